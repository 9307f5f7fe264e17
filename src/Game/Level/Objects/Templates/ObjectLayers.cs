namespace Game.Level.Objects.Templates;

/// <summary>
/// The layer of level triggers (bump boxes, tube mouths, pole, sections, kill zones, platform contacts), touched by
/// units' bodies and kicked shells only (numbered and matched in <see cref="GameLayers"/>).
/// </summary>
public static class ObjectLayers
{
    public const string LevelTrigger = "LevelTrigger";
}
