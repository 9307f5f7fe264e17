/*
 * Pins down how CameraFollow trails the hero: the band in which its height rests, the clamp to a
 * level's bounds and the follow switch. The constructor sets up a hero at height 10 and a camera,
 * and xUnit runs it anew for each case, so no position or clamp carries over. A test moves the
 * hero or raises an event, calls Settle to let the camera come to rest, then reads its position.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Framework;
using Game.Level.Cameras;
using Game.Level.Maps;
using Game.Units.Parts;

namespace Game.Tests.Level;

public sealed class CameraFollowTests
{
    private readonly GameFixture game = new();
    private readonly CameraFollow follow;
    private readonly Transform hero;

    public CameraFollowTests()
    {
        var unit = new SceneObject("Hero");
        // The unit stays inactive: the tests use only its transform and move it by hand.
        unit.SetActive(false);
        unit.AddComponent<DynamicUnit>();
        hero = unit.Transform;
        hero.Position = new Vector3(0, 10, 0);
        var cam = new SceneObject("Camera");
        cam.SetActive(false);
        cam.AddComponent<Camera>();
        follow = cam.AddComponent<CameraFollow>();
        follow._player = hero;
        follow._offset = new Vector3(0, 1, 0);
        // Switched on only after _player and _offset are set, so whatever runs on activation finds
        // them filled.
        cam.SetActive(true);
        follow.SetData(new CameraData { CamOffSet = new Vector3(0, 1, 0), CamDistance = -10, EndYLimit = -4 });
    }

    private float Settle()
    {
        // 600 steps of a sixtieth are ten simulated seconds.
        for (var i = 0; i < 600; i++) follow.Follow(1f / 60f);
        return follow.Transform.Position.Y;
    }

    /// <summary>
    /// With the hero between 2.1 and 10.9 the camera stays at 7; at 11 and at 2 it rests one under
    /// the hero, at 10 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(0.9f, 7)]
    [InlineData(-7.9f, 7)]
    [InlineData(1, 10)]
    [InlineData(-8, 1)]
    public void The_camera_holds_its_height_inside_the_band_and_follows_outside_it(float heroRise, float cameraY)
    {
        hero.Position = new Vector3(0, 10 + heroRise, 0);
        Assert.Equal(cameraY, Settle(), 2);
    }

    [Fact]
    public void A_level_narrower_than_the_view_pins_the_camera_to_the_start_bound()
    {
        ManagerEvent.RaiseEvent(EventCMD.EVENT_CLAMP_CAM, new CamClampData { StartPos = new Vector3(1, 0, 0), EndPos = new Vector3(5, 0, 0) });
        // The camera's centre must stay half a view inside a bound; the width's sign is dropped.
        var half = MathF.Abs(follow._camWidth) / 2;
        Assert.Equal(1 + half, follow.xLimitStart, 3);
        // Far past the end bound, yet the start bound wins.
        hero.Position = new Vector3(40, 10, 0);
        Settle();
        Assert.Equal(1 + half, follow.Transform.Position.X, 3);
    }

    [Fact]
    public void A_clamped_camera_stays_inside_a_wide_level()
    {
        ManagerEvent.RaiseEvent(EventCMD.EVENT_CLAMP_CAM, new CamClampData { StartPos = new Vector3(1, 0, 0), EndPos = new Vector3(99, 0, 0) });
        var half = MathF.Abs(follow._camWidth) / 2;
        // Left of the start, then inside, then past the end: clamped, followed, clamped.
        hero.Position = new Vector3(-20, 10, 0);
        Settle();
        Assert.Equal(1 + half, follow.Transform.Position.X, 3);
        hero.Position = new Vector3(50, 10, 0);
        Settle();
        Assert.Equal(50, follow.Transform.Position.X, 2);
        hero.Position = new Vector3(200, 10, 0);
        Settle();
        Assert.Equal(99 - half, follow.Transform.Position.X, 3);
    }

    [Fact]
    public void Following_off_freezes_the_camera()
    {
        Settle();
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TOGGLE_CAM_FOLLOW, false);
        var at = follow.Transform.Position;
        hero.Position = new Vector3(30, 30, 0);
        Settle();
        // Compared without tolerance, as a frozen camera must not move at all.
        Assert.Equal(at, follow.Transform.Position);
        // Catching up afterwards shows that the switch held the camera.
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TOGGLE_CAM_FOLLOW, true);
        Settle();
        Assert.Equal(30, follow.Transform.Position.X, 2);
    }
}
