/*
 * Builds a map in two steps that have to run in order: PreloadLevelData reads the description and
 * loads the assets, then Init places and links the objects. Both share listComponent, which first
 * holds one copy per object type to clone from and then also the placed objects, so that they can
 * be found by id. Init places everything before it applies properties, because tubes and sections
 * refer to other objects by id. Sections are initialised only once their lists are filled, and the
 * hero is moved and activated last.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Level.Maps;
using Game.Level.Objects.Bricks;
using Game.Level.Objects.Tubes;
using Game.Units.Enemies;
using Game.Units.Hero;
using Game.Units.StateMachines;
using Newtonsoft.Json;
using GameAction = Game.Level.Maps.ActionData;

namespace LevelAuthoring;

/// <summary>
/// Builds a playable map in an editing scene from a JSON level description: loads the description, the ground and
/// one template per object type, places every object in its holder, applies the objects' properties, initialises
/// the sections and puts the hero at the start point.
/// Bound by the level-editing scene; play and the baker never add or call it.
/// </summary>
public sealed class LevelMap : Component
{
    /// <summary>
    /// Found among the builder's children by PreloadLevelData; HolderFor picks one of them by type
    /// id.
    /// </summary>
    public SceneObject? nMap, nObject, nTrigger, nUnit;
    public List<IdComponent> listComponent = new();
    public List<MapSection> listSection = new();
    /// <summary>
    /// May be null, in which case Init still builds the map but places no hero.
    /// </summary>
    public UnitTobbo? player;
    /// <summary>
    /// Null until PreloadLevelData has read it; Init does nothing before then.
    /// </summary>
    public MapData? _mapData;

    /// <summary>
    /// Returns true or throws InvalidOperationException: a missing description, template or holder
    /// stops the load.
    /// </summary>
    public async Task<bool> PreloadLevelData(int Level)
    {
        SceneObject.Name = "Map" + Level;
        nMap = Holder("nMap");
        nObject = Holder("nObject");
        nTrigger = Holder("nTrigger");
        nUnit = Holder("nUnit");
        listComponent.Clear();
        var text = await ManagerAsset.LoadAssetAsync<string>("Map" + Level + "Data")
            ?? throw new InvalidOperationException($"No level description 'Map{Level}Data'.");
        _mapData = JsonConvert.DeserializeObject<MapData>(text) ?? throw new InvalidOperationException($"'Map{Level}Data' is empty.");
        var ground = await Load("GroundMap" + Level);
        var collider = await Load("GroundMap" + Level + "Collider");
        Instantiation.Instantiate(ground, nMap!.Transform);
        Instantiation.Instantiate(collider, nMap.Transform).Transform.Position = _mapData.GroundPosition.ToVector3();
        foreach (var record in _mapData.Data)
        {
            // Only the first record of a type loads its template; ten coins of type 20002 load
            // Unit20002 once.
            if (listComponent.Exists(c => c.TypeID == record.ObjectTypeID)) continue;
            var template = await Load("Unit" + record.ObjectTypeID);
            var copy = Instantiation.Instantiate(template, Transform).GetComponent<IdComponent>()
                ?? throw new InvalidOperationException($"Template 'Unit{record.ObjectTypeID}' has no id component.");
            listComponent.Add(copy);
        }
        Ez.Refresh(listComponent);
        return true;
    }

    public void Init()
    {
        if (_mapData is null) return;
        listSection.Clear();
        foreach (var record in _mapData.Data) Place(record);
        // ToList takes a snapshot, so the loop survives a change to the list while properties are
        // applied.
        foreach (var entry in listComponent.ToList()) ApplyProperties(entry);
        foreach (var section in listSection) section.Init();
        if (player is null) return;
        player.Transform.Position = _mapData.StartPoint.ToVector3();
        player.SceneObject.SetActive(true);
    }

    /// <summary>The holder a record of this type id is placed under, or null for a type the builder skips.</summary>
    public SceneObject? HolderFor(int typeId) => Buckets.Of(typeId) switch
    {
        MapElement.CHARACTER or MapElement.CONSUMABLE => nUnit,
        MapElement.ENVIRONMENT => nObject,
        MapElement.SECTION => nTrigger,
        _ => null,
    };

    /// <summary>
    /// Type ids choose the holder by dividing by 10000: 10005 gives 1 and goes under nObject, 20002
    /// gives 2 and goes under nUnit. Types without a bucket are skipped without an error.
    /// </summary>
    private void Place(ObjectData record)
    {
        if (HolderFor(record.ObjectTypeID) is not { } holder) return;
        var copy = Ez.GetCloneByType(listComponent, record.ObjectTypeID, holder.Transform);
        if (copy is null) return;
        // The check keeps a clone that is already in the list from being added twice.
        if (!listComponent.Contains(copy)) listComponent.Add(copy);
        if (Buckets.Of(record.ObjectTypeID) == MapElement.SECTION && copy.GetComponent<MapSection>() is { } section) listSection.Add(section);
        // This id ties the object to its record: ApplyProperties and the tube and section links
        // look it up.
        copy.ID = record.ObjectID;
        copy.TypeID = record.ObjectTypeID;
        var t = copy.Transform;
        t.Position = record.ObjectPosition.ToVector3();
        t.LocalEulerAngles = record.ObjectRotation.ToVector3();
        // Gold coins get a fixed scale of 0.25 whatever their record says.
        t.LocalScale = record.ObjectTypeID == IDs.CONSUMEABLE_GOLD_COIN ? new System.Numerics.Vector3(0.25f) : record.ObjectScale.ToVector3();
        // Leaves the method when no order is given, so steps that apply to every object belong
        // above this line.
        if (First(record, "LayoutOrder") is not { } order) return;
        var renderer = copy is Brick brick ? brick.s : copy.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.SortingOrder = ParseInt(order);
    }

    /// <summary>
    /// Finds the record by id, taking the first if ids repeat, and passes over entries without one.
    /// A case applies only if both the type id and the component's class match; otherwise the
    /// properties are ignored.
    /// </summary>
    private void ApplyProperties(IdComponent entry)
    {
        var record = _mapData!.Data.FirstOrDefault(d => d.ObjectID == entry.ID);
        if (record is null) return;
        switch (entry.TypeID)
        {
            case IDs.CHARACTER_PLANT_EAT when entry is UnitPlantEat plant && First(record, "MoveRange") is { } range:
                plant.moveRange = ParseFloat(range);
                break;
            case IDs.ENVIRONMENT_BRICK_RED or IDs.ENVIRONMENT_BRICK_YELLOW when entry is ItemBrick brick:
                foreach (var item in All(record, "Item")) brick.listData.Add(new EventData { Type = (EventType)ParseInt(item) });
                break;
            case IDs.ENVIRONMENT_ORANGE_TUBE when entry is Game.Level.Objects.Tubes.Tube tube:
                ApplyTube(tube, record);
                break;
            case IDs.OTHER_SECTION when entry.GetComponent<MapSection>() is { } section:
                section.listUnit.Clear();
                // OfType drops the nulls that UnitWithId returns for unknown ids, so such ids are
                // left out of the list.
                section.listUnit.AddRange(All(record, "ObjectListContain").Select(v => UnitWithId(ParseInt(v))).OfType<Unit>());
                section.listActiveUnit.AddRange(All(record, "ActiveObjectListContain").Select(v => UnitWithId(ParseInt(v))).OfType<Unit>());
                foreach (var json in All(record, "EventListContain")) section.listAct.Add(Action(json));
                break;
        }
    }

    private void ApplyTube(Game.Level.Objects.Tubes.Tube tube, ObjectData record)
    {
        // Size changes only when both values are present; one alone is ignored.
        if (First(record, "Width") is { } w && First(record, "Height") is { } h)
        {
            var (width, height) = (ParseFloat(w), ParseFloat(h));
            if (tube._col is not null)
            {
                tube._col.Size = new System.Numerics.Vector3(width, height, 1);
                // The box hangs below the tube's origin: a height of 2 puts its centre at -1, so
                // it spans -2 to 0.
                tube._col.Center = new System.Numerics.Vector3(0, -height * 0.5f, 0);
            }
            tube.SetDrawnSize(width, height);
        }
        if (First(record, "ConnectedTo") is { } partner)
        {
            var id = ParseInt(partner);
            // Works only after all tubes are placed; an id that matches none leaves the partner
            // null.
            tube.connectedTube = listComponent.OfType<Game.Level.Objects.Tubes.Tube>().FirstOrDefault(t => t.ID == id);
            if (First(record, "Way") is { } way) tube._way = (TubeWay)ParseInt(way);
        }
        // Runs for each tube, with or without properties, and after the size and partner are set.
        tube.Init();
    }

    /// <summary>
    /// Template objects are excluded so that a section never lists the copy used for cloning.
    /// </summary>
    private Unit? UnitWithId(int id) => listComponent.OfType<Unit>().FirstOrDefault(u => u.ID == id && !u.SceneObject.IsTemplate);

    /// <summary>
    /// Converts the description's ActionData into the game's type of the same name, hence the
    /// GameAction alias. Integers are cast to the enumerations unchecked, and a JSON null gives an
    /// action of zeros.
    /// </summary>
    private static GameAction Action(string json)
    {
        var a = JsonConvert.DeserializeObject<ActionData>(json) ?? new ActionData();
        return new GameAction
        {
            ActionType = (ActionEvent)a.ActionType,
            ActionAnim = (ActionAnim)a.ActionAnim,
            EndPoint = a.EndPoint.ToVector3(),
            ScaleProp = a.ScaleProp.ToVector3(),
            Duration = a.Duration,
        };
    }

    private static string? First(ObjectData record, string id) => record.ListPropertiesData.FirstOrDefault(p => p.ID == id)?.Value;

    private static IEnumerable<string> All(ObjectData record, string id) => record.ListPropertiesData.Where(p => p.ID == id).Select(p => p.Value);

    /// <summary>
    /// The invariant culture makes "0.5" read the same on every machine; malformed text throws.
    /// </summary>
    public static int ParseInt(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float ParseFloat(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    private SceneObject Holder(string name) =>
        Ez.FindChildrenWithName(Transform, name).FirstOrDefault()?.SceneObject ?? throw new InvalidOperationException($"The builder has no '{name}' holder.");

    private static async Task<SceneObject> Load(string key) =>
        await ManagerAsset.LoadAssetAsync<SceneObject>(key) ?? throw new InvalidOperationException($"No template '{key}'.");
}
