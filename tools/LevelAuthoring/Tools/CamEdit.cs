using System.Numerics;
using Engine.App;
using Engine.Controls;
using Engine.Core;
using Engine.Rendering;

namespace LevelAuthoring.Tools;

/// <summary>
/// Slides the editing camera while the drag pointer (the second finger) is held, by its offset from where it went
/// down, in viewport units (screen fractions) times <see cref="dragSpeed"/>.
/// Bound by the level-editing scene; play never adds or calls it.
/// </summary>
public sealed class CamEdit : Component
{
    public const int DragFinger = 1;

    public float dragSpeed = 2;
    public Vector3 dragOrigin;

    protected override void Update()
    {
        if (Camera.Main is null || Screen.Width <= 0 || Screen.Height <= 0 || !TryDragPointer(out var touch)) return;
        var at = new Vector3(touch.Position, 0);
        if (touch.Phase == TouchPhase.Began)
        {
            dragOrigin = at;
            return;
        }
        if (touch.Phase == TouchPhase.Ended) return;
        var delta = at - dragOrigin;
        Transform.Position += new Vector3(-delta.X / Screen.Width * dragSpeed, -delta.Y / Screen.Height * dragSpeed, 0);
    }

    private static bool TryDragPointer(out Touch touch)
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            touch = Input.GetTouch(i);
            if (touch.FingerId == DragFinger) return true;
        }
        touch = default;
        return false;
    }
}
