/*
 * Checks that the music and sound switches start on and that turning one off lasts through a
 * restart without touching the other.
 */
using Game.Data;

namespace Game.Tests.Data;

public sealed class SaveGameSwitchTests : IDisposable
{
    private readonly SaveFolder folder = new();
    public void Dispose() => folder.Dispose();

    [Fact]
    public void Music_and_sound_are_on_by_default_and_keep_their_switch_across_a_restart()
    {
        Assert.True(SaveGame.Music);
        Assert.True(SaveGame.Sound);
        SaveGame.Music = false;
        folder.Restart();
        Assert.False(SaveGame.Music);
        Assert.True(SaveGame.Sound);
        // The switch is stored as the number 0, not as false.
        Assert.Contains("\"MUSIC\":0", File.ReadAllText(folder.SaveFilePath));
    }
}
