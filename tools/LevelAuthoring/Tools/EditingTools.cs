using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace LevelAuthoring;

// The level-editing scene's components: play never adds them; the editing scene binds them.

/// <summary>Mirrors a UI element placed on the right half of the screen.</summary>
public sealed class ObjectFlip : Component
{
    public RectTransform? rect;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    public void Init()
    {
        if (rect is null) return;
        Transform.LocalScale = (int)rect.Transform.Position.X > Screen.Width / 2 ? new Vector3(-1, 1, 1) : Vector3.One;
    }
}

/// <summary>
/// Slides the editing camera while the drag pointer (the second finger) is held, by its offset from where it went
/// down, in viewport units (screen fractions) times <see cref="dragSpeed"/>.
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

/// <summary>One cell of the placement grid.</summary>
public sealed class GameGrid : Component
{
    public void Init(float size) => Transform.LocalScale = new Vector3(size, size, 1);
}

/// <summary>Lays out <see cref="x"/> by <see cref="y"/> grid cells of <see cref="size"/> from the world origin.</summary>
public sealed class GridDrawer : Component
{
    public List<GameGrid> listGrid = new();
    public float size = 1, x, y;

    protected override void Start()
    {
        Game.Framework.Ez.Refresh(listGrid);
        DrawGrid();
    }

    public void DrawGrid()
    {
        for (var c = 0; c < x; c++)
            for (var r = 0; r < y; r++)
            {
                var cell = Game.Framework.Ez.GetClone(listGrid, 0, null);
                if (cell is null) return;
                cell.Transform.Position = new Vector3(size / 2 + c * size, size / 2 + r * size, 0);
                cell.Init(size);
            }
    }
}

/// <summary>Keeps the editing camera's visible width at <see cref="desiredSize"/> × 2 units whatever the aspect.</summary>
public sealed class Resize : Component
{
    public Camera? orthoCamera;
    public float desiredSize = 15;

    protected override void Start()
    {
        orthoCamera = GetComponent<Camera>();
        if (orthoCamera is null || Screen.Height <= 0) return;
        orthoCamera.OrthographicSize = desiredSize / ((float)Screen.Width / Screen.Height);
    }
}

/// <summary>The editing scene's map marker.</summary>
public sealed class GameMap : Component
{
    public void Init() { }
}
