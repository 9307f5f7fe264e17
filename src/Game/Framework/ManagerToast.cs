using System.Collections;
using Engine.App;
using Engine.Core;
using Engine.Scheduling;
using Engine.UI;

namespace Game.Framework;

/// <summary>
/// Short messages shown one at a time in a panel that fades in, stays and fades out. A message equal to the
/// last one queued is dropped. The first live manager serves; with none, a toast is logged and dropped.
/// Messages queued while the manager is switched off are shown once it is on again.
/// </summary>
public sealed class ManagerToast : Component
{
    private const float FadeStep = 0.03f;

    public static ManagerToast? Instance;

    public CanvasGroup? canvas;
    public HorizontalLayoutGroup? layoutGroup;
    public LayoutElement? layoutElement;
    public Text? txtContent;
    public List<Toast> listToast = new();
    public float maxWidth = 800;

    protected override void Awake()
    {
        if (canvas is not null) canvas.Alpha = 0;
        if (!IsLive(Instance)) Instance = this;
    }

    /// <summary>A manager switched off mid-toast lost its show routine: the queue starts again from its first message.</summary>
    protected override void OnEnable()
    {
        if (listToast.Count == 0) return;
        SetAlpha(0);
        StartRoutine(ShowRoutine());
    }

    public static void Show(string mess, float time) => Live(nameof(Show), mess)?.AddToast(mess, time);

    /// <summary>Looks and behaves like <see cref="Show"/>.</summary>
    public static void ShowError(string mess, float time) => Live(nameof(ShowError), mess)?.AddToast(mess, time);

    /// <summary>How long the notice that progress can't be saved stays up.</summary>
    public const float WriteNoticeSeconds = 5;

    /// <summary>Once a frame: the notice that progress can't be saved, once per outage, shown when a toast manager is live.</summary>
    public static void ShowWriteNotice()
    {
        if (IsLive(Instance) && WriteFailures.TakeNotice() is { } notice) Instance!.AddToast(notice, WriteNoticeSeconds);
    }

    private static ManagerToast? Live(string operation, string mess)
    {
        if (IsLive(Instance)) return Instance;
        Log.Warning($"ManagerToast.{operation}: no live toast manager, dropped \"{mess}\".");
        return null;
    }

    private void AddToast(string mess, float time)
    {
        if (listToast.Count > 0 && listToast[^1].mess == mess) return;
        listToast.Add(new Toast(mess, time));
        if (listToast.Count != 1 || !IsActiveAndEnabled) return;
        SetAlpha(0);
        StartRoutine(ShowRoutine());
    }

    private IEnumerator ShowRoutine()
    {
        while (listToast.Count > 0)
        {
            var toast = listToast[0];
            if (txtContent is not null) txtContent.Content = toast.mess;
            if (layoutElement is not null) layoutElement.PreferredWidth = -1;
            if (layoutGroup is not null) layoutGroup.ChildControlWidth = true;
            yield return null;

            if (layoutGroup?.GetComponent<RectTransform>() is { } panel) Layouts.ForceRebuild(panel);
            if (txtContent is not null && layoutElement is not null && txtContent.RectTransform.Size.X > maxWidth)
                layoutElement.PreferredWidth = maxWidth;
            var fade = 0f;
            SetAlpha(0);
            yield return null;

            while ((fade += FadeStep) <= 1)
            {
                SetAlpha(fade);
                yield return null;
            }
            SetAlpha(1);
            yield return new WaitSeconds(toast.time);

            fade = 1;
            SetAlpha(1);
            yield return null;
            while ((fade -= FadeStep) >= 0)
            {
                SetAlpha(fade);
                yield return null;
            }
            SetAlpha(0);
            listToast.RemoveAt(0);
        }
    }

    private void SetAlpha(float value)
    {
        if (canvas is not null) canvas.Alpha = value;
    }
}
