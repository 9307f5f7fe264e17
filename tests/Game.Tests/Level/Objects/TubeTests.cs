using System.Numerics;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Level.Objects.Tubes;
using Game.Units.Enemies;

namespace Game.Tests.Level.Objects;

public sealed class TubeTests : IDisposable
{
    private readonly ObjectFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The partner is placed first, at X 20, so that it exists when the configure callback links
    /// it; without one, connectedTube is null.
    /// </summary>
    private Tube Tube(TubeTravel travel, TubeWay way, bool partner, Vector3 at = default)
    {
        var other = partner ? f.Place<Tube>(IDs.ENVIRONMENT_ORANGE_TUBE, new Vector3(20, 0, 0)) : null;
        return f.Place<Tube>(IDs.ENVIRONMENT_ORANGE_TUBE, at, t =>
        {
            t.TravelType = travel;
            t._way = way;
            t.connectedTube = other;
            t.SubMapName = "1A";
        });
    }

    /// <summary>
    /// PARALLEL needs a partner tube. SEPERATE shows its mouth without one, as it goes by the
    /// sub-map name, which the helper sets in every case. NONE stays hidden even with a partner.
    /// </summary>
    [Theory]
    [InlineData(TubeTravel.PARALLEL, TubeWay.IN, false, false)]
    [InlineData(TubeTravel.PARALLEL, TubeWay.IN, true, true)]
    [InlineData(TubeTravel.SEPERATE, TubeWay.OUT, false, true)]
    [InlineData(TubeTravel.NONE, TubeWay.NONE, true, false)]
    public void Init_shows_the_mouth_only_when_the_tube_leads_somewhere(TubeTravel travel, TubeWay way, bool partner, bool shown) =>
        Assert.Equal(shown, Tube(travel, way, partner)._trigger!.SceneObject.ActiveSelf);

    /// <summary>
    /// IN gives a green arrow and OUT a red one. For NONE the arrow is hidden, with red and green
    /// both at 1.
    /// </summary>
    [Theory]
    [InlineData(TubeWay.IN, true, 0f, 1f)]
    [InlineData(TubeWay.OUT, true, 1f, 0f)]
    [InlineData(TubeWay.NONE, false, 1f, 1f)]
    public void The_arrow_follows_the_way(TubeWay way, bool shown, float red, float green)
    {
        var arrow = Tube(TubeTravel.SEPERATE, way, false).arrowPoint!;
        Assert.Equal(shown, arrow.SceneObject.ActiveSelf);
        Assert.Equal(red, arrow.Color.R);
        Assert.Equal(green, arrow.Color.G);
    }

    [Fact]
    public void The_solid_box_takes_the_drawn_size_below_the_mouth()
    {
        var tube = f.Place<Tube>(IDs.ENVIRONMENT_ORANGE_TUBE, default, t => t.SetDrawnSize(2, 3));
        Assert.Equal(new Vector3(2, 3, 1), tube._col!.Size);
        // A height of 3 puts the centre at -1.5, so the top of the box is level with the tube's
        // own position and the rest hangs below.
        Assert.Equal(new Vector3(0, -1.5f, 0), tube._col.Center);
    }

    [Fact]
    public void Only_the_hero_reaches_a_tube()
    {
        var tube = Tube(TubeTravel.SEPERATE, TubeWay.IN, false);
        // With the tutorial recorded, the hero's touch only reports the tube; the last assertion
        // checks that no tutorial starts.
        SaveGame.AddTut(new Tutorial { ID = TubeTrigger.TubeTutorial });
        tube._trigger!.OnTriggerEnter(ObjectFixture.BodyOf(f.Units.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, Vector3.Zero)));
        Assert.Equal(0, f.Count(EventCMD.EVENT_PLAYER_REACH_TUBE));

        tube._trigger.OnTriggerEnter(ObjectFixture.BodyOf(f.Hero()));
        var data = Assert.Single(f.Payloads<TunnelData>(EventCMD.EVENT_PLAYER_REACH_TUBE));
        Assert.Same(tube, data.InTube);
        Assert.Equal("1A", data.SubMapName);
        Assert.Equal(TubeWay.IN, data.TravelWay);
        Assert.Equal(0, f.Count(EventCMD.EVENT_TUT_START));
    }

    [Fact]
    public void The_first_tube_before_the_tutorial_pulls_the_hero_to_the_mouth_and_opens_it()
    {
        var tube = Tube(TubeTravel.PARALLEL, TubeWay.IN, true, new Vector3(3, 2, 0));
        var hero = f.Hero(new Vector3(2.6f, 2, 0));
        // No tutorial is recorded here, so this one call raises both the tutorial start and the
        // reach event, the latter naming the partner as the way out.
        tube._trigger!.OnTriggerEnter(ObjectFixture.BodyOf(hero));
        Assert.Equal(TubeTrigger.TubeTutorial, Assert.Single(f.Payloads<int>(EventCMD.EVENT_TUT_START)));
        Assert.Same(tube.connectedTube, Assert.Single(f.Payloads<TunnelData>(EventCMD.EVENT_PLAYER_REACH_TUBE)).OutTube);
    }
}
