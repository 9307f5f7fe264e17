using Engine;

namespace Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("prefs").FullName;

    public PreferencesTests()
    {
        Application.PersistentDataPath = folder;
        Preferences.Reload();
    }

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ValuesSurviveARestartAndUnknownKeysGiveTheFallback()
    {
        Preferences.SetInt("showGDPR", 1);
        Preferences.SetFloat("volume", 0.5f);
        Preferences.SetString("name", "frog");
        Preferences.Save();

        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("showGDPR"));
        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
        Assert.Equal("frog", Preferences.GetString("name"));
        Assert.Equal(7, Preferences.GetInt("missing", 7));
        Assert.Equal(3, Preferences.GetInt("name", 3));
        Assert.False(File.Exists(Path.Combine(folder, Preferences.FileName + ".tmp")));
    }

    [Fact]
    public void GarbageFileIsMovedAsideAndPlayGoesOnWithDefaults()
    {
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{ not json");
        Assert.Equal(0, Preferences.GetInt("anything"));
        Assert.Single(Directory.GetFiles(folder, Preferences.FileName + ".corrupt-*"));
        Preferences.SetInt("after", 2);
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(2, Preferences.GetInt("after"));
    }
}
