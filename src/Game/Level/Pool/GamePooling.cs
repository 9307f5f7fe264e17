using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Engine.SceneGraph;
using Engine.UI;
using Game.Data;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Level.Flights;
using Game.Style;
using Game.Units.Attacks;
using Game.Units.Effects;
using Game.Units.Templates;

namespace Game.Level.Pool;

/// <summary>The game scene's spawner of attacks, effects and floating texts, reused from pools that only grow.</summary>
public sealed class GamePooling : Component
{
    /// <summary>The pool of the live game scene.</summary>
    public static GamePooling? Instance;

    public List<Attack> listAttackPrefab = new();
    public List<Effect> listEffectPrefab = new();
    public List<FlyingText> listText = new();

    /// <summary>A pool object in <paramref name="scene"/> whose lists start with the templates it copies: the attacks, every effect and one floating text.</summary>
    public static GamePooling Create(Scene scene)
    {
        var pool = scene.CreateObject("GamePooling").AddComponent<GamePooling>();
        foreach (var id in new[] { IDs.ATTACK_FIREBALL, IDs.ATTACK_PLANT })
            if (Assets.Load<SceneObject>(UnitTemplates.KeyOf(id)).GetComponent<Attack>() is { } attack) pool.listAttackPrefab.Add(attack);
        foreach (var id in EffectTemplates.Ids)
            if (Assets.Load<SceneObject>(UnitTemplates.KeyOf(id)).GetComponent<Effect>() is { } effect) pool.listEffectPrefab.Add(effect);
        pool.listText.Add(FlyingTextTemplate());
        return pool;
    }

    private static FlyingText FlyingTextTemplate()
    {
        var root = SceneObject.CreateTemplate("FlyingText");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 60);
        root.AddComponent<Canvas>().WorldSpace = true;
        root.Transform.LocalScale = new Vector3(0.02f, 0.02f, 1);
        var text = UiKit.Label(UiKit.Fill(root.Transform, "Text"), "", 40, Palette.Cloud);
        var flying = root.AddComponent<FlyingText>();
        flying.text = text;
        return flying;
    }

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
        attack.SetVisualLayer(data.LayerName ?? GameSortingLayers.Default);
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
        text.Transform.Position = ClearOfOthers(text, data.Position);
        text.Init(data.Content);
    }

    /// <summary>
    /// Moves a new text's place up over every still-visible text it would cover, so texts raised close together
    /// (two bumps in a row) stack as separate lines; they all rise at one speed and stay apart.
    /// </summary>
    private Vector3 ClearOfOthers(FlyingText text, Vector3 p)
    {
        for (var moved = true; moved;)
        {
            moved = false;
            foreach (var other in listText)
            {
                if (other == text || !other.startMoving || !other.SceneObject.ActiveSelf) continue;
                var q = other.Transform.Position;
                var top = q.Y + other.size.Y;
                if (MathF.Abs(q.X - p.X) >= other.size.X || q.Y - p.Y >= other.size.Y || p.Y >= top - 0.001f) continue;
                p.Y = top;
                moved = true;
            }
        }
        return p;
    }
}
