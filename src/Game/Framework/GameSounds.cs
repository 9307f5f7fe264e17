using Engine.App;
using Engine.AssetLoading;

namespace Game.Framework;

/// <summary>The game's sound effects and tunes, synthesized once from the "SoundDesign" asset and shared.</summary>
public static class GameSounds
{
    [ProcessWide("synthesized once from the sound design; every run plays the same clips")]
    private static SoundData? data;

    /// <summary>The clips; every clip empty (logged) when the design does not load.</summary>
    public static SoundData Data => data ??= Load();

    private static SoundData Load()
    {
        try { return Assets.Load<SoundDesign>(SoundDesign.Key).Synthesize(); }
        catch (AssetException e)
        {
            Log.Error(e.Message);
            return new SoundData();
        }
    }
}
