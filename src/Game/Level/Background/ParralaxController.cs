using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Level;

/// <summary>
/// Keeps the level's background with the camera and slides each layer's texture in proportion to the camera's
/// travel since the start, with an optional fog layer the level switches on or off.
/// </summary>
public sealed class ParralaxController : Component
{
    public const float ReferenceAspect = 16f / 9f;

    public Transform? cam;
    public Vector3 startPos;
    public float distance;
    public List<Parallax> listParallax = new();
    public Parallax? fog;
    public float speedScale = 1;
    public float _distance;
    public float bgHeihgt;

    protected override void Awake() => ManagerEvent.RegEvent(EventCMD.EVENT_TOGGLE_FOG, OnToggleFog);

    protected override void Start()
    {
        cam = Engine.Rendering.Camera.Main?.Transform;
        if (cam is not null) startPos = cam.Position;
    }

    private void OnToggleFog(object? payload)
    {
        if (payload is bool on) fog?.SceneObject.SetActive(on);
    }

    public void SetData(BackgroundData data)
    {
        _distance = data.BackgroundDistance;
        bgHeihgt = data.BackgroundHeight;
        var k = Screen.Height > 0 ? (float)Screen.Width / Screen.Height / ReferenceAspect : 1;
        Transform.LocalScale = new Vector3(k * data.BackgroundScale.X, k * data.BackgroundScale.Y, 1);
    }

    protected override void LateUpdate()
    {
        if (cam is null) return;
        var c = cam.Position;
        distance = c.X - startPos.X;
        Transform.Position = new Vector3(c.X, bgHeihgt, _distance);
        foreach (var layer in listParallax) layer.SetOffset(layer.speed * speedScale * distance);
        if (fog is not null && fog.SceneObject.ActiveSelf) fog.SetOffset(fog.speed * speedScale * distance);
    }
}
