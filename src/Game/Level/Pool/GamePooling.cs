using Engine;
using Game.Framework;
using Game.Units;

namespace Game.Level;

/// <summary>The game scene's spawner of attacks, effects and floating texts, reused from pools that only grow.</summary>
public sealed class GamePooling : Component
{
    /// <summary>The pool of the live game scene.</summary>
    public static GamePooling? Instance;

    public List<Attack> listAttackPrefab = new();
    public List<Effect> listEffectPrefab = new();
    public List<FlyingText> listText = new();

    protected override void Awake()
    {
        Instance = this;
        ManagerEvent.RegEvent(EventCMD.EVENT_ATTACK, OnAttack);
        ManagerEvent.RegEvent(EventCMD.EVENT_EFFECT, OnEffect);
        ManagerEvent.RegEvent(EventCMD.EVENT_TEXT, OnText);
    }

    private void OnAttack(object? payload)
    {
        var data = (DataAttack)payload!;
        var attack = Ez.GetCloneByType(listAttackPrefab, data.AttackId, null);
        if (attack is null) return;
        attack.Transform.Position = data.SpawnPoint;
        attack.Init(data.Direction);
        attack.SetVisualLayer(data.LayerName ?? "Default");
    }

    private void OnEffect(object? payload)
    {
        var data = (EffectData)payload!;
        if (data.EffID == -1) return;
        var effect = Ez.GetCloneByType(listEffectPrefab, data.EffID, null);
        if (effect is null) return;
        effect.Transform.Position = data.SpawnPos;
        if (data.ForceScale && effect.p is not null) effect.p.Transform.LocalScale = data.Scale;
        effect.Init(data);
        effect.ChangeSortingLayer(data.Layer);
    }

    private void OnText(object? payload)
    {
        var data = (FlyingTextData)payload!;
        var text = Ez.GetClone(listText, 0, null);
        if (text is null) return;
        text.Transform.Position = data.Position;
        text.Init(data.Content);
    }
}
