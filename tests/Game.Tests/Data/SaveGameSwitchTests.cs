using Game.Data;

namespace Game.Tests.Data;

public sealed class SaveGameSwitchTests : IDisposable
{
    private readonly SaveFolder folder = new();
    public void Dispose() => folder.Dispose();

    [Fact]
    public void MusicAndSoundAreOnByDefaultAndKeepTheirSwitchAcrossARestart()
    {
        Assert.True(SaveGame.Music);
        Assert.True(SaveGame.Sound);
        SaveGame.Music = false;
        folder.Restart();
        Assert.False(SaveGame.Music);
        Assert.True(SaveGame.Sound);
        Assert.Contains("\"MUSIC\":0", File.ReadAllText(folder.SaveFilePath));
    }
}
