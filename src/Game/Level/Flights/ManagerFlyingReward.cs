/*
 * Listens for two events and answers each with a routine that takes icons from a pool and moves
 * them over the canvas. A burst scatters its icons and then tweens them to the life or gold
 * counter, while a star starts at its place in the level, converted to screen pixels, and is
 * steered frame by frame by Fly. An icon goes back to the pool by being deactivated when it
 * arrives. The targets are set from outside, and a reward whose target is null starts no flight.
 */
using System.Collections;
using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Rendering;
using Engine.Scheduling;
using Engine.Timing;
using Engine.Tweening;
using Game.Data;
using Game.Framework;
using Game.Framework.Utilities;

namespace Game.Level.Flights;

/// <summary>Flies reward icons to their counters: bursts of coins or hearts, and the curved flight of a collected star.</summary>
public sealed class ManagerFlyingReward : Component
{
    /// <summary>
    /// These three feed Fly for stars: the seconds the swing lasts, its weight against the pull to
    /// the target, and the speed in canvas units per second.
    /// </summary>
    public const float StarOffsetTime = 1;
    public const float StarOffsetScale = 1.5f;
    public const float StarSpeed = 1500;

    public Engine.UI.Canvas? canvasRect;
    public List<FlyingRewardSlot> listRewardImg = new();
    public Transform? transformLife, transformGold;
    public Transform? transformStar1, transformStar2, transformStar3;
    public Transform? transformFireball, transformMagnet;
    public Sprite? sprGold, sprLife, sprStar;
    public Camera? mainCamera;

