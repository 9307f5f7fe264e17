/*
 * Measures the clips in GameSounds.Data against numeric limits for offset, peak, length, ring-out,
 * loudness, pitch and the worst-case mix. Reflection over the fields of SoundData supplies the
 * clip names, so a new field is checked without an edit here. Tests that walk over many clips
 * gather their faults in a list and assert at the end, so one run reports all of them. The last
 * test synthesises a small design of its own to see how errors in it are handled.
 */
using Engine.App;
using Engine.AssetLoading;
using Engine.Hosting;
using Engine.Sound;
using Game.Framework;
using Game.Level.Objects.Pickups;

namespace Game.Tests.Framework;

public class GameSoundsTests
{
    /// <summary>
    /// These are excused from the ring-out check; nameof ties the entries to the fields if one is
    /// renamed.
    /// </summary>
    private static readonly string[] Loops = [nameof(SoundData.MusicBg), nameof(SoundData.MenuMusic), nameof(SoundData.ScoreCount)];

    private static SoundDesign Design()
    {
        // An engine of its own: without one in this flow, the asset facades read the run another test started last.
        _ = new HeadlessHost();
        // Content must be registered before the design can be loaded by its key.
        GameContent.Register();
        return Assets.Load<SoundDesign>(SoundDesign.Key);
    }

    private static IEnumerable<AudioClip?> Clips() => typeof(SoundData).GetFields().Select(f => (AudioClip?)f.GetValue(GameSounds.Data));

    private static double Peak(AudioClip? clip) => SoundLevels.Peak(clip!.Samples);

    /// <summary>The pitch over a span of the clip, from how often it crosses zero.</summary>
    private static double CrossingsHz(AudioClip clip, double from, double to)
    {
        // The span is given in fractions of the clip, so 0.6 to 0.9 means the same stretch at any
        // length.
        var start = (int)(from * clip.Samples.Length);
        var end = (int)(to * clip.Samples.Length);
        // Begins one past the start so that the previous sample also lies within the span.
        var crossings = Enumerable.Range(start + 1, end - start - 1).Count(i => clip.Samples[i - 1] < 0 != clip.Samples[i] < 0);
        // A tone crosses zero twice per cycle, so 800 crossings in half a second are 400 cycles,
        // or 800 Hz.
        return crossings / 2.0 * clip.SampleRate / (end - start);
    }

