using System.Numerics;
using Engine.AssetLoading;
using Engine.Controls;
using Engine.Core;
using Engine.Dynamics;
using Engine.Hosting;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Level.Maps;
using Game.Level.Objects.Templates;
using Game.Tests.Level;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.StateMachines;
using Game.Units.States;
using Game.Units.Templates;

namespace Game.Tests.Units;

/// <summary>
/// A level run on flat ground (the test map) where the hero and enemies from their shipped templates meet. The hero
/// is steered only through the on-screen pad and buttons; every tutorial is done, so all of them are shown.
/// </summary>
public sealed class ContactScene : IDisposable
{
    public const float Ground = 0;
    private readonly LevelFixture f;
    public readonly List<Unit> Died = new();
    public int HeroDeaths { get; private set; }
    /// <summary>The highest upward speed the hero has had: a bounce gives it the jump power.</summary>
    public float HighestRise { get; private set; }

    public ContactScene()
    {
        f = new LevelFixture(level: 2, beforeLoad: () =>
        {
            foreach (var id in new[] { 0, 1, 2, 3 }) SaveGame.AddTut(new Tutorial { ID = id });
            SaveGame.Fireball = 10;
            SaveGame.Life = 5;
        });
        ManagerEvent.RegEvent(EventCMD.EVENT_UNIT_DIE, p => Died.Add((Unit)p!));
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, _ => HeroDeaths++);
    }

    public HeadlessHost Host => f.Host;
    public UnitTobbo Hero => (UnitTobbo)f.Controller.Player!;
    public MapObject Map => f.Logic._mapObject!;

    public void Dispose()
    {
        ScreenControls.Clear(Host.Engine.Input);
        f.Dispose();
    }

    /// <summary>Puts the hero at (x, y) and lets it settle when it stands on the ground.</summary>
    public void PlaceHero(float x, float y = Ground)
    {
        Hero.Transform.Position = new Vector3(x, y, 0);
        if (y <= Ground) Host.Step(10);
    }

    /// <summary>An enemy from its shipped template, facing <paramref name="facing"/> as a mirrored placement does, woken as its section would.</summary>
    public T Enemy<T>(int typeId, float x, float y = Ground, int facing = 1) where T : DynamicUnit
    {
        var obj = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.KeyOf(typeId)), Map.Transform);
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(x, y, 0);
        obj.Transform.LocalScale = new Vector3(facing, 1, 1);
        obj.SetActive(true);
        var unit = obj.GetComponent<T>()!;
        unit.Init();
        return unit;
    }

    /// <summary>A level object from its shipped template at <paramref name="at"/>.</summary>
    public T Place<T>(int typeId, Vector3 at, Action<T>? setUp = null) where T : Component => f.Place(ObjectTemplates.Key(typeId), at, setUp);

    /// <summary>A level object from its shipped template by key (the platforms and the kill zone).</summary>
    public T Place<T>(string key, Vector3 at, Action<T>? setUp = null) where T : Component => f.Place(key, at, setUp);

    public BoxCollider Block(Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject("Block") { Layer = UnitLayers.Layer(UnitLayers.Ground) };
        obj.SetActive(false);
        obj.Transform.SetParent(Map.Transform, false);
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        obj.SetActive(true);
        return box;
    }

    public void Hold(string control, bool down) => ScreenControls.Press(Host.Engine.Input, control, down);

    public void Tap(string control)
    {
        Hold(control, true);
        Step(2);
        Hold(control, false);
    }

    public bool HeroDying => Hero.currentState is DynamicUnitMainDieState;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            if (Hero._rb is { } rb) HighestRise = MathF.Max(HighestRise, rb.Velocity.Y);
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/>; true when it did.</summary>
    public bool Until(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }
}
