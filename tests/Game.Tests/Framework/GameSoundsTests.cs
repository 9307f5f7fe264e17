/*
 * Checks the finished clips in GameSounds.Data, then a small design with two mistakes in it.
 * Synthesize matches clips to the fields of SoundData by name, so a clip's key has to be spelt
 * exactly like its field.
 */
using Engine;
using Engine.Audio;
using Game.Framework;

namespace Game.Tests.Framework;

public class GameSoundsTests
{
    [Fact]
    public void Every_clip_the_game_names_exists_is_audible_and_in_range()
    {
        var data = GameSounds.Data;
        // Going through the fields by reflection means a newly added clip field is checked without
        // changing this test.
        foreach (var field in typeof(SoundData).GetFields())
        {
            var clip = (AudioClip?)field.GetValue(data);
            Assert.True(clip is not null, field.Name);
            Assert.Equal(field.Name, clip!.Name);
            // The loudest sample in either direction must reach 0.05, which rules out silence, and
            // must not pass full scale at 1.
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.05f, 1f);
            Assert.InRange(clip.Length, 0.04f, field.Name.Contains("Music") ? 30f : 4f);
        }
        Assert.True(data.MusicBg!.Length > 8 && data.MenuMusic!.Length > 8, "tunes loop over several bars");
    }

    [Fact]
    public void A_design_with_a_bad_part_or_a_misspelt_clip_still_gives_the_other_sounds_and_says_what_is_wrong()
    {
        using var log = new LogCapture();
        // This part is valid and is used under two keys, so only the spelling of the key can make
        // "CoinColect" fail.
        var tick = new SoundPart { Kind = SoundPartKind.Tone, Wave = Waveform.Square, Seconds = 0.05f, FromHz = 800, ToHz = 800, Envelope = "Blip", Gain = 0.3f };
        // Only the "Blip" envelope exists, so "Jump" fails on its reference to "Rise".
        var design = new SoundDesign
        {
            Envelopes = { ["Blip"] = new Envelope(0.002f, 0.04f, 0.5f, 0.02f) },
            Clips =
            {
                ["SoundClick"] = tick,
                ["Jump"] = new SoundPart { Kind = SoundPartKind.Tone, Wave = Waveform.Square, Seconds = 0.2f, FromHz = 280, ToHz = 760, Envelope = "Rise", Gain = 0.25f },
                ["CoinColect"] = tick,
            },
        };
        var data = design.Synthesize();
        Assert.Equal("SoundClick", data.SoundClick!.Name);
        Assert.Null(data.Jump);
        Assert.Null(data.CoinCollect);
        Assert.True(log.Has(LogLevel.Error, "Sound 'Jump': no envelope named 'Rise'"));
        // One misspelling gives two warnings: one for the field left without a clip and one for
        // the clip that has no field.
        Assert.True(log.Has(LogLevel.Warning, "'CoinCollect'"));
        Assert.True(log.Has(LogLevel.Warning, "'CoinColect'"));
    }
}
