using System.Numerics;
using Engine;
using Game.Level;
using Game.Units;

namespace TraceBot;

/// <summary>
/// A simple player: holds right, jumps at walls, gaps and enemies ahead, jumps again over a pit, enters tubes,
/// presses the control each tutorial asks for, and backs off when stuck. Each attempt varies its reactions.
/// </summary>
internal sealed class ScriptedPlayer
{
    private const int MaxFrames = 60 * 200;
    private readonly HeadlessLevelRun run;
    private readonly TraceRecorder recorder;
    private readonly Random random;
    private readonly float wallReach, enemyReach, gapReach;
    private readonly Dictionary<string, bool> held = new();
    private int frame;
    private int jumpRelease = -1;
    private float bestX = float.MinValue;
    private int lastProgress;
    private int backOffUntil = -1;
    private int tutorialStep;
    private int enterCooldown;

    private ScriptedPlayer(int level, int attempt)
    {
        run = new HeadlessLevelRun(level);
        recorder = new TraceRecorder(level);
        random = new Random(1000 * level + attempt);
        wallReach = 0.9f + (float)random.NextDouble() * 0.8f;
        enemyReach = 1.2f + (float)random.NextDouble() * 2.4f;
        gapReach = 0.6f + (float)random.NextDouble() * 1.2f;
    }

    /// <summary>The trace of a won run, or null.</summary>
    public static LevelTrace? Play(int level, int attempt)
    {
        var player = new ScriptedPlayer(level, attempt);
        using (player.run) return player.Run() ? player.recorder.Trace : null;
    }

    /// <summary>How the last attempt ended, for the console.</summary>
    public static string LastOutcome = "";

    private bool Run()
    {
        for (frame = 0; frame < MaxFrames; frame++)
        {
            if (run.Won) return true;
            if (run.Lost) break;
            recorder.BeforeFrame();
            Decide();
            run.Host.Step();
        }
        var hero = run.Logic._controller?.Player;
        LastOutcome = $"{(run.Lost ? "lose popup" : "out of time")} at frame {frame}, furthest x {bestX:0.0}, hero at {hero?.Transform.Position.X:0.0},{hero?.Transform.Position.Y:0.0}, lives {Game.Data.SaveGame.Life}";
        return false;
    }

    private void Press(string control, bool down)
    {
        if (held.GetValueOrDefault(control) == down) return;
        if (down && ScreenControls.Where(control) is null) return;
        held[control] = down;
        ScreenControls.Press(run.Host.Engine.Input, control, down);
        recorder.Record(control, down);
    }

    private void Decide()
    {
        if (jumpRelease == frame) Press(GameControls.Jump, false);
        if (ManagerTutorial.Instance is { nTut.ActiveSelf: true, currentTut: { } tut })
        {
            Tutorial(tut.ID);
            return;
        }
        if (tutorialStep != 0)
        {
            foreach (var c in GameControls.All) Press(c, false);
            tutorialStep = 0;
            return;
        }
        var controller = run.Logic._controller!;
        var hero = controller.Player;
        if (hero is null || !hero.SceneObject.ActiveInHierarchy || controller.b)
        {
            Press(GameControls.Right, false);
            Press(GameControls.Left, false);
            return;
        }
        if (controller.btnEnter is { } enter && enter.SceneObject.ActiveInHierarchy && !enter.Disable && enterCooldown <= frame)
        {
            Tap(GameControls.Enter);
            enterCooldown = frame + 60;
            return;
        }
        if (held.GetValueOrDefault(GameControls.Enter)) Press(GameControls.Enter, false);
        Steer(hero);
        if (ShouldJump(hero)) Jump();
    }

    private void Tutorial(int id)
    {
        Press(GameControls.Left, false);
        var control = id switch { 0 => GameControls.Right, 1 => GameControls.Jump, 2 => GameControls.Fire, _ => GameControls.Enter };
        if (tutorialStep == 0 && held.GetValueOrDefault(control)) Press(control, false);
        else if (tutorialStep == 2) Press(control, true);
        else if (tutorialStep == 4) Press(control, false);
        tutorialStep = tutorialStep >= 6 ? 0 : tutorialStep + 1;
    }

    private void Tap(string control)
    {
        Press(control, false);
        Press(control, true);
    }

    private void Steer(DynamicUnit hero)
    {
        var x = hero.Transform.Position.X;
        if (x > bestX + 0.5f)
        {
            bestX = x;
            lastProgress = frame;
        }
        if (frame < backOffUntil)
        {
            Press(GameControls.Right, false);
            Press(GameControls.Left, true);
            return;
        }
        Press(GameControls.Left, false);
        Press(GameControls.Right, true);
        if (frame - lastProgress > 240 && random.NextDouble() < 0.5)
        {
            backOffUntil = frame + 20 + random.Next(40);
            lastProgress = frame;
        }
    }

    private bool ShouldJump(DynamicUnit hero)
    {
        var p = hero.Transform.Position;
        var ground = UnitLayers.GroundMask;
        var enemies = Layers.Mask(UnitLayers.Enemy, UnitLayers.EnemyHitBox);
        if (hero._grounded)
        {
            if (Physics.Raycast(p + new Vector3(0, 0.5f, 0), Vector3.UnitX, out _, wallReach, ground)) return true;
            if (!Physics.Raycast(p + new Vector3(gapReach, 0.3f, 0), -Vector3.UnitY, out _, 3, ground)) return true;
            if (Physics.Raycast(p + new Vector3(0, 0.7f, 0), Vector3.UnitX, out _, enemyReach, enemies)) return true;
            return frame - lastProgress > 90 && random.NextDouble() < 0.05;
        }
        var falling = hero.Velocity.Y < -1;
        var pitBelow = !Physics.Raycast(p, -Vector3.UnitY, out _, 6, ground);
        return falling && pitBelow && hero._airJumpsRemaining > 0;
    }

    private void Jump()
    {
        if (held.GetValueOrDefault(GameControls.Jump)) return;
        Press(GameControls.Jump, true);
        jumpRelease = frame + 2;
    }
}
