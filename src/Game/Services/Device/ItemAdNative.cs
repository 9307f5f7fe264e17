using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Services.Device;

/// <summary>
/// The layout of a native-ad view. No native ad loads on this platform (its unit id is empty), so it only keeps its layout values.
/// Nothing in code adds or calls it; a native-ad view would carry it.
/// </summary>
public sealed class ItemAdNative : Component
{
    public enum Dimension
    {
        Width = 0,
        Height = 1,
        Both = 2,
    }

    public Dimension fitBg;
    public Vector2 limitFitSize;
    public bool keepBgSize;
    public Image? bg;
    public Image? adIconGame;
    public Image? adChoices;
    public Image? adImage;
    public Text? txtAdHeadline;
    public Text? txtAdBody;
    public Text? txtAdAdvertiser;
    public Text? txtAdCallToAction;
    public SceneObject? btnCallAction;
    public SceneObject? noAdCover;
    public Canvas? canvas;
    public bool autoUseBgSize;
    public RectTransform? itemRect;
    public float originalHeight;
    public bool isFirstSetupCallback;

    /// <summary>The authoring check: takes the background's size as the fit limit once, when asked to.</summary>
    public void Validate()
    {
        if (!autoUseBgSize || bg is null) return;
        autoUseBgSize = false;
        limitFitSize = bg.RectTransform.Size;
    }

    protected override void Start() => originalHeight = itemRect?.Size.Y ?? 0;
}
