using System.Numerics;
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
