using Engine.AssetLoading;
using Engine.Templates;
using Game;
using LevelBake.Reading;

namespace LevelBake.Output;

/// <summary>
/// Writes the ground templates the level builder loads: "GroundMap" + N (the tiles, at the map's origin) and
/// "GroundMap" + N + "Collider" (the merged boxes, to be put at the description's ground position).
/// </summary>
public sealed class GroundEmitter : ILevelEmitter
{
    public IEnumerable<BakedFile> Emit(LevelSource level)
    {
        GameContent.Register();
        var tiles = GroundBuild.Tiles(level);
        var colliders = GroundBuild.Colliders(level);
        yield return new BakedFile(tiles.Name, CompactJson.Write(TemplateWriter.Write(tiles, Assets.TemplateSource)), TemplateEmitter.ManifestKind);
        yield return new BakedFile(colliders.Name, CompactJson.Write(TemplateWriter.Write(colliders, Assets.TemplateSource)), TemplateEmitter.ManifestKind);
    }
}
