namespace LevelBake.Output;

/// <summary>
/// One file the bake writes: its address key (the file is the key plus ".json"), its text, and the asset kind it is
/// listed under in the folder's manifest (none: written for the next bake step, not loaded by the game).
/// </summary>
public sealed record BakedFile(string Key, string Text, string? ManifestKind = null)
{
    public string FileName => Key + ".json";
}
