using Engine.App;
using Engine.Sound;

namespace Game.Framework;

/// <summary>
/// The game's sound design, read from the "SoundDesign" asset: the target level of each role a clip plays
/// (frequent effects, rare rewards, music), named envelopes, and for each clip of <see cref="SoundData"/>
/// (by its field name) the parts it is synthesized from.
/// </summary>
public sealed class SoundDesign
{
    public const string Key = "SoundDesign";

    public Dictionary<string, SoundRole> Roles = new();
    public Dictionary<string, Envelope> Envelopes = new();
    public Dictionary<string, SoundPart> Clips = new();

    /// <summary>Every clip synthesized; a clip the design lacks stays empty and one it cannot make is left out, each logged.</summary>
    public SoundData Synthesize()
    {
        var data = new SoundData();
        foreach (var field in typeof(SoundData).GetFields())
        {
            if (!Clips.TryGetValue(field.Name, out var part))
            {
                Log.Warning($"The sound design has no clip '{field.Name}'.");
                continue;
            }
            try { field.SetValue(data, Synth.Clip(field.Name, part.Render(Envelopes))); }
            catch (Exception e) when (e is InvalidDataException or FormatException)
            {
                Log.Error($"Sound '{field.Name}': {e.Message}");
            }
        }
        foreach (var name in Clips.Keys)
            if (typeof(SoundData).GetField(name) is null) Log.Warning($"The sound design's clip '{name}' is not a sound the game plays.");
        return data;
    }
}
