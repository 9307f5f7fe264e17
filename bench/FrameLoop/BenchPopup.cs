using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Tweening;
using Game;
using Game.Menus.Demo;
using Game.Style;

namespace FrameLoop;

/// <summary>The interface part of the bench scene: the kept overlays, a popup shown over its backdrop, a pulsing tween and a looping particle system.</summary>
public static class BenchPopup
{
    public static bool Shown { get; private set; }

    /// <summary>Inside the scene builder.</summary>
    public static void Build(Scene scene)
    {
        GameContent.Register();
        FrameworkLook.CreateKeptOverlays(scene);
        FrameworkLook.PopupLayer(scene.CreateObject("Popups"));
        var sparks = scene.CreateObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Looping = true;
        sparks.Rate = 30;
        sparks.Duration = 2;
        sparks.Sprite = Sprites.Get("fx_dot");
    }

    /// <summary>Once the scene is awake: shows the popup and starts the effects.</summary>
    public static async void Show()
    {
        var popup = await PopupDemo.Show();
        Tween.Sequence().Append(Tween.Scale(popup.Transform, 1.05f, 0.5f)).Append(Tween.Scale(popup.Transform, 1, 0.5f));
        Shown = true;
    }
}
