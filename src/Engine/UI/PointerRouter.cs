using System.Numerics;
using Engine.App;
using Engine.Controls;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Turns touches into pointer events on UI elements, each frame before the components' Update.
/// A touch goes to the topmost hit element (highest canvas order, then last drawn); the down, up, click and
/// exit events go to the nearest object from there up the hierarchy that handles them. A release over the
/// pressed object is a click; leaving the pressed object sends exit (a release does not, as with a mouse; the
/// next press elsewhere does); moving past <see cref="DragThreshold"/>
/// starts a drag on the nearest drag handler, after which the release is not a click. While presses are held off
/// (<see cref="IgnorePresses"/>) a pointer that goes down reaches nothing until it is lifted; the named on-screen
/// controls' fingers are aimed by name and always get through. The wheel goes to the nearest scroll handler under the pointer.
/// </summary>
public sealed class PointerRouter
{
    public const float DragThreshold = 10f;
    private const int MaxFingers = 10;

    private sealed class Finger
    {
        public readonly PointerEventData Data = new();
        public SceneObject? Pressed;
        public SceneObject? Entered;
        public IDragHandler? Drag;
        public bool Dragging;
        public bool Clickable;
    }

    private readonly Finger[] fingers = new Finger[MaxFingers];
    private double now;
    private double ignoreUntil = double.NegativeInfinity;

    public PointerRouter()
    {
        for (var i = 0; i < MaxFingers; i++) fingers[i] = new Finger();
    }

    /// <summary>Pointer presses that begin within the next <paramref name="seconds"/> (unscaled) reach nothing.</summary>
    public void IgnorePresses(float seconds) => ignoreUntil = Math.Max(ignoreUntil, now + seconds);

    /// <summary>Whether a pointer press beginning now would be held off.</summary>
    public bool IgnoringPresses => now < ignoreUntil;

    internal void Route(InputState input, IReadOnlyList<Canvas> canvases, double unscaledTime)
    {
        now = unscaledTime;
        if (input.ScrollDelta != 0) Scroll(canvases, input.PointerPosition, input.ScrollDelta);
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if ((uint)touch.FingerId >= MaxFingers) continue;
            var f = fingers[touch.FingerId];
            f.Data.PointerId = touch.FingerId;
            f.Data.Position = touch.Position;
            f.Data.Delta = touch.DeltaPosition;
            f.Data.Button = PointerButton.Left;
            switch (touch.Phase)
            {
                case TouchPhase.Began when IgnoringPresses && touch.FingerId < ScreenControls.FirstFinger: Ignore(f); break;
                case TouchPhase.Began: Down(f, canvases); break;
                case TouchPhase.Moved: Move(f, canvases); break;
                case TouchPhase.Ended: Up(f, canvases); break;
            }
        }
    }

    private static void Scroll(IReadOnlyList<Canvas> canvases, Vector2 at, float notches)
    {
        var hit = UiRaycast.Topmost(canvases, at);
        if (hit is not null && FindHandler<IScrollHandler>(hit) is { } handler) handler.OnScroll(notches);
    }

    /// <summary>A press held off: it reaches nothing, and its release clicks nothing.</summary>
    private static void Ignore(Finger f)
    {
        if (f.Entered is not null) Exit(f);
        f.Pressed = null;
        f.Drag = null;
        f.Dragging = false;
        f.Clickable = false;
        f.Data.PressedObject = null;
    }

    private static void Down(Finger f, IReadOnlyList<Canvas> canvases)
    {
        var hit = UiRaycast.Topmost(canvases, f.Data.Position);
        f.Data.PressPosition = f.Data.Position;
        f.Data.Dragging = false;
        f.Dragging = false;
        f.Clickable = true;
        f.Pressed = hit is null ? null : Find<IPointerDownHandler>(hit) ?? Find<IPointerClickHandler>(hit) ?? Find<IPointerUpHandler>(hit);
        var entered = hit is null ? null : Find<IPointerExitHandler>(hit);
        if (f.Entered is not null && f.Entered != entered) Exit(f);
        f.Entered = entered;
        f.Drag = hit is null ? null : FindHandler<IDragHandler>(hit);
        f.Data.PressedObject = f.Pressed;
        if (f.Pressed is not null) Send<IPointerDownHandler>(f.Pressed, f.Data, static (h, e) => h.OnPointerDown(e));
    }

    private static void Move(Finger f, IReadOnlyList<Canvas> canvases)
    {
        if (f.Drag is not null && !f.Dragging && Vector2.Distance(f.Data.Position, f.Data.PressPosition) > DragThreshold)
        {
            f.Dragging = f.Data.Dragging = true;
            f.Clickable = false;
            f.Drag.OnBeginDrag(f.Data);
        }
        if (f.Dragging) f.Drag!.OnDrag(f.Data);
        if (f.Entered is not null && !Over(f.Entered, canvases, f.Data.Position)) Exit(f);
    }

    private static void Up(Finger f, IReadOnlyList<Canvas> canvases)
    {
        var over = f.Pressed is not null && Over(f.Pressed, canvases, f.Data.Position);
        if (f.Pressed is not null && EngineObject.IsLive(f.Pressed))
        {
            Send<IPointerUpHandler>(f.Pressed, f.Data, static (h, e) => h.OnPointerUp(e));
            if (over && f.Clickable && EngineObject.IsLive(f.Pressed) && f.Pressed.ActiveInHierarchy)
                Send<IPointerClickHandler>(f.Pressed, f.Data, static (h, e) => h.OnPointerClick(e));
        }
        if (f.Dragging && f.Drag is not null) f.Drag.OnEndDrag(f.Data);
        if (f.Entered is not null && !Over(f.Entered, canvases, f.Data.Position)) Exit(f);
        f.Pressed = null;
        f.Drag = null;
        f.Dragging = false;
    }

    private static void Exit(Finger f)
    {
        var entered = f.Entered!;
        f.Entered = null;
        if (EngineObject.IsLive(entered)) Send<IPointerExitHandler>(entered, f.Data, static (h, e) => h.OnPointerExit(e));
    }

    /// <summary>Whether the topmost element under the point is the object or inside it.</summary>
    private static bool Over(SceneObject obj, IReadOnlyList<Canvas> canvases, Vector2 point)
    {
        for (var t = UiRaycast.Topmost(canvases, point)?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == obj) return true;
        return false;
    }

    private static SceneObject? Find<T>(SceneObject from) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
            if (HasEnabled<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static T? FindHandler<T>(SceneObject from) where T : class
    {
        var obj = Find<T>(from);
        return obj is null ? null : FirstEnabled<T>(obj);
    }

    private static bool HasEnabled<T>(SceneObject obj) where T : class => FirstEnabled<T>(obj) is not null;

    private static T? FirstEnabled<T>(SceneObject obj) where T : class
    {
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T handler && list[i].IsActiveAndEnabled) return handler;
        return null;
    }

    private static void Send<T>(SceneObject obj, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var list = obj.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !list[i].IsActiveAndEnabled) continue;
            try { call(handler, e); }
            catch (Exception ex) { Log.Exception(ex, $"{typeof(T).Name} on '{obj.Name}'"); }
        }
    }
}
