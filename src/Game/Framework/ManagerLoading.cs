using Engine.App;
using Engine.Core;
using Engine.UI;

namespace Game.Framework;

/// <summary>
/// The loading curtain (a full-screen picture with a fill bar that blocks input) and the animated transition
/// into a tube's sub-map. The first live curtain serves; later ones switch themselves off.
/// </summary>
public sealed class ManagerLoading : Component
{
    public const string TimerKey = "LOADING";

    public static ManagerLoading? Instance;

    public CanvasGroup? canvasLoadScene;
    public SceneObject? imgLoadScene;
    public Image? imgLoadingValue;
    public ManagerSkeleton? skeletonLoadingSubScene;
    public SceneObject? LoadConnect;
    public ManagerTimer? managerTimer;

    public static bool HasLive => IsLive(Instance);

    protected override void Awake()
    {
        if (HasLive && Instance != this)
        {
            SceneObject.SetActive(false);
            return;
        }
        Instance = this;
        managerTimer = new ManagerTimer(true);
        if (canvasLoadScene is not null) canvasLoadScene.BlocksRaycasts = false;
        imgLoadScene?.SetActive(false);
        skeletonLoadingSubScene?.SceneObject.SetActive(false);
        LoadConnect?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (managerTimer is not null) ManagerGame.RemoveTimer(managerTimer);
    }

    /// <summary>Shows the curtain, fills the bar over <paramref name="time"/> seconds of engine time, then runs <paramref name="act"/>.</summary>
    public static void ShowLoadScene(Action? act, float time)
    {
        var c = Live(nameof(ShowLoadScene));
        if (c is null) return;
        if (c.canvasLoadScene is not null) c.canvasLoadScene.BlocksRaycasts = true;
        c.imgLoadScene?.SetActive(true);
        c.SetFill(0);
        c.managerTimer!.Set(TimerKey, time, () =>
        {
            c.SetFill(1);
            act?.Invoke();
        }, (remaining, total) => c.SetFill(total > 0 ? (total - remaining) / total : 1));
    }

    /// <summary>Hides the curtain at once and runs <paramref name="a"/>; <paramref name="time"/> has no effect. The fill timer keeps running.</summary>
    public static void HideLoadScene(float time, Action? a = null)
    {
        var c = Live(nameof(HideLoadScene));
        if (c is null) return;
        c.imgLoadScene?.SetActive(false);
        if (c.canvasLoadScene is not null) c.canvasLoadScene.BlocksRaycasts = false;
        a?.Invoke();
    }

    /// <summary>Plays the sub-scene transition once from its start; it hides itself at its end.</summary>
    public static void ShowLoadSubScene(Action? actTrigger = null, Action? actDone = null)
    {
        var c = Live(nameof(ShowLoadSubScene));
        var skeleton = c?.skeletonLoadingSubScene;
        if (skeleton is null) return;
        if (!skeleton.SceneObject.ActiveSelf) skeleton.SceneObject.SetActive(true);
        actTrigger?.Invoke();
        skeleton.PlayAnim("animation", false, true, 0);
        skeleton.SetDoneEvent(() =>
        {
            skeleton.SceneObject.SetActive(false);
            actDone?.Invoke();
        }, 0);
    }

    private void SetFill(float value)
    {
        if (imgLoadingValue is not null) imgLoadingValue.FillAmount = value;
    }

    private static ManagerLoading? Live(string operation)
    {
        if (HasLive) return Instance;
        Log.Warning($"ManagerLoading.{operation}: no live loading curtain, ignored.");
        return null;
    }
}
