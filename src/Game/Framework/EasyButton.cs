using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Framework;

/// <summary>
/// The button of every screen: runs its click action (on pointer down in press-down mode), optionally plays the
/// click sound, swaps sprites for its pressed and disabled looks, lowers a child while held and shrinks a little.
/// </summary>
public sealed class EasyButton : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Image? img;
    public Sprite? normalSprite;
    public Sprite? pressedSprite;
    public Sprite? disableSprite;
    public bool isPressDown;
    public Text? txt;
    public float posY;
    public SceneObject? Down;
    public int DownPixel;
    public bool Sound;
    public bool enableScaleFX;
    public bool enableSpriteFX;
    public Action? act;
    public Action<object?>? actO;
    public object? o;
    public float scaleBase = 1;
    public float scaleRatio = 0.95f;
    /// <summary>
    /// Direction of the scale animation: -1 shrinks, 1 grows back, 0 rests.
    /// </summary>
    public int scaleFlow;
    public bool disable;

    private const float ScaleStep = 0.02f;
    // Held from pointer down until up or exit; the shrink may finish (scaleFlow 0) while still held.
    private bool held;
    // A click counts only for a press that began on this button while it could be pressed.
    private bool armed;

    public string Text
    {
        get => txt?.Content ?? "";
        set { if (txt is not null) txt.Content = value; }
    }

    /// <summary>
    /// Leaves actO and o in place; act wins in RunAction while both are set.
    /// </summary>
    public void OnClick(Action action) => act = action;

    public void OnClick(Action<object?> action, object? e)
    {
        actO = action;
        o = e;
    }

    public void ClearFunc()
    {
        act = null;
        actO = null;
        o = null;
    }

    public bool Disable
    {
        get => disable;
        set
        {
            disable = value;
            if (img is not null && enableSpriteFX && disableSprite is not null) img.Sprite = value ? disableSprite : normalSprite;
        }
    }

    public void SetNativeSize() => img?.SetNativeSize();

    protected override void Awake()
    {
        img = GetComponent<Image>();
        if (Down is not null) posY = Down.Transform.LocalPosition.Y;
        scaleBase = Transform.LocalScale.X;
    }

    public void OnPointerClick(PointerEventData e)
    {
        var pressedHere = armed;
        armed = false;
        if (e.Button != PointerButton.Left || !pressedHere) return;
        Press();
    }

    /// <summary>Clicks the button as the pointer would (a key standing in for it); false when it is hidden, disabled or press-down.</summary>
    public bool Press()
    {
        if (disable || isPressDown || !SceneObject.ActiveInHierarchy) return false;
        RunAction();
        if (Sound) ManagerAudio.PlaySound(ManagerAudio.Data?.SoundClick);
        return true;
    }

    public void OnPointerDown(PointerEventData e)
    {
        armed = false;
        if (e.Button != PointerButton.Left || disable) return;
        armed = true;
        if (isPressDown) RunAction();
        if (enableSpriteFX && pressedSprite is not null && img is not null) img.Sprite = pressedSprite;
        MoveDown(posY - DownPixel);
        scaleFlow = -1;
        held = true;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || disable) return;
        Release();
    }

    public void OnPointerExit(PointerEventData e)
    {
        // Checks only held, so a button disabled in mid-press still returns to rest when the
        // pointer leaves.
        if (held) Release();
    }

    protected override void OnDisable()
    {
        if (held) Release();
        // Snaps to full size at once, as Update can't finish the growth while disabled.
        Transform.LocalScale = new Vector3(scaleBase, scaleBase, 1);
    }

    protected override void Update()
    {
        if (!enableScaleFX || scaleFlow == 0) return;
        var s = Transform.LocalScale;
        if (scaleFlow < 0)
        {
            s = new Vector3(s.X - ScaleStep, s.Y - ScaleStep, s.Z);
            var held = scaleBase * scaleRatio;
            // Clamps the overshoot: with base 1 and ratio 0.95, x goes 0.98, 0.96, then 0.94,
            // which becomes 0.95 on the third frame. Steps are per frame, whatever its length.
            if (s.X < held) { s = new Vector3(held, held, scaleRatio); scaleFlow = 0; }
        }
        else
        {
            s = new Vector3(s.X + ScaleStep, s.Y + ScaleStep, s.Z);
            if (s.X > scaleBase) { s = new Vector3(scaleBase, scaleBase, 1); scaleFlow = 0; }
        }
        Transform.LocalScale = s;
    }

    private void Release()
    {
        if (enableSpriteFX && normalSprite is not null && img is not null) img.Sprite = normalSprite;
        MoveDown(posY);
        scaleFlow = 1;
        held = false;
    }

    private void MoveDown(float y)
    {
        if (Down is null) return;
        var p = Down.Transform.LocalPosition;
        Down.Transform.LocalPosition = p with { Y = y };
    }

    private void RunAction()
    {
        if (act is not null) act();
        else actO?.Invoke(o);
    }
}
