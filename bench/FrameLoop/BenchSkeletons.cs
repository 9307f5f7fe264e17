using Engine.Core;
using Engine.Skeletons;
using Game.Framework;

namespace FrameLoop;

/// <summary>The animated part of the bench scene: heroes running and throwing, with per-loop and event callbacks, and the level music.</summary>
public static class BenchSkeletons
{
    public static int Loops;
    public static int Throws;

    private static readonly List<ManagerSkeleton> wrappers = new();

    /// <summary>Inside the scene builder: the audio manager and the heroes.</summary>
    public static void Build(int heroes)
    {
        new SceneObject("ManagerAudio").AddComponent<ManagerAudio>().soundData = GameSounds.Data;
        var hero = GameSkeletons.Hero ?? throw new InvalidOperationException("The hero skeleton did not load.");
        for (var i = 0; i < heroes; i++)
        {
            var obj = new SceneObject($"hero {i}");
            obj.AddComponent<SkeletonWorldRenderer>().SkeletonData = hero;
            wrappers.Add(obj.AddComponent<ManagerSkeleton>());
        }
    }

    /// <summary>Once the scene is awake: the music and every hero's skin and animations.</summary>
    public static void Play()
    {
        ManagerAudio.PlayMusic(GameSounds.Data.MusicBg, true, 1);
        Action loop = () => Loops++;
        Action<string> thrown = _ => Throws++;
        for (var i = 0; i < wrappers.Count; i++)
        {
            var wrapper = wrappers[i];
            wrapper.SetSkin(i % 2 == 0 ? "Tobbo" : "T_Rex");
            wrapper.PlayAnim("run_fastest", loop: true);
            wrapper.SetDoneEvent(loop);
            wrapper.PlayAnim("throw_idle", loop: true, track: 1);
            wrapper.SetAnimEvent(thrown, 1);
        }
    }
}
