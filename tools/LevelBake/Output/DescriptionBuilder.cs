/*
 * Turns a parsed level into the data object that DescriptionEmitter serialises. Build fills the
 * map-wide fields, then hands each object with a type id to Object, which makes its placement and
 * a list of id and value texts. Normalised and Action bring the source values into the form those
 * texts need.
 */
using System.Numerics;
using Game.Data;
using LevelAuthoring;
using LevelBake.Reading;
using Newtonsoft.Json;
using Vector = LevelAuthoring.Vector;

namespace LevelBake.Output;

/// <summary>Turns a parsed level into its JSON level description: every object with a type id, with the properties the description knows.</summary>
public static class DescriptionBuilder
{
    public static MapData Build(LevelSource level)
    {
        // With no start object, FirstOrDefault yields the zero vector, so StartPoint becomes (0,
        // 0, 0); with several, the first one counts.
        var map = new MapData
        {
            StartPoint = Vector.From(level.OfKind("start").Select(s => level.World(s.LocalPosition)).FirstOrDefault()),
            CamOffSet = Vector.From(level.Camera.CamOffSet),
            CamDistance = level.Camera.CamDistance,
            BackgroundDistance = level.Background.BackgroundDistance,
            BackgroundHeight = level.Background.BackgroundHeight,
            BackgroundScale = Vector.From(level.Background.BackgroundScale),
            GroundPosition = Vector.From(new Vector3(level.Origin, 0)),
        };
        foreach (var obj in level.Objects)
            if (obj.Kind.TypeId is { } typeId) map.Data.Add(Object(level, obj, typeId));
        return map;
    }

    private static ObjectData Object(LevelSource level, LevelObject obj, int typeId)
    {
        // Checked before any data is built, so a type id outside the placement buckets stops the
        // build.
        if (Buckets.Of(typeId) is null) throw new InvalidOperationException($"kind {obj.Kind.Name} has type id {typeId}, which no placement bucket takes");
        var data = new ObjectData
        {
            ObjectID = obj.Id,
            ObjectTypeID = typeId,
            ObjectPosition = Vector.From(level.World(PlantEaterSeat.PlaceOf(level, obj))),
            ObjectScale = Vector.From(new Vector3(obj.Facing, 1, 1)),
        };
        var properties = data.ListPropertiesData;
        // A section carries only its unit lists and events; the early return keeps its other
        // source properties out.
        if (typeId == IDs.OTHER_SECTION)
        {
            properties.AddRange(obj.ListUnit.Select(id => Property("ObjectListContain", ValueParser.Format(id))));
            properties.AddRange(obj.ListActiveUnit.Select(id => Property("ActiveObjectListContain", ValueParser.Format(id))));
            properties.AddRange(obj.GetAll("EventListContain").Select(v => Property("EventListContain", Action(level, v))));
            return data;
        }
        // Tube sizes come from the object's own Width and Height, written even if the source names
        // neither; the loop below skips both names for tubes so they do not appear twice.
        if (typeId == IDs.ENVIRONMENT_ORANGE_TUBE)
        {
            properties.Add(Property("Width", ValueParser.Format(obj.Width)));
            properties.Add(Property("Height", ValueParser.Format(obj.Height)));
        }
        foreach (var (name, value) in obj.Properties)
        {
            if (!obj.Kind.DescriptionProperties.Contains(name) || name is "Width" or "Height" && typeId == IDs.ENVIRONMENT_ORANGE_TUBE) continue;
            properties.Add(Property(name, Normalised(obj.Kind.Property(name)!, value)));
        }
        return data;
    }

    /// <summary>
    /// Named values become their number and floats are parsed and formatted again; a float text
    /// that does not parse passes through unchanged.
    /// </summary>
    private static string Normalised(PropertyRule rule, string value) => rule.Kind switch
    {
        ValueKind.Named => ValueParser.Format(ValueParser.NamedValue(value, rule.Names!)),
        ValueKind.Float or ValueKind.PositiveFloat when ValueParser.TryFloat(value, out var f) => ValueParser.Format(f),
        _ => value,
    };

    private static string Action(LevelSource level, string value)
    {
        ValueParser.TryAction(value, out var a);
        // The action's one point has two meanings: a scale action puts it in ScaleProp with z 1
        // and leaves EndPoint zero, while others turn it into a world EndPoint and keep ScaleProp
        // at one. The result is JSON text held inside a property value.
        var action = new ActionData
        {
            ActionType = a.ActionType,
            ActionAnim = a.ActionAnim,
            Duration = a.Duration,
            EndPoint = Vector.From(a.IsScale ? Vector3.Zero : level.World((a.Point.X, a.Point.Y))),
            ScaleProp = Vector.From(a.IsScale ? new Vector3(a.Point, 1) : Vector3.One),
        };
        return JsonConvert.SerializeObject(action);
    }

    private static PropertiesData Property(string id, string value) => new() { ID = id, Value = value };
}
