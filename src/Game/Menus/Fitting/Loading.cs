using Engine.Core;
using Game.Framework;

namespace Game.Menus.Fitting;

/// <summary>A full-screen overlay with a looping animation that can run an action each time the animation completes.</summary>
public sealed class Loading : Component
{
    public static Loading? Ins;

    public ManagerSkeleton? skeletonLoading;
    public Action? onLoadComplete;

    protected override void Awake()
    {
        if (!IsLive(Ins)) Ins = this;
    }

    public void StartLoading(Action? a)
    {
        if (skeletonLoading is null) return;
        if (!skeletonLoading.SceneObject.ActiveSelf) skeletonLoading.SceneObject.SetActive(true);
        onLoadComplete = a;
        skeletonLoading.PlayAnim("animation", true, true, 0);
        skeletonLoading.SetDoneEvent(() => onLoadComplete?.Invoke(), 0);
    }

    public void HideLoading() => skeletonLoading?.SceneObject.SetActive(false);
}
