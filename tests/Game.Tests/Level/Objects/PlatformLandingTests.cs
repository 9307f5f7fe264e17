/*
 * Drops a unit onto a platform of a shipped level and checks that the game's own physics sets it
 * off, with no direct call to the trigger. Platforms gives the kind, the level and the lander;
 * First finds the platform, Solid the box that carries the unit, and Walker supplies a mushroom
 * when the hero is not used.
 */
using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Engine.Dynamics;
using Game.Data;
using Game.Headless;
using Game.Level.Objects.Platforms;
using Game.Units.Parts;
using Game.Units.Templates;

namespace Game.Tests.Level.Objects;

/// <summary>The first reacting platform of each kind in the shipped levels, met by a unit that lands and stands on it.</summary>
public sealed class PlatformLandingTests
{
    /// <summary>
    /// The last value is true for the hero and false for a mushroom; the two vanishing kinds are
    /// tried with the hero alone.
    /// </summary>
    public static TheoryData<string, int, bool> Platforms() => new()
    {
        { "sink", 4, true },
        { "sink", 4, false },
        { "blink", 6, true },
        { "flicker", 7, true },
        { "slide", 5, true },
        { "slide", 5, false },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void A_unit_landing_on_the_first_shipped_platform_of_its_kind_sets_it_off(string kind, int level, bool hero)
    {
        using var run = new HeadlessLevelRun(level, tutorialsDone: true);
        var map = run.Logic._mapObject!.SceneObject;
        // The last arm serves "slide", but any unknown kind would land there too.
        Component platform = kind switch
        {
            "sink" => First<LevelMovingGround>(map),
            "blink" => First<DisappearUtility>(map),
            "flicker" => First<FadeUtility>(map),
            _ => First<MoveUtility>(map),
        };
        var solid = Solid(platform);
        // Half the world height above the centre is the upper face, for a box of size 1 centred on
        // its object: a centre at 3 with a scale of 1 gives 3.5.
        var top = new Vector3(solid.Transform.Position.X, solid.Transform.Position.Y + solid.Transform.LossyScale.Y / 2, 0);
        // Vector3 is a value type, so this keeps the resting place while the platform moves.
        var start = solid.Transform.Position;
        var lander = hero ? (DynamicUnit)run.Logic._controller!.Player! : Walker(run, top);
        lander.Transform.Position = top + new Vector3(0, 1, 0);
        Assert.True(run.Host.StepUntil(() => lander._grounded, 120), $"the {kind} platform of level {level} at {start} never held the {lander.Name}");
        run.Host.StepSeconds(0.5f);
        // The vanishing kinds show their reaction by a flag, as they need not move; for the others
        // any change of position counts.
        var reacted = platform switch
        {
            DisappearUtility blink => blink.startGlitching,
            FadeUtility flicker => flicker.startGlitching,
            _ => solid.Transform.Position != start,
        };
        Assert.True(reacted, $"the {kind} platform of level {level} at {start} did not react to the {lander.Name} standing on it");
        // Applies to a sinking platform that has a picture. The picture must follow the box to
        // within 0.01, or the unit would seem to stand on air.
        if (platform is LevelMovingGround { visual: { } picture })
        {
            run.Host.StepSeconds(2);
            Assert.Equal(solid.Transform.Position.Y, picture.Position.Y, 0.01f);
            Assert.True(solid.Transform.Position.Y < start.Y - 0.5f, "the platform sank");
        }
    }

    /// <summary>
    /// Inactive objects are searched too. MinBy yields null when the level has no such component,
    /// and the test then fails at its first use.
    /// </summary>
    private static T First<T>(SceneObject map) where T : Component =>
        map.GetComponentsInChildren<T>(true).MinBy(c => c.Transform.Position.X)!;

    /// <summary>The platform's solid box: on the platform's object, or on its parent for the vanishing kinds.</summary>
    private static BoxCollider Solid(Component platform)
    {
        var owner = platform is DisappearUtility or FadeUtility ? platform.Transform.Parent!.SceneObject : platform.SceneObject;
        var boxes = new List<BoxCollider>();
        owner.GetComponents(boxes);
        // Trigger boxes are passed over because they do not hold a unit up.
        return boxes.First(b => !b.IsTrigger);
    }

    /// <summary>A mushroom from its shipped template, woken above the platform.</summary>
    private static DynamicUnit Walker(HeadlessLevelRun run, Vector3 at)
    {
        // Moved while inactive, so that it wakes at its place above the platform; Init is called
        // by hand after that, when the object is active.
        var obj = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.KeyOf(IDs.CHARACTER_MUSHROOM)), run.Logic._mapObject!.Transform);
        obj.SetActive(false);
        obj.Transform.Position = at;
        obj.SetActive(true);
        var unit = obj.GetComponent<DynamicUnit>()!;
        unit.Init();
        return unit;
    }
}
