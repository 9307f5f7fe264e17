using Engine.Audio;
using Game.Framework;

namespace Game.Tests.Framework;

public class GameSoundsTests
{
    [Fact]
    public void Every_clip_the_game_names_exists_is_audible_and_in_range()
    {
        var data = GameSounds.Data;
        foreach (var field in typeof(SoundData).GetFields())
        {
            var clip = (AudioClip?)field.GetValue(data);
            Assert.True(clip is not null, field.Name);
            Assert.Equal(field.Name, clip!.Name);
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.05f, 1f);
            Assert.InRange(clip.Length, 0.04f, field.Name.Contains("Music") ? 30f : 4f);
        }
        Assert.True(data.MusicBg!.Length > 8 && data.MenuMusic!.Length > 8, "tunes loop over several bars");
    }
}
