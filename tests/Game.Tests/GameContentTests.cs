/*
 * Checks that GameContent.Register can run twice, and that it throws when a manifest file claims a
 * key already held by a code template. The second part points the static Assets.Root at a
 * temporary folder.
 */
using Engine.AssetLoading;
using Game.Menus.Popups;

namespace Game.Tests;

public sealed class GameContentTests
{
    [Fact]
    public void Registering_again_keeps_the_content_but_a_file_under_a_template_key_is_refused()
    {
        _ = new GameFixture();
        GameContent.Register();
        Assert.Equal(Assets.CodeKind, Assets.Manifest.Find(nameof(PopupLose))!.Kind);

        var root = Assets.Root;
        var folder = Directory.CreateTempSubdirectory("content").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, AssetManifest.FileName), $$"""{ "{{nameof(PopupLose)}}": { "kind": "text", "file": "lose.txt" } }""");
            File.WriteAllText(Path.Combine(folder, "lose.txt"), "not a popup");
            Assets.Root = folder;
            var refused = Assert.Throws<ArgumentException>(GameContent.Register);
            Assert.Contains(nameof(PopupLose), refused.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Root is restored before the folder goes, so later tests never load from a deleted
            // path.
            Assets.Root = root;
            Directory.Delete(folder, true);
        }
    }
}
