using Engine.App;
using Engine.Core;
using Game.Framework;
using Game.Units.Parts;
using Game.Units.Passives;

namespace Game.Units.Hero;

/// <summary>The hero: the one unit the player steers.</summary>
public class UnitTobbo : DynamicUnit
{
    public override void Init() => base.Init();

    /// <summary>At the end pole the hero can neither hit nor be hit.</summary>
    public void SetEndLevel()
    {
        UnitHitInteraction?.SceneObject.SetActive(false);
        UnitStaticDamagePerSecond?.SceneObject.SetActive(false);
    }

    /// <summary>Loads the passive template "Passive" + id and adds a copy, unless a unique one of its type is held.</summary>
    public async Task AddPassive(int id)
    {
        var template = await ManagerAsset.LoadAssetAsync<MagnetPassive>("Passive" + id);
        Log.Info($"AddPassive {id}: {(template is null ? "no template" : "loaded")}");
        if (template is null || UnitPassive is null || !EngineObject.IsLive(this)) return;
        if (template.IsUnique && UnitPassive.listPassive.Exists(p => p.TypeID == template.TypeID)) return;
        var copy = Instantiation.Instantiate(template, UnitPassive.Transform);
        UnitPassive.AddPassive(copy);
    }
}
