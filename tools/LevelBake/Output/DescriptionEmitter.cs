using LevelBake.Reading;
using Newtonsoft.Json.Linq;

namespace LevelBake.Output;

/// <summary>Writes the JSON level description under "Map" + N + "Data" (a sub-map's under "Map" + its name + "Data").</summary>
public sealed class DescriptionEmitter : ILevelEmitter
{
    public IEnumerable<BakedFile> Emit(LevelSource level)
    {
        yield return new BakedFile(level.MapKey + "Data", CompactJson.Write(JToken.FromObject(DescriptionBuilder.Build(level))), "text");
    }
}
