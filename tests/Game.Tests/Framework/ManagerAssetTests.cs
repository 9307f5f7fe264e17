/*
 * Loads assets by key through ManagerAsset and checks the result together with the log lines it
 * leaves. Each load is awaited by stepping the host, with a LogCapture opened beforehand so that
 * its messages are caught.
 */
using Engine.App;
using Engine.AssetLoading;
using Game.Data.Catalogue;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class ManagerAssetTests
{
    private readonly GameFixture game = new();

    /// <summary>
    /// Steps frames until the task completes instead of blocking on it. By the time Result is read
    /// the task is done, so it returns at once.
    /// </summary>
    private T? Await<T>(Task<T?> task) where T : class
    {
        Assert.True(game.Host.StepUntil(() => task.IsCompleted, 5));
        return task.Result;
    }

    [Fact]
    public void Unknown_keys_and_wrong_types_yield_null_with_one_error_line_in_every_build()
    {
        // Runs with the developer flag off and on, because a failed load must give the same answer
        // in both.
        foreach (var dev in new[] { false, true })
        {
            CoreGame.DEV = dev;
            using var log = new LogCapture();
            // This key exists but holds another type, while the next one doesn't exist at all;
            // each may log only one error.
            Assert.Null(Await(ManagerAsset.LoadAssetAsync<SkinShopData>("LevelMapData")));
            Assert.Null(Await(ManagerAsset.LoadAssetAsync<LevelMapData>("Map999")));
            Assert.Equal(2, log.Lines.Count(l => l.level == LogLevel.Error));
            Assert.True(log.Has(LogLevel.Error, "is a LevelMapData, not a SkinShopData"));
            Assert.True(log.Has(LogLevel.Error, "No asset with the key 'Map999'"));
        }
        // The flag is static and would carry over into other tests.
        CoreGame.DEV = false;
    }

    [Fact]
    public void Local_content_starts_no_download_and_preloading_says_it_is_already_there()
    {
        CoreGame.DEV = true;
        using var log = new LogCapture();
        Assert.NotNull(Await(ManagerAsset.LoadAssetAsync<TutorialData>("TutorialData")));
        Assert.DoesNotContain(log.Lines, l => l.line.StartsWith("Downloading", StringComparison.Ordinal));
        var download = Await(ManagerAsset.PreLoadAsset("TutorialData"));
        Assert.Equal(AssetDownloadStatus.Succeeded, download!.Status);
        Assert.True(log.Has(LogLevel.Info, "Already had TutorialData"));
        // An unknown key gives null here, not a download object with a failed status.
        Assert.Null(Await(ManagerAsset.PreLoadAsset("Unit99999")));
        CoreGame.DEV = false;
    }
}
