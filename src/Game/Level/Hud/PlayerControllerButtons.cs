using Game.Framework;

namespace Game.Level.Hud;

/// <summary>The three action buttons the HUD makes for the player controller.</summary>
internal sealed class PlayerControllerButtons
{
    public EasyButton Jump = null!;
    public EasyButton Fire = null!;
    public EasyButton Enter = null!;
}
