using System.Numerics;
using LevelBake.Colliders;
using LevelBake.Source;
using Newtonsoft.Json;

namespace LevelBake.Output;

/// <summary>
/// Writes the ground data under "GroundMap" + N (or + sub-map name): the look, the tile rows (top row first), and the
/// merged solid boxes as world-space centres and sizes for the ground's box colliders.
/// </summary>
public sealed class GroundEmitter : ILevelEmitter
{
    public sealed class GroundData
    {
        public string Look = "";
        public Vector Origin = new();
        public int Width;
        public int Height;
        public List<string> Rows = new();
        public List<ColliderBox> Colliders = new();
    }

    public sealed class ColliderBox
    {
        public Vector Center = new();
        public Vector Size = new();
    }

    public IEnumerable<BakedFile> Emit(LevelSource level)
    {
        var ground = new GroundData
        {
            Look = level.Look.ToString().ToLowerInvariant(),
            Origin = Vector.From(new Vector3(level.Origin, 0)),
            Width = level.Grid.Width,
            Height = level.Grid.Height,
            Rows = level.Grid.Rows().ToList(),
        };
        foreach (var box in ColliderMerge.Merge(level.Grid))
            ground.Colliders.Add(new ColliderBox
            {
                Center = Vector.From(level.World((box.X + box.Width / 2f, box.Y + box.Height / 2f))),
                Size = Vector.From(new Vector3(box.Width, box.Height, 1)),
            });
        yield return new BakedFile("Ground" + level.MapKey, JsonConvert.SerializeObject(ground, Formatting.Indented));
    }
}
