using Engine.App;
using Engine.Core;
using Engine.Rendering;

namespace LevelAuthoring.Tools;

/// <summary>
/// Keeps the editing camera's visible width at <see cref="desiredSize"/> × 2 units whatever the aspect.
/// Bound by the level-editing scene; play never adds or calls it.
/// </summary>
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
