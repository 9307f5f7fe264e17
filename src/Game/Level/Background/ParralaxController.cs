using System.Numerics;
using Engine.App;
using Engine.Core;
using Game.Framework;

namespace Game.Level.Background;

/// <summary>
/// Keeps the level's background with the camera and slides each layer's texture in proportion to the camera's
/// travel since the start, with an optional fog layer the level switches on or off. One backdrop per map look is
/// shown at a time; the background's scale follows the screen's aspect, again after every resize.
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
    public List<Backdrop> backdrops = new();

    private Vector2 templateScale = Vector2.One;
    private float fittedAspect;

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
        templateScale = new Vector2(data.BackgroundScale.X, data.BackgroundScale.Y);
        Fit();
    }

    /// <summary>Shows the backdrop of <paramref name="look"/> (the first one when no backdrop has that look) and its sky and fog colours; returns it.</summary>
    public Backdrop? ShowLook(string look)
    {
        var shown = backdrops.Find(b => b.Look == look) ?? (backdrops.Count > 0 ? backdrops[0] : null);
        if (shown is null) return null;
        foreach (var backdrop in backdrops) backdrop.SceneObject.SetActive(backdrop == shown);
        listParallax = shown.listParallax;
        if (Engine.Rendering.Camera.Main is { } main) main.Background = shown.Sky;
        if (fog?.mat is not null) fog.mat.Color = shown.FogTint;
        return shown;
    }

    /// <summary>A 16:9 screen keeps the template's scale; wider screens stretch it, narrower ones shrink it.</summary>
    private void Fit()
    {
        fittedAspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : ReferenceAspect;
        var k = fittedAspect / ReferenceAspect;
        Transform.LocalScale = new Vector3(k * templateScale.X, k * templateScale.Y, 1);
    }

    protected override void LateUpdate()
    {
        if (cam is null) return;
        if (Screen.Height > 0 && (float)Screen.Width / Screen.Height != fittedAspect) Fit();
        var c = cam.Position;
        distance = c.X - startPos.X;
        Transform.Position = new Vector3(c.X, bgHeihgt, _distance);
        foreach (var layer in listParallax) layer.SetOffset(layer.speed * speedScale * distance);
        if (fog is not null && fog.SceneObject.ActiveSelf) fog.SetOffset(fog.speed * speedScale * distance);
    }
}
