using System.Numerics;
using Engine.Controls;
using Engine.Core;
using Game.Level.Control;
using Game.Level.Hud;

namespace Game.Level.Stage;

/// <summary>The level's on-screen controls by name, as a host presses them for the keyboard or a controller.</summary>
public static class GameControls
{
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Jump = "Jump";
    public const string Fire = "Fire";
    public const string Enter = "Enter";
    public const string Settings = "Settings";

    public static readonly string[] All = [Left, Right, Jump, Fire, Enter, Settings];

    /// <summary>Names the HUD's controls: the pad's left and right halves and the four buttons while they are shown.</summary>
    public static void Bind(FixedJoystick pad, PlayerController controller, UIMainGameplay hud)
    {
        ScreenControls.Bind(Left, () => PadSide(pad, -1));
        ScreenControls.Bind(Right, () => PadSide(pad, 1));
        ScreenControls.Bind(Jump, () => Centre(controller.btnJump));
        ScreenControls.Bind(Fire, () => Centre(controller.btnAttack));
        ScreenControls.Bind(Enter, () => Centre(controller.btnEnter));
        ScreenControls.Bind(Settings, () => Centre(hud.btnSetting));
    }

    private static Vector2? PadSide(FixedJoystick pad, float side)
    {
        if (!EngineObject.IsLive(pad) || !pad.IsActiveAndEnabled) return null;
        var c = pad.Centre;
        var reach = pad.Size.X * (pad.canvas?.Transform.LocalScale.X ?? 1) * 0.3f;
        return new Vector2(c.X + side * reach, c.Y);
    }

    private static Vector2? Centre(Component? c)
    {
        if (!EngineObject.IsLive(c) || !c!.SceneObject.ActiveInHierarchy) return null;
        var p = c.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
