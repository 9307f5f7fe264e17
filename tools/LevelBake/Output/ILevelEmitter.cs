using LevelBake.Reading;

namespace LevelBake.Output;

/// <summary>One output step of the bake: turns a validated map into the files it ships as.</summary>
public interface ILevelEmitter
{
    IEnumerable<BakedFile> Emit(LevelSource level);
}
