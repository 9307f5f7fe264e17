/*
 * Runs a menu for 600 frames on a data folder that refuses writes, changing the coins every frame
 * and saving the preferences every 60th, then raises quit. The toast is sampled after each step,
 * while the log is read once at the end from the count taken before the folder was locked.
 */
using Engine.App;
using Engine.Storage;
using Game.Data;
using Game.Framework;
using Game.Tests.Menus;
using TestSupport;

namespace Game.Tests.Data;

/// <summary>Playing on a data folder that refuses writes (really: see <see cref="FaultyFolder"/>), as the player and the log meet it.</summary>
public sealed class SaveOutageTests
{
    [FaultFact("read-only")]
    public void A_read_only_folder_is_said_once_on_screen_once_per_file_in_the_log_and_the_quit_says_progress_is_lost()
    {
        using var menu = new MenuFixture();
        menu.StepSeconds(1);
        var before = menu.Run.LogLines.Count;
        // Declared after the fixture, so it is disposed before it.
        using var readOnly = FaultyFolder.ReadOnly(menu.Run.DataFolder);
        var shown = 0;
        var showing = false;
        for (var frame = 0; frame < 600; frame++)
        {
            SaveGame.Coin += 1;
            if (frame % 60 == 0) Preferences.Save();
            menu.Step();
            var now = ManagerToast.Instance!.txtContent!.Content == "Progress can't be saved: the data folder is read-only";
            // Counts only the change from hidden to shown, so a toast that stays up counts once
            // and one that returned would count again.
            if (now && !showing) shown++;
            showing = now;
        }
        menu.Run.Host.Engine.RaiseQuit();

        Assert.Equal(1, shown);
        var said = menu.Run.LogLines.Skip(before).ToList();
        var failures = said.Where(l => l.Contains(" not written (", StringComparison.Ordinal)).ToList();
        var files = failures.Select(l => l[..l.IndexOf(" not written (", StringComparison.Ordinal)]).ToList();
        // A list equal to its own distinct values has no repeats, so no file was reported twice.
        Assert.Equal(files.Distinct(), files);
        Assert.Contains(failures, l => l.Contains(SaveFile.FileName, StringComparison.Ordinal));
        Assert.Contains(failures, l => l.Contains(Preferences.FileName, StringComparison.Ordinal));
        Assert.Contains(said, l => l.Contains("Quit: the save file could not be written", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(menu.Run.DataFolder, "*.tmp", SearchOption.AllDirectories));
    }
}
