using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Engine.UI;
using Game.Framework;
using Game.Menus.Home;
using Game.SceneBuilders;
using Game.Tests.Services;
using Platform.Ads;
using Platform.Settings;

namespace Game.Tests.Menus;

/// <summary>
/// A headless home scene over the stand-in ad services (certain fills but no app-open ad, one-second loads): the frame pump,
/// the ad, analytics and logger objects, the home canvas and its popup layer, with the game's scenes
/// registered. The clock moves with the frames from noon of a Monday, UTC.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public readonly ServicesFixture Run;
    private LogicHomeUI? logic;
    private readonly Action<PlatformSettings>? configure;

    /// <param name="configure">Shapes the stand-ins' settings before they start.</param>
    /// <param name="beforeHome">Runs in the scene build, before the home screen exists (to shape the save or the catalogue).</param>
    /// <param name="emptyCarousel">The home set-up is expected to find no skin: the fixture only lets it run for a moment.</param>
    /// <param name="dataFolder">The data folder of an earlier run to start over (a restart); a fresh one when not given.</param>
    /// <param name="localStart">The local time the clock starts at; noon of a Monday when not given.</param>
    public MenuFixture(Action<PlatformSettings>? configure = null, Action? beforeHome = null, bool emptyCarousel = false, string? dataFolder = null,
        DateTime? localStart = null)
    {
        this.configure = configure;
        Run = new ServicesFixture(settings =>
        {
            settings.Ads.AppOpen.FillRate = 0;
            configure?.Invoke(settings);
        }, scene =>
        {
            GameBoot.Register(GameEngine.Current, developerMode: false);
            new SceneObject("CoreGame").AddComponent<CoreGame>();
            ServicesFixture.StartScene(scene);
            beforeHome?.Invoke();
            logic = HomeScene.Create(scene);
        }, localStart, dataFolder: dataFolder);
        SynchronizationContext.SetSynchronizationContext(Run.Host.Engine.MainThread);
        if (emptyCarousel) StepSeconds(0.5);
        else StepUntil(() => Home.bodySkins.Count > 0, "the home panel's set-up");
    }

    public ManualClock Clock => Run.Clock;

    public PanelHome Home => logic?._panelHome ?? throw new InvalidOperationException("No home panel.");

    public void Step(int frames = 1) => Run.Step(frames);

    public void StepSeconds(double seconds) => Run.StepSeconds(seconds);

    public void StepUntil(Func<bool> condition, string what, double maxSeconds = 30) => Run.StepUntil(condition, maxSeconds, what);

    /// <summary>Runs an asynchronous menu call to its end on the loop thread.</summary>
    public T Await<T>(Task<T> task, string what)
    {
        StepUntil(() => task.IsCompleted, what);
        return task.Result;
    }

    public void Await(Task task, string what)
    {
        StepUntil(() => task.IsCompleted, what);
        task.GetAwaiter().GetResult();
    }

    /// <summary>A click as the pointer gives it: a disabled button ignores it.</summary>
    public void Press(EasyButton? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.SceneObject.ActiveInHierarchy, $"{button.SceneObject.Name} is not shown");
        if (button.disable) return;
        if (button.act is not null) button.act();
        else button.actO?.Invoke(button.o);
        Step();
    }

    /// <summary>The screen point at the middle of a control.</summary>
    public static System.Numerics.Vector2 Centre(Component control)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        control.GetComponent<RectTransform>()!.GetWorldCorners(c);
        return new System.Numerics.Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    /// <summary>
    /// Mouse clicks at a screen point as the pointer gives them, each a press for one frame and a release; the clicks'
    /// presses <paramref name="gapSeconds"/> apart (a double click at 60 ms by default).
    /// </summary>
    public void Click(System.Numerics.Vector2 at, int times = 1, double gapSeconds = 0.06)
    {
        var frame = Run.Host.Delta;
        for (var i = 0; i < times; i++)
        {
            if (i > 0) Step(Math.Max(0, (int)Math.Round(gapSeconds / frame) - 2));
            Run.Host.Touch(0, at, true);
            Step();
            Run.Host.Touch(0, at, false);
            Step();
        }
    }

    /// <summary>Clicks at the middle of a shown control.</summary>
    public void Click(Component? control, int times = 1, double gapSeconds = 0.06)
    {
        Assert.NotNull(control);
        Assert.True(control!.SceneObject.ActiveInHierarchy, $"{control.SceneObject.Name} is not shown");
        Click(Centre(control), times, gapSeconds);
    }

    /// <summary>The open popups, in no order.</summary>
    public static List<Popup> OpenPopups() => ManagerPopup.Instance!.listPopup.Where(p => p.SceneObject.ActiveSelf).ToList();

    /// <summary>The next rewarded ad plays to its end (or as scripted) once one has loaded.</summary>
    public void NextRewarded(AdOutcome outcome = AdOutcome.WatchToEnd)
    {
        StepUntil(() => ServicesFixture.Ads.IsRewardedVideoAvailable("test"), "a loaded rewarded ad");
        Run.Services.Script.Enqueue(AdSlot.MediationRewarded, outcome);
    }

    /// <summary>Presses a button that asks for a rewarded ad and lets the ad play out.</summary>
    public void PressWithAd(EasyButton? button, AdOutcome outcome = AdOutcome.WatchToEnd)
    {
        NextRewarded(outcome);
        Press(button);
        StepSeconds(6);
    }

    /// <summary>The open popup of type T.</summary>
    public static T Visible<T>() where T : Popup =>
        ManagerPopup.Instance!.listPopup.OfType<T>().Single(p => p.SceneObject.ActiveSelf);

    public static bool Shown(Component? c) => c is not null && c.SceneObject.ActiveInHierarchy;

    public static string TextOf(Text? text) => text?.Content ?? "";

    public void Dispose() => Run.Dispose();

    /// <summary>Quits this run as the player would and starts the game again over the same data folder, up to the home screen.</summary>
    public MenuFixture Restart(Action? beforeHome = null, DateTime? localStart = null)
    {
        Run.Host.Engine.RaiseQuit();
        Run.EndKeepingFolder();
        return new MenuFixture(configure, beforeHome, dataFolder: Run.DataFolder, localStart: localStart);
    }
}
