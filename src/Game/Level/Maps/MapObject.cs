using System.Numerics;
using Engine.Core;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Level.Background;
using Game.Level.Cameras;
using Game.Level.Objects.Ground;
using Game.Level.Objects.Tubes;
using Game.Units.StateMachines;

namespace Game.Level.Maps;

/// <summary>The root of a level template: its sections, camera and background settings, fog flag and start marker.</summary>
public class MapObject : IdComponent
{
    public const string StartPointName = "StartPoint";

    public List<MapSection> listSection = new();
    public CameraData CamData = new();
    public BackgroundData BackData = new();
    /// <summary>On a sub-map: the tube the hero comes out of when entering it.</summary>
    public Tube? InTube;
    public Tube? ExitTube;
    public bool hasFog;
    public SceneObject? StartPoint;

    /// <summary>The map's look, as its ground tiles are drawn: the backdrop shown behind it matches.</summary>
    public string Look => SceneObject.GetComponentInChildren<GroundTiles>(true)?.Look ?? MapLooks.Ground;

    /// <summary>
    /// Finds the start marker, initialises the sections, announces the fog flag and reports the start position
    /// (relative to the root). A map without a "StartPoint" child throws before anything changes.
    /// </summary>
    public virtual void Init(Action<Vector3> onMapLoaded)
    {
        var marks = Ez.FindChildrenWithName(Transform, StartPointName);
        if (marks.Length == 0) throw new LevelDataException($"Map '{Name}' has no '{StartPointName}'.");
        StartPoint = marks[0].SceneObject;
        InitSections();
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TOGGLE_FOG, hasFog);
        onMapLoaded(StartPoint.Transform.LocalPosition);
    }

    /// <summary>Gives every unit of the map's sections the hero as a candidate target (the fire flowers aim by it).</summary>
    public void TargetHero(Unit hero)
    {
        foreach (var section in listSection)
            if (EngineObject.IsLive(section)) section.TargetHero(hero);
    }

    protected void InitSections()
    {
        foreach (var section in listSection)
            if (EngineObject.IsLive(section)) section.Init();
    }
}
