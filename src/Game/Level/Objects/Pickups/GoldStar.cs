/*
 * Answers the hero's touch, reported by Consumable, with a sound and three events: score, floating
 * text and the star itself.
 */
using Engine.Core;
using Engine.Dynamics;
using Game.Framework;

namespace Game.Level.Objects.Pickups;

/// <summary>A gold star: 1000 points and a star for the level run to count.</summary>
public class GoldStar : Consumable
{
    public const float Score = 1000;

    public override void OnTrigger(Collider collider)
    {
        ManagerAudio.PlaySound(ManagerAudio.Data?.StarCollect);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TOTAL_SCORE_INCREASE, Score);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, new FlyingTextData { Content = "+1000", Position = Transform.Position + System.Numerics.Vector3.UnitY });
        // StartPos is the star's own Transform, not a copied position, so a listener that reads it
        // later sees wherever the star is then.
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TRIGGER_CONSUMABLE, new OnReachConsumableData { StartPos = Transform, Consumable = this });
    }
}
