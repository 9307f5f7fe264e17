/*
 * Checks that Preferences brings values back from disk, gives fallbacks, and carries on when its
 * file can't be parsed. Preferences is static and finds its file through
 * Application.PersistentDataPath, so the constructor points that at a fresh folder before a test
 * touches any value, and Dispose deletes the folder.
 */
using Engine.App;
using Engine.Hosting;

namespace Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("prefs").FullName;

    public PreferencesTests()
    {
        Application.PersistentDataPath = folder;
    }

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Values_survive_a_restart_and_unknown_keys_give_the_fallback()
    {
        Preferences.SetInt("showGDPR", 1);
        Preferences.SetFloat("volume", 0.5f);
        Preferences.SetString("name", "frog");
        Preferences.Save();

        // Reload plays the part of a restart: the values checked below have to come from the file.
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("showGDPR"));
        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
        Assert.Equal("frog", Preferences.GetString("name"));
        Assert.Equal(7, Preferences.GetInt("missing", 7));
        // The key exists but holds the text "frog", which is no integer, so the fallback is
        // returned as for a missing key.
        Assert.Equal(3, Preferences.GetInt("name", 3));
        Assert.False(File.Exists(Path.Combine(folder, Preferences.FileName + ".tmp")));
    }

    [Fact]
    public void Garbage_file_is_moved_aside_and_play_goes_on_with_defaults()
    {
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{ not json");
        // The first read is what loads the file, so the garbage must be written before it.
        Assert.Equal(0, Preferences.GetInt("anything"));
        Assert.Single(Directory.GetFiles(folder, Preferences.FileName + ".corrupt-*"));
        Preferences.SetInt("after", 2);
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(2, Preferences.GetInt("after"));
    }

    [Fact]
    public void A_garbage_file_that_cannot_be_moved_aside_is_left_alone_and_play_goes_on_with_defaults()
    {
        var path = Path.Combine(folder, Preferences.FileName);
        File.WriteAllText(path, "{ not json");
        // Where Apply returns false the test ends here and passes with nothing checked.
        if (!Unmovable.Apply(path)) return;
        // Lift runs in the finally block even after a failed assertion, ahead of the folder's
        // deletion in Dispose.
        try
        {
            Assert.Equal(4, Preferences.GetInt("anything", 4));
            Preferences.SetInt("after", 2);
            Preferences.Save();
            // The new value lives in memory only; Save must not overwrite the file that could not
            // be moved.
            Assert.Equal(2, Preferences.GetInt("after"));
            Assert.Equal("{ not json", File.ReadAllText(path));
            Assert.Empty(Directory.GetFiles(folder, Preferences.FileName + ".corrupt-*"));
        }
        finally { Unmovable.Lift(path); }
    }
}
