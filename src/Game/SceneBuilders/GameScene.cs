using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.Data;
using Game.Framework;
using Game.Level.Cameras;
using Game.Level.Control;
using Game.Level.Hud;
using Game.Level.Pool;
using Game.Level.Run;
using Game.Level.Stage;
using Game.Style;
using Game.Units.Hero;
using Game.Units.Templates;

namespace Game.SceneBuilders;

/// <summary>
/// Builds "SceneGame": camera, background, the hero with its controller, the scene pool, the HUD, the popup layer
/// and the level run, which then loads the level being played.
/// </summary>
public static class GameScene
{
    /// <summary>The level camera's vertical field of view, in degrees: about fifteen and a half tiles high at the levels' camera distance.</summary>
    public const float FieldOfView = 76;
    /// <summary>How far ahead of a moving hero the level camera looks, in tiles.</summary>
    public const float CameraLookAhead = 1;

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
        // A close vertical follow above and below the resting band (closer still in a fast fall) keeps the ground a
        // jumping or falling hero lands on clear of the controls; a close horizontal follow and a quickly turned
        // look-ahead keep what is coming in sight on a narrow screen too.
        follow._smoothTimeVertical = 0.1f;
        follow._smoothTimeVerticalSlide = 0.05f;
        follow._smoothTimeHorizontal = 0.05f;
        follow._lookAheadDistance = CameraLookAhead;
        follow._lookAheadSpeed = 0.75f;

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
