using Game.Data;
using Game.Framework;
using Game.Units.Attacks;

namespace Game.Level.Objects.Bricks;

/// <summary>An item brick that shatters when the hero bumps it with nothing left in it (and no empty picture to show).</summary>
public class BreakableBrick : ItemBrick
{
    public const int BrokenBrickEffect = IDs.EFFECT_BRICK_BROKEN;

    public ManagerTimer? _timer;

    public override void OnBrickBreak()
    {
        SceneObject.SetActive(false);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_EFFECT, new EffectData
        {
            EffID = BrokenBrickEffect,
            SpawnPos = Transform.Position,
            Delay = 0,
            A = () =>
            {
                ManagerAudio.PlaySound(ManagerAudio.Data?.BrickBreak);
                nVisual?.SetActive(false);
                if (col is not null) col.Enabled = false;
            },
        });
    }
}
