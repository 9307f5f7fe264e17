using Engine.App;
using Engine.SceneGraph;

namespace Game.Framework;

/// <summary>The one way the game changes scene: resets the framework, silences audio, shows the curtain for a second, then loads.</summary>
public static class ManagerScene
{
    public const float CurtainSeconds = 1;

    public static void LoadScene(string name)
    {
        ManagerGame.Clear();
        ManagerAudio.StopMusic();
        ManagerAudio.StopSound();
        if (ManagerLoading.HasLive)
        {
            ManagerLoading.ShowLoadScene(() => Scenes.Load(name), CurtainSeconds);
            return;
        }
        Log.Warning($"ManagerScene.LoadScene(\"{name}\"): no loading curtain in this scene, loading without it.");
        Scenes.Load(name);
    }
}
