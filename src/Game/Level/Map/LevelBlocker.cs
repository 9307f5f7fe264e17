using Engine;
using Game.Framework;

namespace Game.Level;

/// <summary>The solid walls at the level's two ends; at start they give the camera its horizontal range.</summary>
public class LevelBlocker : Component
{
    public BoxCollider? BlockStart;
    public BoxCollider? BlockEnd;

    protected override void Start()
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
