using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Framework;
using Game.Level;
using Game.Style;
using Game.Units;

namespace Game;

/// <summary>
/// Builds "SceneGame": camera, background, the hero with its controller, the scene pool, the HUD, the popup layer
/// and the level run, which then loads the level being played.
/// </summary>
public static class GameScene
{
    /// <summary>The level camera's vertical field of view, in degrees: about eighteen and three quarter tiles high at the levels' camera distance.</summary>
    public const float FieldOfView = 76;

    public static void Build(Scene scene)
    {
        // Input reaches movement in its own frame: the pad reads its touch, the controller hands it to the hero, then every unit's state ticks.
        GameEngine.Current.UpdateOrder.RunFirst(typeof(FixedJoystick), typeof(PlayerController));
        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.Background = Palette.Sky;
        cam.FieldOfView = FieldOfView;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var follow = camera.AddComponent<CameraFollow>();
        // The vertical catch-up is slow enough that a plain jump leaves the floor ahead above the controls and quick
        // enough to keep a falling hero in view; a long, slowly built look-ahead shows more of the way without bobbing.
        follow._smoothTimeVertical = 0.4f;
        follow._lookAheadDistance = 2;
        follow._lookAheadSpeed = 1.5f;

        var hero = UnitTemplates.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, scene);
        hero.SceneObject.SetActive(false);
        var controller = hero.SceneObject.AddComponent<PlayerController>();
        follow._player = hero.Transform;
        follow.unit = hero;

        var background = GameBackground.Build(scene);
        GamePooling.Create(scene);
        var (hud, pad, buttons) = GameHud.Build(scene);
        controller.joystick = pad;
        controller.btnJump = buttons.Jump;
        controller.btnAttack = buttons.Fire;
        controller.btnEnter = buttons.Enter;
        GameControls.Bind(pad, controller, hud);
        var popups = FrameworkLook.PopupLayer(scene.CreateObject("Popups"));
        popups.GetComponent<BackKey>()!.whenNothingOpen = hud.btnSetting;

        var logic = scene.CreateObject("LogicGame").AddComponent<LogicGame>();
        logic._controller = controller;
        logic._camFollow = follow;
        logic._bg = background;
        logic._mainGameplayUI = hud;
    }
}
