using System.Diagnostics;
using Bench;
using Engine.App;
using Engine.Hosting;
using Engine.SceneGraph;
using Game;
using Game.Data;
using Game.Data.Records;
using Game.Framework;
using Game.Menus.ChooseLevel;
using Game.Menus.Daily;
using Game.Menus.NightMarket;
using Game.Menus.Rewards;
using Game.Menus.Shop;
using Game.Menus.Skins;
using Game.Menus.Spin;
using Platform;
using Platform.Settings;

// Menu benchmarks, headless: a returning player's cold start through the start-up scene and the splash to the set-up home screen with
// ads that fill at once; opening each popup of the home screen; the bytes allocated per frame on the home screen at rest, once the
// start-up's answers from the stand-ins (analytics, remote configuration) are in: they come on real time, and headless frames run faster.
const int restFrames = 3000;
const float delta = 1f / 60f;

Log.Verbose = false;
Application.PersistentDataPath = Directory.CreateTempSubdirectory("menus-bench").FullName;
var settings = PlatformSettings.Parse("{}");
settings.RandomSeed = 5;
settings.Consent.Required = false;
foreach (var slot in new[] { settings.Ads.MediationInterstitial, settings.Ads.MediationRewarded, settings.Ads.MediationBanner, settings.Ads.AppOpen, settings.Ads.AdvertisingRewarded })
{
    slot.FillRate = 1;
    slot.LoadDelayMinSeconds = 0;
    slot.LoadDelayMaxSeconds = 0;
}
settings.Ads.MediationInitDelaySeconds = 0;
settings.Ads.AdvertisingInitDelaySeconds = 0;
settings.Analytics.DependencyCheckDelaySeconds = 0;
settings.RemoteConfig.FetchDelaySeconds = 0;

var watch = Stopwatch.StartNew();
var host = new HeadlessHost(delta);
// A returning player: the first-run consent popup was answered before.
Preferences.SetInt(Game.Services.Ads.AdsController.PREF_SHOW_GDPR, 1);
Preferences.SetInt(Game.Services.Ads.MediationAdsController.PREF_CONSENT_CHOICE, Game.Services.Ads.MediationAdsController.ConsentAgreed);
using var services = PlatformServices.Start(host.Engine.MainThread, Application.PersistentDataPath, settings);
GameBoot.Register(host.Engine, developerMode: false);
host.Boot(SceneNames.SceneStart);
SynchronizationContext.SetSynchronizationContext(host.Engine.MainThread);
var frames = 0;
while (!(Scenes.Active.Name == SceneNames.SceneHome && SaveGame.ListSkinData.Count > 0) && frames < 60 * 30)
{
    host.Step();
    frames++;
}
watch.Stop();
Console.WriteLine($"cold start to the home screen: {frames * delta:0.00} s of frame time ({frames} frames), {watch.Elapsed.TotalSeconds:0.00} s wall");

MeasureAll("first opens in this process (one-time code warm-up included)");
ManagerScene.LoadScene(SceneNames.SceneHome);
host.Step(2);
while (!(Scenes.Active.Name == SceneNames.SceneHome && ManagerPopup.Instance!.listPopup.Count == 0 && SaveGame.ListSkinData.Count > 0 && !ManagerLoading.Instance!.imgLoadScene!.ActiveSelf)) host.Step();
host.Step(60);
MeasureAll("on a later home visit (each popup made again from its template)");

host.Step(600);
for (var waited = 0; waited < 60 * 60 && (Game.Services.Analytics.AnalyticsManager.instance?.analyticsInitialized != true
    || services.RemoteConfig.LastFetchStatus is Platform.RemoteConfig.LastFetchStatus.NoFetchYet or Platform.RemoteConfig.LastFetchStatus.Pending); waited++)
{
    host.Step();
    Thread.Sleep(1);
}
host.Step(60);
var rest = FrameSampler.Measure(host, restFrames);
Console.WriteLine($"home screen at rest: {rest.BytesPerFrame:0.##} bytes allocated per frame over {restFrames} frames, median {rest.MedianMs:0.000} ms/frame");

void MeasureAll(string title)
{
    Console.WriteLine(title + ":");
    Measure("PopupChooseLevel", () => PopupChooseLevel.Show());
    Measure("PopupDailyReward", () => PopupDailyReward.Show(static () => -1));
    Measure("PopupSpin", () => PopupSpin.Show());
    Measure("PopupNightMarket", () => PopupNightMarket.Show());
    Measure("PopupShop", () => PopupShop.Show(PopupShop.TabItems));
    Measure("PopupSkin", () => PopupSkin.Show());
    Measure("PopupFinalReward", () => PopupFinalReward.Show([new RewardData { Type = RewardType.GOLD, Amount = 100 }], FinalRewardType.DAILYREWARD));
}

// Opens a popup twice (the first open builds it from its template, the second reuses it), closing it after each.
void Measure<T>(string name, Func<Task<T>> show) where T : Popup
{
    var results = new List<string>();
    for (var round = 0; round < 2; round++)
    {
        var clock = Stopwatch.StartNew();
        var task = show();
        var steps = 0;
        // The clock covers these frames too; a task already complete when show returns is reported
        // with 0 frames.
        while (!task.IsCompleted && steps < 600)
        {
            host.Step();
            steps++;
        }
        clock.Stop();
        results.Add($"{clock.Elapsed.TotalMilliseconds:0.0} ms ({steps} frames)");
        // Result is read only after success: a pending task would block the very thread that steps
        // the host, and a failed one would throw.
        if (task.IsCompletedSuccessfully) task.Result.Hide();
        host.Step(5);
        // Catches listed popups that are still active, so the next open does not start on top of
        // them.
        foreach (var popup in ManagerPopup.Instance!.listPopup)
            if (popup.SceneObject.ActiveSelf) popup.Hide();
        host.Step(5);
    }
    Console.WriteLine($"  open {name}: first {results[0]}, again {results[1]}");
}