    [Fact]
    public void Every_clip_exists_is_centred_peaks_at_or_under_minus_1_dBFS_and_rings_out_to_quiet()
    {
        var faults = new List<string>();
        foreach (var field in typeof(SoundData).GetFields())
        {
            var clip = (AudioClip?)field.GetValue(GameSounds.Data);
            // The clip must also bear its field's name, which catches one assigned to the wrong
            // field.
            if (clip is null || clip.Name != field.Name)
            {
                faults.Add($"{field.Name}: missing");
                continue;
            }
            var samples = clip.Samples;
            var mean = SoundLevels.Mean(samples);
            var peak = SoundLevels.Db(SoundLevels.Peak(samples));
            var loudest = SoundLevels.LoudestDb(samples, clip.SampleRate);
            // Measures the last hundredth of a second.
            var tail = SoundLevels.RmsDb(samples, samples.Length - clip.SampleRate / 100, clip.SampleRate / 100);
            if (Math.Abs(mean) >= 0.01) faults.Add($"{field.Name}: DC {mean:0.000}");
            // Faults run both ways: too close to full scale, or so low that the clip is nearly
            // silent.
            if (peak is > -1 or < -30) faults.Add($"{field.Name}: peak {peak:0.0} dBFS");
            // The two length limits form one pattern, so the exemption for names with "Music"
            // covers both. ScoreCount loops too but still has to fit in 0.04 to 4 seconds.
            if (clip.Length is < 0.04f or > 4f && !field.Name.Contains("Music", StringComparison.Ordinal)) faults.Add($"{field.Name}: {clip.Length:0.00} s");
            // The end must lie at least 20 dB below the loudest part: a clip at -12 dB that ends
            // at -30 is only 18 under and fails.
            if (!Loops.Contains(field.Name) && tail > loudest - 20) faults.Add($"{field.Name}: ends at {tail:0.0} dB, {loudest - tail:0.0} dB under its loudest");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Four_coins_the_level_music_and_any_move_of_the_hero_at_once_stay_under_full_scale()
    {
        var data = GameSounds.Data;
        // Takes as many coins as may sound at once, each at its full peak.
        var coins = GoldCoin.SoundLimit * Peak(data.CoinCollect);
        var music = Math.Max(Peak(data.MusicBg), Peak(data.MenuMusic));
        // Only the loudest single move is counted, with the landing at 0.3 of its peak.
        var move = new[] { Peak(data.Jump), Peak(data.AirJump), Peak(data.JumpOnTop), 0.3 * Peak(data.GroundLand) }.Max();
        // Peaks add at worst when they meet, so their sum bounds the mix at every alignment.
        Assert.True(coins + music + move <= 1, $"coins {coins:0.000} + music {music:0.000} + move {move:0.000} = {coins + music + move:0.000}");
    }

    [Fact]
    public void Each_role_is_heard_within_its_band_frequent_sounds_under_rare_rewards_and_music_under_both()
    {
        var roles = Design().Roles;
        Assert.Equal(["Music", "Frequent", "Rare"], roles.Keys);
        // Comparing each upper limit with the next lower one keeps the bands apart, not merely in
        // order.
        Assert.True(roles["Music"].High < roles["Frequent"].Low && roles["Frequent"].High < roles["Rare"].Low, "the bands overlap or run the wrong way");
        var names = roles.Values.SelectMany(r => r.Clips.Keys).ToList();
        // Both sorted lists must match entry by entry, so a clip left out of the roles or listed
        // twice fails.
        Assert.Equal(typeof(SoundData).GetFields().Select(f => f.Name).Order(), names.Order());
        var faults = new List<string>();
        foreach (var (role, band) in roles)
            foreach (var (name, volume) in band.Clips)
            {
                var clip = (AudioClip)typeof(SoundData).GetField(name)!.GetValue(GameSounds.Data)!;
                // The entry's own volume is part of the level, so a change to either the clip or
                // its volume can move it out of the band.
                var level = SoundLevels.LoudestDb(clip.Samples, clip.SampleRate, 0.05, volume);
                if (level < band.Low || level > band.High) faults.Add($"{name} ({role}): {level:0.0} dB, not in [{band.Low}, {band.High}]");
            }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_stomp_falls_from_where_the_jump_rises_and_ends_under_it()
    {
        var jump = GameSounds.Data.Jump!;
        var stomp = GameSounds.Data.JumpOnTop!;
        Assert.True(CrossingsHz(jump, 0, 0.3) < CrossingsHz(jump, 0.6, 0.9), "the jump rises");
        // Compares an early stretch with a late one and leaves out the last tenth. A stomp ending
        // at 200 Hz would have to start above 300.
        Assert.True(CrossingsHz(stomp, 0, 0.3) > 1.5 * CrossingsHz(stomp, 0.6, 0.9), "the stomp falls");
        Assert.True(CrossingsHz(stomp, 0.6, 0.9) < 0.8 * CrossingsHz(jump, 0, 0.3), $"the stomp ends at {CrossingsHz(stomp, 0.6, 0.9):0} Hz, the jump starts at {CrossingsHz(jump, 0, 0.3):0}");
    }

    [Fact]
    public void The_level_tune_runs_at_least_40_seconds_through_more_than_one_section_and_both_tunes_meet_their_start_at_the_seam()
    {
        var level = GameSounds.Data.MusicBg!;
        Assert.True(level.Length >= 40, $"{level.Length:0.0} s");
        // Integer division may leave up to three samples at the end unused.
        var quarter = level.Samples.Length / 4;
        var sections = Enumerable.Range(0, 4).Select(i => level.Samples.AsSpan(i * quarter, quarter).ToArray()).ToList();
        // Quarters are compared sample by sample with the first, so a tune that merely repeats one
        // quarter fails.
        Assert.Contains(sections, section => !section.SequenceEqual(sections[0]));
        foreach (var tune in new[] { level, GameSounds.Data.MenuMusic! })
        {
            // With both ends within 0.01 of zero, the step from the last sample back to the first
            // is at most 0.02, too small for a marked jump when the tune loops.
            Assert.InRange(tune.Samples[0], -0.01f, 0.01f);
            Assert.InRange(tune.Samples[^1], -0.01f, 0.01f);
        }
    }

    [Fact]
    public void A_design_with_a_bad_part_or_a_misspelt_clip_still_gives_the_other_sounds_and_says_what_is_wrong()
    {
        using var log = new LogCapture();
        var tick = new SoundPart { Kind = SoundPartKind.Tone, Wave = Waveform.Square, Seconds = 0.05f, FromHz = 800, ToHz = 800, Envelope = "Blip", Gain = 0.3f };
        // Holds one sound clip, one that names an envelope the design doesn't define, and one
        // whose name matches no field of SoundData.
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
        // The misspelling is reported from both sides: the field that got no clip, and below it
        // the clip that found no field.
        Assert.True(log.Has(LogLevel.Warning, "'CoinCollect'"));
        Assert.True(log.Has(LogLevel.Warning, "'CoinColect'"));
    }
}
