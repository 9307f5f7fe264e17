using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;
using Game.Framework;
using Game.Style;

namespace Game.Tests.Ui;

/// <summary>A headless run whose first scene holds the kept overlays (curtain, toasts, audio) and a popup layer.</summary>
public sealed class FrameworkScene
{
    public readonly GameFixture Game;
    public ManagerPopup Popups = null!;

    public FrameworkScene(Action<Scene>? build = null)
    {
        Game = new GameFixture(build: scene =>
        {
            FrameworkLook.CreateKeptOverlays(scene);
            Popups = FrameworkLook.PopupLayer(scene.CreateObject("Popups"));
            build?.Invoke(scene);
        });
        Game.Host.Step();
    }

    public HeadlessHost Host => Game.Host;

    public float Fill => ManagerLoading.Instance!.imgLoadingValue!.FillAmount;
    public bool CurtainShown => ManagerLoading.Instance!.imgLoadScene!.ActiveInHierarchy;
    public CanvasGroup ToastGroup => ManagerToast.Instance!.canvas!;

    /// <summary>Steps until the task settles (its continuation runs on the frame loop).</summary>
    public T Await<T>(Task<T> task)
    {
        Assert.True(Host.StepUntil(() => task.IsCompleted, 120), "the task did not settle");
        return task.Result;
    }
}
