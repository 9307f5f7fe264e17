/*
 * Plays sounds and music through ManagerAudio's static calls and inspects the sources the live
 * manager keeps in listSound and listMusic. Sound sources are pooled and reused once idle, while
 * music stays on a single source that switches clips. Tests that need fades or timers step the
 * host, and the saved Sound and Music settings decide whether new playback is audible.
 */
using Engine.App;
using Engine.Core;
using Game.Data;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class ManagerAudioTests : IDisposable
{
    /// <summary>
    /// Fields are initialised from top to bottom, so the save folder is in place before the fixture
    /// starts.
    /// </summary>
    private readonly SaveFolder folder = new();
    private readonly GameFixture game = new();
    private readonly SoundData clips = GameSounds.Data;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Clears the static instance first, or the new manager would count as a duplicate of an
    /// earlier one. The clips are assigned before activation, so the manager has them when it
    /// starts.
    /// </summary>
    private static ManagerAudio MakeManager(SoundData data)
    {
        ManagerAudio.Instance = null;
        var obj = new SceneObject("Audio");
        obj.SetActive(false);
        var manager = obj.AddComponent<ManagerAudio>();
        manager.soundData = data;
        obj.SetActive(true);
        return manager;
    }

    [Fact]
    public void Per_clip_limit_holds_a_fifth_coin_while_four_play_and_idle_sources_are_reused()
    {
        var manager = MakeManager(clips);
        // The limit is 4, so the fifth request is dropped instead of taking another source.
        for (var i = 0; i < 5; i++) ManagerAudio.PlaySound(clips.CoinCollect, false, 4, 1);
        Assert.Equal(4, manager.listSound.Count(s => s.IsPlaying && s.Clip == clips.CoinCollect));
        ManagerAudio.PlaySound(clips.Jump);
        // All four coin sources are still busy, so the jump gets a fifth.
        Assert.Equal(5, manager.listSound.Count);
        Assert.All(manager.listSound, s => Assert.Equal("NewAudio", s.Name));

        game.Host.StepUntil(() => manager.listSound.All(s => !s.IsPlaying), 120);
        for (var i = 0; i < 3; i++) ManagerAudio.PlaySound(clips.CoinCollect, false, 4, 1);
        // Every source was idle by then, so three more coins reuse them and the pool does not
        // grow.
        Assert.Equal(5, manager.listSound.Count);
        Assert.Same(ManagerAudio.Data, clips);
    }

    [Fact]
    public void Sound_off_silences_every_sound_source_right_after_any_sound_starts()
    {
        var manager = MakeManager(clips);
        ManagerAudio.PlaySound(clips.GroundLand, false, -1, 0.3f);
        Assert.Equal(0.3f, manager.listSound[0].Volume);

        SaveGame.Sound = false;
        // Starting any sound applies the setting to the whole pool, so the landing already playing
        // goes silent as well.
        ManagerAudio.PlaySound(clips.Jump, false, -1, 1);
        Assert.Equal(2, manager.listSound.Count);
        Assert.All(manager.listSound, s => Assert.Equal(0, s.Volume));
        // Muted sounds still run, only at volume 0.
        Assert.True(manager.listSound[1].IsPlaying);
        ManagerAudio.UnMuteSound();
        // Unmuting sets every source to 1, including the one that started at 0.3.
        Assert.All(manager.listSound, s => Assert.Equal(1, s.Volume));
    }

    [Fact]
    public void Music_off_starts_the_track_silent_and_unmute_makes_it_audible_at_once()
    {
        var manager = MakeManager(clips);
        SaveGame.Music = false;
        ManagerAudio.PlayMusic(clips.MenuMusic, true, 1);
        var music = Assert.Single(manager.listMusic);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(0, music.Volume);
        ManagerAudio.UnMuteMusic();
        Assert.Equal(1, music.Volume);

        ManagerAudio.PlayMusic(clips.MusicBg, false, 1);  // no fade with music off: switches at once
        Assert.Same(clips.MusicBg, music.Clip);
        // UnMuteMusic raised the source's volume but left the setting off, so the next track is
        // silent again.
        Assert.Equal(0, music.Volume);
    }

    [Fact]
    public void Delayed_change_fades_over_frames_and_a_later_change_cuts_it_short()
    {
        var manager = MakeManager(clips);
        ManagerAudio.PlayMusic(clips.MenuMusic, true, 1);
        ManagerAudio.PlayMusic(clips.MusicBg, false, 1);
        game.Host.Step(50);
        var music = manager.listMusic[0];
        // The old clip stays on during the fade, at just under half volume after 50 frames; the
        // switch comes when the fade is over.
        Assert.Same(clips.MenuMusic, music.Clip);
        Assert.InRange(music.Volume, 0.45f, 0.5f);
        game.Host.Step(60);
        Assert.Same(clips.MusicBg, music.Clip);
        Assert.Equal(1, music.Volume);

        ManagerAudio.PlayMusic(clips.MenuMusic, false, 1);
        game.Host.Step(30);
        // Arrives 30 frames into a fade towards another track. The 120 frames that follow give the
        // abandoned fade time to change the clip or volume if it were still running.
        ManagerAudio.PlayMusic(clips.Win, true, 0.8f);
        game.Host.Step(120);
        Assert.Same(clips.Win, music.Clip);
        Assert.Equal(0.8f, music.Volume);
        Assert.Single(manager.listMusic);

        ManagerAudio.TurnOffMusicDelay(0.5f);
        game.Host.Step(100);
        Assert.InRange(music.Volume, 0.49f, 0.51f);
        game.Host.Step(110);
        Assert.Equal(0, music.Volume);
        // Fading out leaves the source running at volume 0 and does not stop it.
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Timed_sound_stops_after_its_game_time_and_is_reused_silent_while_sound_is_off()
    {
        var manager = MakeManager(clips);
        ManagerAudio.AddTimerAudioSource(clips.ScoreCount, true, 1.5f);
        var source = Assert.Single(manager.listSound);
        game.Host.Step(80);
        Assert.True(source.IsPlaying);   // looping past its short clip
        ManagerGame.TIME_SCALE = 0;
        // These 30 frames must not count. 80 running frames fall short of the limit and 92 go past
        // it, so counting the frozen ones, 110 in all, would have ended the sound here.
        game.Host.Step(30);
        Assert.True(source.IsPlaying);   // game time stands still
        ManagerGame.TIME_SCALE = 1;
        game.Host.Step(12);
        Assert.False(source.IsPlaying);

        SaveGame.Sound = false;
        ManagerAudio.AddTimerAudioSource(clips.ScoreCount, true, 1.5f);
        // The stopped source is taken again, so the pool still holds one.
        Assert.Same(source, Assert.Single(manager.listSound));
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.Volume);
    }

    [Fact]
    public void Without_a_live_manager_calls_do_nothing_and_log_once()
    {
        var warnings = new List<string>();
        void Sink(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // The sink is registered globally, so it is removed in the finally block even when an
        // assertion fails.
        Log.AddSink(Sink);
        try
        {
            var manager = MakeManager(clips);
            // Destroys the object at once, so the calls below already find no live manager.
            EngineObject.DestroyImmediate(manager.SceneObject);
            ManagerAudio.PlaySound(clips.Jump);
            ManagerAudio.PlayMusic(clips.MusicBg);
            ManagerAudio.TurnOffMusicDelay(0.5f);
            ManagerAudio.AddTimerAudioSource(clips.ScoreCount, true, 1.5f);
            ManagerAudio.StopMusic();
            // Five different calls leave a single line, which names the first of them.
            Assert.Equal(["ManagerAudio.PlaySound: no live audio manager, ignored."], warnings);

            var next = MakeManager(clips);
            // A second manager must not take over the instance, so the next sound lands in the
            // first one's pool and the duplicate's stays empty.
            var duplicate = new SceneObject("Audio 2").AddComponent<ManagerAudio>();
            Assert.Same(next, ManagerAudio.Instance);
            ManagerAudio.PlaySound(clips.Jump);
            Assert.Single(next.listSound);
            Assert.Empty(duplicate.listSound);
        }
        finally { Log.RemoveSink(Sink); }
    }
}
