namespace Game.Framework;

/// <summary>The names the game's scenes are registered and loaded under.</summary>
public static class SceneNames
{
    public const string SceneStart = "SceneStart";
    public const string SceneHome = "SceneHome";
    public const string SceneGame = "SceneGame";
}
