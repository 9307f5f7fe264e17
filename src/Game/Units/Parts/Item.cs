using System.Numerics;
using Engine.Dynamics;
using Game.Data;
using Game.Framework;
using Game.Units.Attacks;
using Game.Units.StateMachines;

namespace Game.Units.Parts;

/// <summary>The base of pick-ups that are units (the magnet pulls them): a body entering its trigger calls <see cref="OnCollide"/>.</summary>
public class Item : Unit, ITriggerListener
{
    public const int SparkleEffect = IDs.EFFECT_EARN_COIN;
    public const int SoundLimit = 4;
    /// <summary>The points a coin gives (a float: the score event's payload).</summary>
    public const float CoinScore = 100;

    public BoxCollider? col;

    protected override void Awake() => col ??= GetComponent<BoxCollider>();

    public virtual void OnCollide(Collider collider) { }

    public void OnTriggerEnter(Collider other) => OnCollide(other);

    /// <summary>Credits a coin the hero touched or the magnet pulled in: it goes, with its sound, sparkle, 100 points and "+100", and the player gains a coin.</summary>
    public static void Credit(Item coin)
    {
        var at = coin.Transform.Position;
        coin.SceneObject.SetActive(false);
        ManagerAudio.PlaySound(ManagerAudio.Data?.CoinCollect, false, SoundLimit);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_EFFECT, new EffectData { EffID = SparkleEffect, SpawnPos = at, Scale = new Vector3(2), ForceScale = true, Delay = 0 });
        ManagerEvent.RaiseEvent(EventCMD.EVENT_COIN_CLAIM);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TOTAL_SCORE_INCREASE, CoinScore);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, new FlyingTextData { Content = "+100", Position = at + Vector3.UnitY });
        SaveGame.Coin += 1;
    }
}
