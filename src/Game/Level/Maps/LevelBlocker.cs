using Engine.Core;
using Engine.Dynamics;
using Game.Framework;

namespace Game.Level.Maps;

/// <summary>
/// The solid walls at the map's two ends. At start they give the camera its horizontal range, and again whenever
/// their map comes back (out of a tube, or a respawn), so the camera never keeps the range of a map left behind.
/// </summary>
public class LevelBlocker : Component
{
    public BoxCollider? BlockStart;
    public BoxCollider? BlockEnd;

    private bool started;

    protected override void Start()
    {
        started = true;
        ClampCamera();
    }

    protected override void OnEnable()
    {
        if (started) ClampCamera();
    }

    private void ClampCamera()
    {
        if (BlockStart is null || BlockEnd is null) return;
        var start = BlockStart.Transform.Position;
        var end = BlockEnd.Transform.Position;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_CLAMP_CAM, new CamClampData
        {
            StartPos = start with { X = start.X + BlockStart.Size.X * 0.5f },
            EndPos = end with { X = end.X - BlockEnd.Size.X * 0.5f },
        });
    }
}