    protected override void Awake()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_SPAWN_FLYING_REWARD, OnSpawnFlyingReward);
        ManagerEvent.RegEvent(EventCMD.EVENT_OBTAIN_STAR, OnObtainStar);
        mainCamera = Camera.Main;
    }

    protected override void Start() => LoadSprites().Observe("ManagerFlyingReward.LoadSprites");

    /// <summary>
    /// The sprites load one after another, so an icon shown before its own load has finished gets a
    /// null sprite.
    /// </summary>
    private async Task LoadSprites()
    {
        Ez.Refresh(listRewardImg);
        sprGold = await ManagerAsset.LoadAssetAsync<Sprite>("icon_coin_100");
        sprLife = await ManagerAsset.LoadAssetAsync<Sprite>("icon_heart_100");
        sprStar = await ManagerAsset.LoadAssetAsync<Sprite>("icon_star");
    }

    private void OnSpawnFlyingReward(object? payload)
    {
        switch (payload)
        {
            case RewardType.LIFE when transformLife is not null: StartRoutine(FlyingReward(RewardType.LIFE, 10, transformLife)); break;
            case RewardType.GOLD when transformGold is not null: StartRoutine(FlyingReward(RewardType.GOLD, 10, transformGold)); break;
        }
    }

    private void OnObtainStar(object? payload)
    {
        if (payload is not OnStarReachData data || data.StartPoint is null) return;
        // Any number other than 1 or 2 flies to the third star's place.
        var target = data.StarCount switch { 1 => transformStar1, 2 => transformStar2, _ => transformStar3 };
        if (target is null) return;
        StartRoutine(FlyingRewardWithCurve(data.StartPoint, RewardType.STAR, 1, target, data.ActionOnStarReach));
    }

    public FlyingRewardSlot? GetRewardImage(RewardType type)
    {
        var slot = Ez.GetClone(listRewardImg, 0, null);
        switch (type)
        {
            case RewardType.STAR: slot?.Init(sprStar, true); break;
            case RewardType.LIFE: slot?.Init(sprLife, false); break;
            case RewardType.GOLD: slot?.Init(sprGold, false); break;
        }
        return slot;
    }

    private IEnumerator FlyingReward(RewardType type, int count, Transform target)
    {
        var slots = new List<FlyingRewardSlot>(count);
        for (var i = 0; i < count; i++)
        {
            var slot = GetRewardImage(type);
            if (slot is null) yield break;
            slots.Add(slot);
            slot.Transform.LocalPosition = Vector3.Zero;
            var scatter = new Vector3(RandomSource.Range(-100, 100), RandomSource.Range(-100, 100), 0);
            // For ten icons the scatter ends before the second move begins: the last icon waits
            // 0.05 s and then nine steps of 0.01 s, 0.14 s in all against a scatter of 0.1 s. A
            // smaller count or shorter waits could make the two tweens overlap.
            Tween.LocalMove(slot.Transform, scatter, 0.1f);
            yield return new WaitRealSeconds(0.05f);
        }
        foreach (var slot in slots)
        {
            Tween.Move(slot.Transform, target.Position, 0.2f).OnComplete(() => slot.SceneObject.SetActive(false));
            yield return new WaitRealSeconds(0.01f);
        }
    }

    private IEnumerator FlyingRewardWithCurve(Transform start, RewardType type, int count, Transform target, Action? action)
    {
        var slots = new List<FlyingRewardSlot>(count);
        for (var i = 0; i < count; i++)
        {
            var slot = GetRewardImage(type);
            if (slot is null) yield break;
            slots.Add(slot);
            slot.Transform.Position = ToCanvas(start.Position);
            yield return new WaitRealSeconds(0.05f);
        }
        foreach (var slot in slots)
        {
            // The action goes to each flight, so a count above 1 would run it once per icon; the
            // star event passes 1.
            StartRoutine(Fly(slot, target, StarOffsetTime, StarOffsetScale, StarSpeed, action));
            yield return new WaitRealSeconds(0.01f);
        }
    }

    /// <summary>A world point as the canvas draws it: screen canvases place their children in screen pixels.</summary>
    private Vector3 ToCanvas(Vector3 world)
    {
        if (mainCamera is null) return world;
        var screen = mainCamera.WorldToScreenPoint(world);
        return new Vector3(screen.X, screen.Y, 0);
    }

    /// <summary>
    /// The curved flight: a sideways swing that fades out over the offset time, homing in on the target; the icon
    /// lands, snapped onto the target, once it is within one unit or a step would reach or pass the target.
    /// </summary>
    public static IEnumerator Fly(FlyingRewardSlot slot, Transform target, float offsetTime, float offsetScale, float speed, Action? action)
    {
        var t = slot.Transform;
        // Depth is dropped, since a difference in Z would otherwise count as distance that the
        // flat steps can never close.
        var d = Flat(target.Position - t.Position);
        // The swing direction is fixed at the start: the first heading turned by 100 to 135
        // degrees, so it points sideways and somewhat backwards. Only the heading d is measured
        // again each frame.
        var r = Vector3.Transform(d, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RandomSource.Range(100f, 135f) * MathF.PI / 180f));
        while (true)
        {
            if (d.Length() < 1)
            {
                Land(slot, target, action);
                yield break;
            }
            d = Flat(target.Position - t.Position);
            offsetTime = MathF.Max(0, offsetTime - Time.DeltaTime);
            var scale = t.Parent?.LossyScale.X ?? 1;
            // With offsetTime near 1 and a turn of 120 degrees, the part towards the target is 1 +
            // 1.5 * cos 120° = 0.25 of full speed, so the icon first swings out; at offsetTime 0
            // it flies straight at full speed. The parent's scale turns canvas units into the
            // units of Position.
            var step = (Normalized(d) + Normalized(r) * offsetTime * offsetScale) * speed * Time.DeltaTime * scale;
            // At full speed, scale 1 and 60 frames a second a step is 25 units, so an icon 20
            // units away lands here; without this test it could jump back and forth over the
            // one-unit zone.
            if (Vector3.Dot(step, Normalized(d)) >= d.Length())
            {
                Land(slot, target, action);
                yield break;
            }
            t.Position += step;
            yield return null;
        }
    }

    private static void Land(FlyingRewardSlot slot, Transform target, Action? action)
    {
        // The icon is placed and hidden before the action runs, so the action already finds the
        // flight finished.
        slot.Transform.Position = target.Position;
        slot.SceneObject.SetActive(false);
        action?.Invoke();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0);

    /// <summary>
    /// Returns zero for a tiny vector, where dividing by its length would give NaN and spoil the
    /// icon's position.
    /// </summary>
    private static Vector3 Normalized(Vector3 v) => v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
}
