using System.Numerics;
using Engine.Controls;
using Engine.Core;
using Engine.Dynamics;
using Game.Framework;
using Game.Headless;
using Game.Level.Maps;
using Game.Level.Objects.Bricks;
using Game.Level.Objects.Pickups;
using Game.Level.Objects.Tubes;
using Game.Level.Pool;
using Game.Level.Stage;
using Game.Level.Traces;
using Game.Level.Tutorials;
using Game.Units.Attacks;
using Game.Units.Enemies;
using Game.Units.Parts;
using Game.Units.Templates;

namespace TraceBot;

/// <summary>
/// A simple player: first presses a given prefix of a trace as it stands, then holds right, jumps at walls, gaps,
/// enemies and shots ahead, throws fireballs at enemies when it can, waits for a plant-eater to sink before passing
/// its tube, jumps again over a pit, enters tubes, presses the control each tutorial asks for, and now and then
/// pauses or backs off. It bumps a brick that holds a fire flower and takes the flower, so that it has fireballs to
/// throw. The seed varies its reactions. Every enemy, shot and pit is deadly: an attempt ends at its
/// first death; a player allowed a respawn may die once after a checkpoint and go on from there. A thorough player also ends an attempt
/// once the hero has passed a star it did not take, a checkpoint it did not touch or a tube into a sub-map it did
/// not enter, and jumps for stars just ahead.
/// </summary>
internal sealed class ScriptedPlayer : IDisposable
{
    private const int MaxFrames = 60 * 280;
    private const int PlantSafeFrames = 40;
    private const int StuckFrames = 900;
    private readonly HeadlessLevelRun run;
    private readonly TraceRecorder recorder;
    private readonly LevelTrace prefix;
    private readonly bool thorough;
    private readonly bool respawn;
    private readonly Random random;
    private readonly float wallReach, enemyReach, gapReach, starReach, pauseChance, fireReach;
    private readonly Dictionary<string, bool> held = new();
    private readonly Dictionary<string, int> releasedOn = new();
    private readonly Dictionary<string, int> releaseAt = new();
    private readonly Dictionary<UnitPlantEat, int> plantDownSince = new();
    private readonly Dictionary<Component, int> soughtSince = new();
    private int frame;
    private int nextPrefixPress;
    private float bestX = float.MinValue;
    private int lastProgress;
    private int backOffUntil = -1;
    private int pauseUntil = -1;
    private int tutorialStep;
    private int enterCooldown;
    private int deaths;
    private bool checkpointAtDeath;
    private int fireCooldown;
    private bool missed;
    private bool visitedSubMap;

