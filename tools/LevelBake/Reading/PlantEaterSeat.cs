using Game.Units.Enemies;

namespace LevelBake.Reading;

/// <summary>
/// Where a plant-eater sits: in the tube whose body holds its cell, hidden just under the tube's mouth, so that rising
/// its own height it stands in the mouth.
/// </summary>
public static class PlantEaterSeat
{
    public static LevelObject? Tube(LevelSource level, LevelObject plant)
    {
        var (x, y) = (plant.X + 0.5f, plant.Y + 0.5f);
        return level.OfKind("tube").FirstOrDefault(t => t.X <= x && x <= t.X + t.Width && t.Y <= y && y <= t.Y + t.Height);
    }

    /// <summary>
    /// Where an object goes, in tiles from the map's origin: a plant-eater hidden in its tube (centred, its top at the
    /// mouth), any other object at its kind's anchor.
    /// </summary>
    public static (float X, float Y) PlaceOf(LevelSource level, LevelObject obj) =>
        obj.Kind.Name == "planteater" && Tube(level, obj) is { } tube
            ? (tube.X + tube.Width / 2, tube.Y + tube.Height - UnitPlantEat.Height)
            : obj.LocalPosition;
}
