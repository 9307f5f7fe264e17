/*
 * Reads the touches on each Update and hands them by phase to FingerDown, FingerMove and FingerUp,
 * which share MovementFinger (null when no finger is tracked) and MovementAmount (a unit vector or
 * zero). A press counts only if it begins inside the pad; Feedback then shrinks the arrow image on
 * the side it points to.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Core;
using Engine.UI;

namespace Game.Level.Control;

/// <summary>The on-screen movement pad: tracks one finger and turns its place into a direction.</summary>
public sealed class FixedJoystick : Component
{
    public static readonly Vector3 Pressed = new(0.95f, 0.95f, 1);

    public Vector2 Size = new(300, 300);
    public FloatingJoystick? Joystick;
    public Image? imgLeft, imgRight;
    public Canvas? canvas;
    public int? MovementFinger;
    public Vector2 MovementAmount;

    protected override void Update()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began: FingerDown(touch.FingerId, touch.Position); break;
                case TouchPhase.Moved: FingerMove(touch.FingerId, touch.Position); break;
                case TouchPhase.Ended: FingerUp(touch.FingerId); break;
            }
        }
    }

    protected override void OnDisable()
    {
        // A disabled pad gets no Update and would miss the finger's end, so the direction must not
        // outlive it.
        MovementFinger = null;
        MovementAmount = Vector2.Zero;
    }

    public void FingerDown(int finger, Vector2 position)
    {
        if (!IsInPad(position)) return;
        // A later press inside the pad takes over; the earlier finger's moves and release are then
        // ignored.
        MovementFinger = finger;
        MovementAmount = Direction(position);
        Feedback();
    }

    public void FingerMove(int finger, Vector2 position)
    {
        if (finger != MovementFinger) return;
        // Leaving the pad stops the movement but keeps the finger tracked, so sliding back in
        // resumes without a new press.
        MovementAmount = IsInPad(position) ? Direction(position) : Vector2.Zero;
        Feedback();
    }

    public void FingerUp(int finger)
    {
        if (finger != MovementFinger) return;
        MovementFinger = null;
        MovementAmount = Vector2.Zero;
        SetScales(Vector3.One, Vector3.One);
    }

    public Vector3 Centre => Joystick?.RectTransform?.Transform.Position ?? Vector3.Zero;

    /// <summary>Strictly inside the pad's extent, in screen pixels.</summary>
    public bool IsInPad(Vector2 p)
    {
        var c = Centre;
        var s = canvas?.Transform.LocalScale ?? Vector3.One;
        // Half the extent after canvas scaling: 300 wide at scale 0.5 reaches 75 pixels to each
        // side of the centre.
        var hx = Size.X * s.X * 0.5f;
        var hy = Size.Y * s.Y * 0.5f;
        return c.X - hx < p.X && p.X < c.X + hx && c.Y - hy < p.Y && p.Y < c.Y + hy;
    }

    private Vector2 Direction(Vector2 p)
    {
        var d = new Vector3(p.X, p.Y, 0) - Centre;
        // Normalising a zero vector would give NaN, so a touch on the exact centre means no
        // direction.
        if (d.Length() <= 0.00001f) return Vector2.Zero;
        d = Vector3.Normalize(d);
        return new Vector2(d.X, d.Y);
    }

    private void Feedback()
    {
        if (MovementAmount.X < 0) SetScales(Pressed, Vector3.One);
        else if (MovementAmount.X > 0) SetScales(Vector3.One, Pressed);
        else SetScales(Vector3.One, Vector3.One);
    }

    private void SetScales(Vector3 left, Vector3 right)
    {
        if (imgLeft is not null) imgLeft.Transform.LocalScale = left;
        if (imgRight is not null) imgRight.Transform.LocalScale = right;
    }
}