    private ScriptedPlayer(int level, int seed, LevelTrace prefix, bool thorough, bool respawn)
    {
        this.thorough = thorough;
        this.respawn = respawn;
        run = new HeadlessLevelRun(level);
        recorder = new TraceRecorder(level);
        this.prefix = prefix;
        random = new Random(seed);
        wallReach = 0.9f + (float)random.NextDouble() * 0.8f;
        enemyReach = 1.2f + (float)random.NextDouble() * 2.4f;
        gapReach = 0.6f + (float)random.NextDouble() * 1.2f;
        pauseChance = (float)random.NextDouble() * 0.01f;
        starReach = 1 + (float)random.NextDouble() * 5;
        fireReach = 2 + (float)random.NextDouble() * 5;
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, _ =>
        {
            deaths++;
            checkpointAtDeath = run.Logic.currentSpawnPoint is not null;
        });
    }

    public static Attempt Play(int level, int seed, LevelTrace prefix, bool thorough, bool respawn)
    {
        using var player = new ScriptedPlayer(level, seed, prefix, thorough, respawn);
        return player.Run();
    }

    public void Dispose() => run.Dispose();

    private Attempt Run()
    {
        for (frame = 0; frame < MaxFrames; frame++)
        {
            if (run.Won) return new Attempt(true, recorder.Frame, bestX, recorder.Trace, deaths == 0 ? "won" : "won after a death and a respawn");
            if (Dead || run.Lost || missed || Stuck) break;
            recorder.BeforeFrame();
            if (!PressPrefix()) Decide();
            run.Host.Step();
        }
        var hero = run.Logic._controller?.Player;
        var outcome = $"{(Dead ? "died" : run.Lost ? "lose popup" : missed ? "missed a star, checkpoint or sub-map" : Stuck ? "stuck" : "out of time")} at frame {recorder.Frame}, furthest x {bestX:0.0}, hero at {hero?.Transform.Position.X:0.0},{hero?.Transform.Position.Y:0.0}";
        return new Attempt(false, recorder.Frame, bestX, recorder.Trace, outcome);
    }

    /// <summary>Dead for good: any death, or with a respawn allowed a second one or a first one before any checkpoint.</summary>
    private bool Dead => deaths > 1 || (deaths == 1 && !(respawn && checkpointAtDeath));

    private bool Stuck => recorder.Frame > prefix.LastFrame && frame - lastProgress > StuckFrames;

    /// <summary>Presses the prefix's presses of this frame; false once the prefix is over.</summary>
    private bool PressPrefix()
    {
        if (recorder.Frame < 0) return true;
        if (recorder.Frame > prefix.LastFrame || prefix.Presses.Count == 0)
        {
            TrackProgress();
            return false;
        }
        while (nextPrefixPress < prefix.Presses.Count && prefix.Presses[nextPrefixPress].Frame <= recorder.Frame)
        {
            var p = prefix.Presses[nextPrefixPress++];
            held[p.Control] = p.Down;
            ScreenControls.Press(run.Host.Engine.Input, p.Control, p.Down);
            recorder.Record(p.Control, p.Down);
        }
        TrackProgress();
        return true;
    }

    private void TrackProgress()
    {
        if (run.Logic._controller?.Player is not { } hero) return;
        var x = hero.Transform.Position.X;
        if (thorough && hero.SceneObject.ActiveInHierarchy && Passed(x)) missed = true;
        if (x <= bestX + 0.5f) return;
        bestX = x;
        lastProgress = frame;
    }

    /// <summary>
    /// Holds or lifts a control; false when nothing changes. A control lifted this frame stays up until the next one,
    /// or the control would see it still held.
    /// </summary>
    private bool Press(string control, bool down)
    {
        if (held.GetValueOrDefault(control) == down) return false;
        if (down && (ScreenControls.Where(control) is null || releasedOn.GetValueOrDefault(control, -1) == frame)) return false;
        held[control] = down;
        if (!down) releasedOn[control] = frame;
        ScreenControls.Press(run.Host.Engine.Input, control, down);
        recorder.Record(control, down);
        return true;
    }

    private void ReleaseTaps()
    {
        foreach (var control in GameControls.All)
            if (releaseAt.TryGetValue(control, out var at) && at <= frame && releaseAt.Remove(control)) Press(control, false);
    }

    private void Decide()
    {
        ReleaseTaps();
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
        if (controller.btnEnter is { } enter && enter.SceneObject.ActiveInHierarchy && !enter.Disable && enterCooldown <= frame && Tap(GameControls.Enter))
        {
            enterCooldown = frame + 60;
            return;
        }
        var waitForPlant = PlantAhead(hero);
        // Waiting out a plant-eater is not being stuck: backing off then would miss its next dip.
        if (waitForPlant) lastProgress = frame;
        if (!waitForPlant && FlowerGoal(hero) is { } goal)
        {
            lastProgress = frame;
            Seek(hero, goal);
        }
        else Steer(waitForPlant);
        if (!waitForPlant && ShouldJump(hero)) Jump();
        else if (ShouldFire(hero)) Fire();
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

    /// <summary>Presses a control and lets it go two frames later; false when it is held or was lifted this frame.</summary>
    private bool Tap(string control)
    {
        if (!Press(control, true)) return false;
        releaseAt[control] = frame + 2;
        return true;
    }

    /// <summary>True while a plant-eater just ahead is up, or has been down too long to pass before it rises.</summary>
    private bool PlantAhead(DynamicUnit hero)
    {
        var x = hero.Transform.Position.X;
        var wait = false;
        foreach (var eater in Active<UnitPlantEat>())
        {
            if (!eater.SceneObject.ActiveInHierarchy) continue;
            var down = eater.Transform.Position.Y <= eater.endPos.Y + 0.02f;
            if (!down) plantDownSince.Remove(eater);
            else plantDownSince.TryAdd(eater, frame);
            var dx = eater.Transform.Position.X - x;
            if (dx < 1.2f || dx > 4.5f) continue;
            if (!down || frame - plantDownSince[eater] > PlantSafeFrames) wait = true;
        }
        return wait;
    }

    /// <summary>The active components of a kind in the maps on show.</summary>
    private IEnumerable<T> Active<T>() where T : Component
    {
        var logic = run.Logic;
        var maps = new[] { logic._mapObject?.SceneObject, logic._subMapObject?.SceneObject };
        return maps.Where(m => m is not null && m.ActiveInHierarchy).SelectMany(m => m!.GetComponentsInChildren<T>());
    }

    /// <summary>True when the hero, at <paramref name="x"/>, has left a star or a checkpoint behind, or a sub-map tube before any sub-map.</summary>
    private bool Passed(float x)
    {
        if (run.Logic._subMapObject is { } sub && sub.SceneObject.ActiveInHierarchy) visitedSubMap = true;
        if (Active<GoldStar>().Any(s => x > s.Transform.Position.X + 2)) return true;
        if (Active<MapCheckPoint>().Any(c => c.col is { Enabled: true } && x > c.Transform.Position.X + 2)) return true;
        return !visitedSubMap && Active<Tube>().Any(t => t._way == TubeWay.IN && t.SubMapName.Length > 0 && x > t.Transform.Position.X + 3);
    }

    private bool StarJustAhead(Vector3 p) =>
        thorough && Active<GoldStar>().Any(s => s.Transform.Position.X - p.X > -0.5f && s.Transform.Position.X - p.X < starReach && s.Transform.Position.Y - p.Y is > 1 and < 7);

    private void Steer(bool hold)
    {
        if (frame < backOffUntil)
        {
            Press(GameControls.Right, false);
            Press(GameControls.Left, true);
            return;
        }
        Press(GameControls.Left, false);
        if (frame >= pauseUntil && random.NextDouble() < pauseChance) pauseUntil = frame + 10 + random.Next(80);
        Press(GameControls.Right, !hold && frame >= pauseUntil);
        if (frame - lastProgress > 240 && random.NextDouble() < 0.5)
        {
            backOffUntil = frame + 20 + random.Next(70);
            lastProgress = frame;
        }
    }

    /// <summary>
    /// Where the hero goes for a fire flower: beside a flower a brick has pushed out, else under a brick just ahead
    /// whose next item is one; null when there is none, or each was sought too long.
    /// </summary>
    private float? FlowerGoal(DynamicUnit hero)
    {
        var p = hero.Transform.Position;
        foreach (var flower in Active<FireFlower>())
        {
            var f = flower.Transform.Position;
            if (flower.SceneObject.ActiveInHierarchy && MathF.Abs(f.X - p.X) < 8 && f.Y - p.Y is > -1 and < 6 && StillSought(flower))
                return f.X - FlowerSide;
        }
        foreach (var brick in Active<ItemBrick>())
        {
            var b = brick.Transform.Position;
            if (brick.listData is [{ Type: EventType.FIRE_FLOWER }, ..] && b.X - p.X is > -1 and < 8 && b.Y - p.Y is > 2.5f and < 5.5f && StillSought(brick))
                return b.X;
        }
        return null;
    }

    private const float FlowerSide = 1.1f;
    private const int SeekFrames = 420;

    private bool StillSought(Component target)
    {
        soughtSince.TryAdd(target, frame);
        return frame - soughtSince[target] < SeekFrames;
    }

    /// <summary>Walks to <paramref name="x"/> and jumps there.</summary>
    private void Seek(DynamicUnit hero, float x)
    {
        var dx = x - hero.Transform.Position.X;
        if (MathF.Abs(dx) < 0.25f)
        {
            Press(GameControls.Right, false);
            Press(GameControls.Left, false);
            if (hero._grounded) Jump();
            return;
        }
        Press(dx > 0 ? GameControls.Left : GameControls.Right, false);
        Press(dx > 0 ? GameControls.Right : GameControls.Left, true);
    }

    /// <summary>
    /// True with an enemy in throwing range ahead, level with the hero or a little below (a bouncing fireball reaches
    /// down a step), the fire button shown and the last throw long enough ago.
    /// </summary>
    private bool ShouldFire(DynamicUnit hero)
    {
        if (frame < fireCooldown || !hero._grounded || ScreenControls.Where(GameControls.Fire) is null) return false;
        var ahead = frame < backOffUntil ? -1f : 1f;
        var from = hero.Transform.Position + new Vector3(0, 0.7f, 0);
        return EnemyFirst(from, new Vector3(ahead, 0, 0)) || EnemyFirst(from, Vector3.Normalize(new Vector3(ahead, -0.35f, 0)));
    }

    private bool EnemyFirst(Vector3 from, Vector3 direction) =>
        Physics.Raycast(from, direction, out var hit, fireReach, Layers.Mask(UnitLayers.Enemy, UnitLayers.Ground))
        && hit.Collider?.SceneObject.Layer == UnitLayers.Layer(UnitLayers.Enemy);

    private void Fire()
    {
        if (Tap(GameControls.Fire)) fireCooldown = frame + 30;
    }

    /// <summary>True when a plant's shot flies at the hero's height within a few tiles ahead or just behind.</summary>
    private static bool ShotComing(Vector3 p) =>
        GamePooling.Instance is { } pool && pool.listAttackPrefab.Any(a => a is AttackStraightProjectile && a.SceneObject.ActiveInHierarchy
            && a.Transform.Position.X - p.X is > -1.5f and < 5 && a.Transform.Position.Y - p.Y is > -0.2f and < 1.8f);

    private bool ShouldJump(DynamicUnit hero)
    {
        var p = hero.Transform.Position;
        var ground = UnitLayers.GroundMask;
        var enemies = Layers.Mask(UnitLayers.Enemy, UnitLayers.EnemyHitBox);
        var ahead = frame < backOffUntil ? -1f : 1f;
        if (hero._grounded)
        {
            if (Physics.Raycast(p + new Vector3(0, 0.5f, 0), Vector3.UnitX * ahead, out _, wallReach, ground)) return true;
            if (!Physics.Raycast(p + new Vector3(gapReach * ahead, 0.3f, 0), -Vector3.UnitY, out _, 3, ground)) return true;
            if (Physics.Raycast(p + new Vector3(0, 0.7f, 0), Vector3.UnitX * ahead, out _, enemyReach, enemies)) return true;
            if (ShotComing(p)) return true;
            if (StarJustAhead(p)) return true;
            return frame - lastProgress > 90 && random.NextDouble() < 0.05;
        }
        var falling = hero.Velocity.Y < -1;
        var pitBelow = !Physics.Raycast(p, -Vector3.UnitY, out _, 6, ground);
        return falling && pitBelow && hero._airJumpsRemaining > 0;
    }

    private void Jump() => Tap(GameControls.Jump);
}
