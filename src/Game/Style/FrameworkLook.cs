using System.Numerics;
using Engine.Core;
using Engine.SceneGraph;
using Engine.Skeletons;
using Engine.UI;
using Game.Framework;

namespace Game.Style;

/// <summary>Builds the framework's screens in the game's look: the loading curtain, the toast panel and the popup layer.</summary>
public static class FrameworkLook
{
    public const int PopupOrder = 10;
    public const int ToastOrder = 90;
    public const int CurtainOrder = 100;

    /// <summary>The curtain, the toast panel and the audio manager on one object made in <paramref name="scene"/> that survives scene loads (the first one made serves).</summary>
    public static SceneObject CreateKeptOverlays(Scene scene)
    {
        var root = scene.CreateObject("Overlays");
        UiKit.MakeCanvas(root, CurtainOrder);
        root.AddComponent<ManagerAudio>().soundData = GameSounds.Data;
        Curtain(root.Transform);
        ToastPanel(root.Transform);
        root.AddComponent<KeptOverlays>();
        return root;
    }

    public static ManagerLoading Curtain(Transform parent)
    {
        var root = UiKit.Fill(parent, "Loading");
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        var loading = root.SceneObject.AddComponent<ManagerLoading>();

        var curtain = UiKit.Fill(root.Transform, "Curtain");
        var bar = LoadingScreen(curtain, curtain);

        var connect = UiKit.Rect(root.Transform, "Connect", new Vector2(600, 40), new Vector2(0, -190));
        UiKit.Label(connect, "CONNECTING...", 24, Palette.Sky);

        var shutters = UiKit.Rect(root.Transform, "SubScene", new Vector2(100, 100), Vector2.Zero);
        shutters.Transform.LocalScale = new Vector3(100, 100, 1);
        var skeleton = shutters.SceneObject.AddComponent<SkeletonUIRenderer>();
        skeleton.SkeletonData = GameSkeletons.SubScene;
        var wrapper = shutters.SceneObject.AddComponent<ManagerSkeleton>();
        wrapper.StandAlone = true;

        loading.canvasLoadScene = group;
        loading.imgLoadScene = curtain.SceneObject;
        loading.imgLoadingValue = bar;
        loading.skeletonLoadingSubScene = wrapper;
        loading.LoadConnect = connect.SceneObject;
        return loading;
    }

    /// <summary>
    /// The one look of every loading screen: the night pattern, the game's name and "LOADING" on
    /// <paramref name="screen"/>, the bar with the hero running along it on <paramref name="barHolder"/>; returns the bar.
    /// </summary>
    public static Image LoadingScreen(RectTransform screen, RectTransform barHolder)
    {
        UiKit.Backdrop(screen.Transform, "Pattern").RaycastTarget = true;
        UiKit.Label(UiKit.Rect(screen.Transform, "Title", new Vector2(1000, 130), new Vector2(0, 90)), "TOBBO DASH", 96, Palette.Sun);
        UiKit.Label(UiKit.Rect(screen.Transform, "Hint", new Vector2(600, 40), new Vector2(0, -130)), "LOADING", 27, Palette.Cream);
        var bar = UiKit.Bar(barHolder.Transform, "Bar", new Vector2(520, 52), new Vector2(0, -70));
        Runner(barHolder, bar, new Vector2(-250, -44), 500);
        return bar;
    }

    /// <summary>The hero running along the top of a bar as it fills.</summary>
    private static void Runner(RectTransform parent, Image bar, Vector2 start, float length)
    {
        var runner = UiKit.Rect(parent.Transform, "Runner", new Vector2(10, 10), start);
        runner.Transform.LocalScale = new Vector3(46, 46, 1);
        var skeleton = runner.SceneObject.AddComponent<SkeletonUIRenderer>();
        skeleton.SkeletonData = GameSkeletons.Hero;
        skeleton.InitialSkin = "Tobbo";
        skeleton.InitialAnimation = "run_fastest";
        var follow = parent.SceneObject.AddComponent<BarRunner>();
        follow.bar = bar;
        follow.runner = runner;
        follow.from = start.X;
        follow.to = start.X + length;
    }

    public static ManagerToast ToastPanel(Transform parent)
    {
        var panel = UiKit.Rect(parent, "Toast", new Vector2(200, 80), new Vector2(0, -140));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        UiKit.Image(panel, "toast_panel", ImageType.Sliced);
        var layout = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new Padding(36, 36, 22, 26);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        var fitter = panel.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var text = UiKit.Label(UiKit.Rect(panel.Transform, "Text", new Vector2(100, 30), Vector2.Zero), "", 27, Palette.Cloud);
        var element = text.SceneObject.AddComponent<LayoutElement>();

        var toast = panel.SceneObject.AddComponent<ManagerToast>();
        toast.canvas = group;
        toast.layoutGroup = layout;
        toast.layoutElement = element;
        toast.txtContent = text;
        return toast;
    }

    /// <summary>Makes <paramref name="obj"/> the scene's popup layer: a canvas with the popup manager, its back key, the dimming backdrop and the unique-popup parent.</summary>
    public static ManagerPopup PopupLayer(SceneObject obj)
    {
        UiKit.MakeCanvas(obj, PopupOrder);
        var shadow = UiKit.Fill(obj.Transform, "Shadow");
        UiKit.Image(shadow, "white", ImageType.Simple, Palette.Shadow);
        shadow.SceneObject.SetActive(false);
        var unique = UiKit.Fill(obj.Transform, "Unique");
        var manager = obj.AddComponent<ManagerPopup>();
        manager.nShadow = shadow.Transform;
        manager.nUniqueParent = unique.Transform;
        obj.AddComponent<BackKey>();
        return manager;
    }
}
