using System.Numerics;
using System.Text;
using Engine.Controls;
using Engine.Core;
using Engine.Dynamics;
using Engine.Hosting;
using Engine.Timing;
using Game.Data;
using Game.Framework;
using Game.Headless;
using Game.Level.Maps;
using Game.Level.Objects.Bricks;
using Game.Level.Objects.Ground;
using Game.Level.Objects.Pickups;
using Game.Level.Objects.Platforms;
using Game.Level.Objects.Poles;
using Game.Level.Objects.Tubes;
using Game.Level.Run;
using Game.Level.Stage;
using Game.Units.Attacks;
using Game.Units.Enemies;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.StateMachines;
using Game.Units.States;
using Game.Units.Templates;

namespace Game.Tests.Level.Census;

/// <summary>
/// Meets every object of one shipped level and of the sub-maps its tubes lead to as a player does: the hero is put
/// near the object, and the on-screen controls and the physics decide what happens. Each object's row says whether
/// it held; a fault names the object and its place.
/// </summary>
public sealed class LevelCensus : IDisposable
{
    private const int Fps = 60;
    private readonly HeadlessLevelRun run;
    private readonly LogicGame logic;
    private bool stuckNoted;
    private readonly List<(string Kind, bool Held, string Object)> rows = new();
    private int deaths;
    private readonly List<Unit> died = new();
    private readonly List<int> slideScores = new();
    private float caughtAt;

    public int Level { get; }

    public LevelCensus(int level)
    {
        Level = level;
        run = new HeadlessLevelRun(level, tutorialsDone: true);
        logic = run.Logic;
        foreach (var unit in Enemies(logic._mapObject!.SceneObject)) placed[unit] = unit.Transform.Position;
        SaveGame.Life = 999;
        SaveGame.Fireball = 99;
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, _ => deaths++);
        ManagerEvent.RegEvent(EventCMD.EVENT_UNIT_DIE, p => died.Add((Unit)p!));
        ManagerEvent.RegEvent(EventCMD.EVENT_SLIDE_SCORE, p =>
        {
            slideScores.Add((int)p!);
            caughtAt = Hero.Transform.Position.Y;
        });
        ManagerEvent.RegEvent(EventCMD.EVENT_EFFECT, p =>
        {
            if (p is EffectData { EffID: Item.SparkleEffect } e) sparkle = e.SpawnPos;
        });
        ManagerEvent.RegEvent(EventCMD.EVENT_COIN_CLAIM, _ => NoteCoinsTaken());
        ManagerEvent.RegEvent(EventCMD.EVENT_TRIGGER_CONSUMABLE, p =>
        {
            if (p is OnReachConsumableData { Consumable: GoldStar star } && Logic.starCount > starsCounted)
            {
                starsCounted = Logic.starCount;
                counted.Add(star);
            }
        });
    }

    /// <summary>The pick-ups the run counted as they were taken, however the hero came to touch them.</summary>
    private readonly HashSet<Component> counted = new(ReferenceEqualityComparer.Instance);
    private readonly List<GoldCoin> coinsOut = new();
    private int starsCounted;

    /// <summary>Where the last coin sparkle rose: a taken coin sparkles where it was just before its claim.</summary>
    private Vector3 sparkle;

    /// <summary>A coin claim counts the coin that has just gone where the sparkle rose (coins still asleep in their section are gone too, elsewhere).</summary>
    private void NoteCoinsTaken()
    {
        if (coinsOut.Where(c => !c.SceneObject.ActiveSelf && !counted.Contains(c) && Vector3.Distance(c.Transform.Position, sparkle) < 0.01f).FirstOrDefault() is { } coin)
            counted.Add(coin);
    }

    public void Dispose() => run.Dispose();

    private LogicGame Logic => run.Logic;
    private UnitTobbo Hero => (UnitTobbo)Logic._controller!.Player!;
    private HeadlessHost Host => run.Host;

    public static IEnumerable<string> Faults(int level, List<(string Kind, bool Held, string Object)> rows) =>
        rows.Where(r => !r.Held).Select(r => $"level {level}: {r.Kind} {r.Object} does not hold");

    /// <summary>One line per kind: how many there are and how many held.</summary>
    public static string Table(int level, List<(string Kind, bool Held, string Object)> rows)
    {
        var text = new StringBuilder($"level {level}\n  {"kind",-16}{"count",6}{"held",6}\n");
        foreach (var kind in rows.GroupBy(r => r.Kind).OrderBy(g => g.Key, StringComparer.Ordinal))
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"  {kind.Key,-16}{kind.Count(),6}{kind.Count(r => r.Held),6}\n");
        return text.ToString();
    }

    /// <summary>The main map, each sub-map a tube leads into (and back out of), then the pole.</summary>
    private void Run()
    {
        var main = Logic._mapObject!;
        TakeFirstCheckpoint();
        // The pole finishes the level: it is kept unarmed until it is met, last.
        var pole = main.SceneObject.GetComponentInChildren<Pole>(true)!;
        pole.col!.Enabled = false;
        MeetMap(main.SceneObject);
        foreach (var tube in Tubes(main.SceneObject)) MeetTube(tube);
        pole.col.Enabled = true;
        MeetPole(pole);
    }

    /// <summary>A death before any checkpoint starts the level again: the first checkpoint is taken before anything else.</summary>
    private void TakeFirstCheckpoint()
    {
        var first = Logic._mapObject!.SceneObject.GetComponentsInChildren<MapCheckPoint>(true).MinBy(c => c.Transform.Position.X)!;
        PutHero(first.spawnTransform!.Position + new Vector3(0, 0.3f, 0));
        Step(5);
        if (Logic.currentSpawnPoint != first.spawnTransform) throw new InvalidOperationException($"level {Level}: the first checkpoint {first.Transform.Position} was not taken");
    }

    // ---- one map -------------------------------------------------------------------------------------------------

    /// <summary>
    /// Meets a map's objects. In a sub-map, whatever may kill the hero is met alone in a run of its own, down the tube
    /// (<paramref name="tube"/>): a death sends the hero back up to the main map, and the tube takes it down once.
    /// </summary>
    private void MeetMap(SceneObject map, int tube = -1)
    {
        coinsOut.AddRange(Units<GoldCoin>(map).Where(c => c.SceneObject.GetComponentInParent<ItemBrick>() is null && !coinsOut.Contains(c)));
        // The pits as the map starts, before a platform met on the way is moved over one.
        var pits = Pits(map).ToList();
        // Enemies first, from the start on: the hero going about the map wakes sections, and woken walkers walk off.
        var units = Enemies(map);
        foreach (var unit in units.OrderBy(u => u.Transform.Position.X))
        {
            // One that has left its place before the hero came is met again in a run of its own, at once.
            var index = units.IndexOf(unit);
            if (tube >= 0 || Left(unit))
            {
                metAlone.Add((tube, Part.EnemySide, index));
                if (unit is not UnitPlantEat) metAlone.Add((tube, Part.EnemyAbove, index));
            }
            else if (!MeetEnemy(unit, side: true, above: true)) metAlone.Add((tube, Part.EnemyAbove, index));
        }
        var platforms = Platforms(map);
        for (var i = 0; i < platforms.Count; i++)
            if (tube >= 0) metAlone.Add((tube, Part.Platform, i));
            else MeetPlatform(platforms[i]);
        for (var i = 0; i < pits.Count; i++)
            foreach (var side in new[] { 1, -1 })
                if (tube >= 0) metAlone.Add((tube, side > 0 ? Part.PitFromRight : Part.PitFromLeft, i));
                else MeetPit(pits[i], side);
        foreach (var brick in map.GetComponentsInChildren<Brick>(true).ToList()) MeetBrick(brick);
        var coins = Units<GoldCoin>(map).Where(c => c.SceneObject.GetComponentInParent<ItemBrick>() is null).ToList();
        foreach (var coin in coins) MeetCoin(coin);
        foreach (var item in map.GetComponentsInChildren<Consumable>(true).Where(c => c.SceneObject.GetComponentInParent<ItemBrick>() is null).ToList()) MeetConsumable(item);
        foreach (var checkpoint in map.GetComponentsInChildren<MapCheckPoint>(true).ToList()) MeetCheckpoint(checkpoint, map);
    }

    private enum Part { EnemySide, EnemyAbove, Platform, PitFromRight, PitFromLeft }

    private static List<Component> Platforms(SceneObject map) => map.GetComponentsInChildren<Component>(true).Where(IsReacting).ToList();

    private static List<DynamicUnit> Enemies(SceneObject map) => Units<DynamicUnit>(map).Where(u => u is not UnitTobbo).ToList();

    /// <summary>Where each enemy of the main map was placed, as the level loaded.</summary>
    private readonly Dictionary<DynamicUnit, Vector3> placed = new(ReferenceEqualityComparer.Instance);

    private bool Left(DynamicUnit unit) =>
        !EngineObject.IsLive(unit) || placed.TryGetValue(unit, out var at) && (unit.SceneObject.ActiveInHierarchy || !EngineObject.IsLive(unit))
        && (Vector3.Distance(unit.Transform.Position, at) > 3 || unit.currentState is DynamicUnitDieState or DynamicUnitMainDieState);

    /// <summary>What is met alone in a run of its own: down which main-map tube (or none), what, and which of them.</summary>
    private readonly List<(int Tube, Part Part, int Index)> metAlone = new();

    /// <summary>
    /// The whole census of a level: one run meets everything it can; each meeting left for a run of its own then
    /// has a new run of the level (one run at a time).
    /// </summary>
    public static List<(string Kind, bool Held, string Object)> Of(int level)
    {
        List<(string, bool, string)> all;
        List<(int, Part, int)> alone;
        using (var census = new LevelCensus(level))
        {
            census.Run();
            (all, alone) = (census.rows, census.metAlone);
        }
        foreach (var (tube, part, index) in alone)
        {
            using var again = new LevelCensus(level);
            again.MeetAlone(tube, part, index);
            all.AddRange(again.rows);
        }
        all.Add(HighestPoleCatch(level));
        return all;
    }

    private void MeetAlone(int tube, Part part, int index)
    {
        TakeFirstCheckpoint();
        var map = Logic._mapObject!.SceneObject;
        if (tube >= 0)
        {
            var way = Tubes(map)[tube];
            if (!Enter(way) || Logic._subMapObject is not { } sub)
            {
                Record("tube into " + way.SubMapName, false, way, way.Transform.Position, ": the hero did not go down again");
                return;
            }
            map = sub.SceneObject;
        }
        switch (part)
        {
            case Part.EnemySide: MeetEnemy(Enemies(map)[index], side: true, above: false); break;
            case Part.EnemyAbove: MeetEnemy(Enemies(map)[index], side: false, above: true); break;
            case Part.Platform: MeetPlatform(Platforms(map)[index]); break;
            default: MeetPit(Pits(map).ElementAt(index), part == Part.PitFromRight ? 1 : -1); break;
        }
    }

    private static List<T> Units<T>(SceneObject map) where T : Component => map.GetComponentsInChildren<T>(true).ToList();

    private static List<Tube> Tubes(SceneObject map) => map.GetComponentsInChildren<Tube>(true).ToList();

    private void Record(string kind, bool held, Component obj, Vector3? at = null, string why = "") =>
        rows.Add((kind, held, $"{obj.SceneObject.Name} at ({(at ?? obj.Transform.Position).X:0.##}, {(at ?? obj.Transform.Position).Y:0.##}){(held ? "" : why)}"));

    // ---- reacting platforms --------------------------------------------------------------------------------------

    private static bool IsReacting(Component c) => c is LevelMovingGround or DisappearUtility or FadeUtility or MoveUtility;

    private void MeetPlatform(Component platform)
    {
        var solid = SolidOf(platform);
        var start = solid.Transform.Position;
        var top = start + new Vector3(0, solid.Transform.LossyScale.Y / 2, 0);
        Ready();
        PutHero(top + new Vector3(0, 0.3f, 0));
        var landed = Until(() => Hero._grounded, 2);
        Step(30);
        var reacted = platform switch
        {
            DisappearUtility blink => blink.startGlitching,
            FadeUtility flicker => flicker.startGlitching,
            _ => solid.Transform.Position != start,
        };
        Record("platform " + Kind(platform), landed && reacted, solid, start);
    }

    private static string Kind(Component platform) => platform switch
    {
        LevelMovingGround => "sink",
        DisappearUtility => "blink",
        FadeUtility => "flicker",
        _ => "slide",
    };

    private static BoxCollider SolidOf(Component platform)
    {
        var owner = platform is DisappearUtility or FadeUtility ? platform.Transform.Parent!.SceneObject : platform.SceneObject;
        var boxes = new List<BoxCollider>();
        owner.GetComponents(boxes);
        return boxes.First(b => !b.IsTrigger);
    }

    // ---- pits ----------------------------------------------------------------------------------------------------

    /// <summary>The gaps in a map's bottom row: columns <c>from</c> up to <c>to</c>, from the map's origin.</summary>
    private static IEnumerable<(int From, int To, Vector3 Origin, GroundTiles Tiles)> Pits(SceneObject map)
    {
        var tiles = map.GetComponentInChildren<GroundTiles>(true);
        if (tiles is null || tiles.Rows.Count == 0) yield break;
        var bottom = tiles.Rows[^1];
        for (var x = 0; x < bottom.Length;)
        {
            if (bottom[x] != '.') { x++; continue; }
            var end = x;
            while (end < bottom.Length && bottom[end] == '.') end++;
            // A gap with a platform across it at ground height is a bridge, met as its platform: looked for from just
            // over the floor beside the gap, as a ray that starts inside a brick does not see it.
            var middle = tiles.Transform.Position + new Vector3((x + end) * 0.5f, FloorTop(tiles, Math.Max(x - 1, 0)) + 0.05f, 0);
            var bridged = GroundUnder(middle) is { } top && top > tiles.Transform.Position.Y - 1;
            if (x > 0 && end < bottom.Length && !bridged) yield return (x, end, tiles.Transform.Position, tiles);
            x = end;
        }
    }

    /// <summary>Walks into the pit from its right (<paramref name="side"/> 1, holding Left) or its left (-1, holding Right).</summary>
    private void MeetPit((int From, int To, Vector3 Origin, GroundTiles Tiles) pit, int side)
    {
        var (from, to, origin, tiles) = pit;
        var at = new Vector3(origin.X + (from + to) * 0.5f, origin.Y, 0);
        var (column, control) = side > 0 ? (to, GameControls.Left) : (from - 1, GameControls.Right);
        Ready();
        var before = deaths;
        PutHero(new Vector3(origin.X + column + 0.5f, origin.Y + FloorTop(tiles, column), 0));
        Until(() => Hero._grounded, 1);
        Hold(control, true);
        var dies = Until(() => deaths > before, 3);
        Hold(control, false);
        rows.Add(("pit", dies, $"pit at ({at.X:0.#}, {at.Y:0.#}) walked into holding {control}{(dies ? "" : $": the hero is at {Hero.Transform.Position}")}"));
    }

    /// <summary>The height of the solid stack a column rises from the bottom row with.</summary>
    private static int FloorTop(GroundTiles tiles, int column)
    {
        var y = 0;
        while (y < tiles.Rows.Count && tiles.Rows[^(y + 1)] is var row && column < row.Length && row[column] != '.') y++;
        return y;
    }

    // ---- enemies -------------------------------------------------------------------------------------------------

    /// <summary>Meets the unit from the side and from above, as asked; false when it was gone before the drop (to be met alone).</summary>
    private bool MeetEnemy(DynamicUnit unit, bool side, bool above)
    {
        var at = unit.Transform.Position;
        var kind = unit switch { UnitPlantEat => "planteater", UnitSnail => "snail", UnitMushroom => "mushroom", _ => "fireplant" };
        if (unit is UnitPlantEat plant)
        {
            Record(kind, Wake(unit) && RisesIntoHero(plant), unit, at, ": the hero over its tube lived");
            return true;
        }
        if (side)
        {
            var why = Wake(unit) ? WalkedIntoKills(unit) : ": it never woke";
            Record(kind + " side", why.Length == 0, unit, at, why);
        }
        if (!above) return true;
        var awake = Wake(unit) && unit.SceneObject.ActiveInHierarchy && unit.currentState is not DynamicUnitDieState and not DynamicUnitMainDieState;
        if (!awake && side) return false;
        var drop = awake ? DroppedOnto(unit) : ": it never woke";
        Record(kind + " above", drop.Length == 0, unit, at, drop);
        return true;
    }

    /// <summary>Wakes the unit as its section would, by the hero touching the section; false when it is gone.</summary>
    private bool Wake(Unit unit)
    {
        Ready();
        if (!EngineObject.IsLive(unit)) return false;
        // A section's active units stand still, without a state, until a body enters the section.
        var awake = unit is not DynamicUnit d || d.currentState is not null;
        if (unit.SceneObject.ActiveInHierarchy && awake) return true;
        var section = Logic.SceneObject.Scene!.RootObjects.SelectMany(o => o.GetComponentsInChildren<MapSection>(true))
            .FirstOrDefault(s => s.listUnit.Contains(unit) || s.listActiveUnit.Contains(unit));
        if (section?.col is not { } box) return unit.SceneObject.ActiveInHierarchy;
        Ready();
        PutHero(new Vector3(section.Transform.Position.X, box.Transform.Position.Y + box.Transform.LossyScale.Y * 0.4f, 0));
        Step(3);
        return unit.SceneObject.ActiveInHierarchy;
    }

    /// <summary>
    /// The hero walks into the unit from beside it (a shield taken first); empty when it died, else why not. In a
    /// narrow pen the hero stands by the pen's wall, once the pacing unit has left it room there.
    /// </summary>
    private string WalkedIntoKills(DynamicUnit unit)
    {
        Ready();
        Step(5);
        for (var wait = 0; wait < 8; wait++, Step(10))
        {
            var p = unit.Transform.Position;
            foreach (var side in new[] { -1f, 1f })
            {
                var room = Room(p, side);
                if (room < MinRoom) continue;
                var x = p.X + side * room;
                // Beside a unit on a perch there is no ground: the hero comes at it through the air at its height.
                var beside = GroundUnder(new Vector3(x, p.Y + 1, 0));
                var perched = beside is not { } top || MathF.Abs(top - p.Y) > 0.2f;
                var g = perched ? p.Y + 0.3f : beside!.Value;
                if (perched) x = p.X + side * MathF.Min(room, 1.3f);
                return WalksInFrom(unit, x - p.X, g);
            }
        }
        return ": no ground beside it";
    }

    /// <summary>Room a hero standing clear of the unit needs between them, centre to centre, in tiles.</summary>
    private const float MinRoom = 1.05f;

    /// <summary>How far beside the unit the hero may stand, up to 2.5 tiles: a wall nearer than that (a pen) leaves less.</summary>
    private static float Room(Vector3 unit, float side) =>
        Engine.Dynamics.Physics.Raycast(new Vector3(unit.X, unit.Y + 0.8f, 0), new Vector3(side, 0, 0), out var wall, 2.5f + HeroHalfWidth, UnitLayers.GroundMask)
            ? wall.Distance - HeroHalfWidth
            : 2.5f;

    private const float HeroHalfWidth = 0.45f;

    /// <summary>Put <paramref name="offset"/> tiles beside the unit on floor <paramref name="g"/>, the hero walks at it, up to three times.</summary>
    private string WalksInFrom(DynamicUnit unit, float offset, float g)
    {
        var before = deaths;
        var toward = offset < 0 ? GameControls.Right : GameControls.Left;
        for (var attempt = 0; attempt < 3 && deaths == before; attempt++)
        {
            var shield = Hero.Shield;
            PutHero(new Vector3(unit.Transform.Position.X + offset, g, 0));
            Hold(toward, true);
            Until(() => deaths > before || Hero.Shield < shield, 3);
            Hold(toward, false);
            if (Hero.Shield < shield) Step(Fps * 5 / 2); // the immunity after a shield breaks
        }
        if (deaths == before) return $": walking in from {offset:0.#} beside it the hero lived";
        return unit.SceneObject.ActiveInHierarchy && unit.currentState is not DynamicUnitDieState ? "" : ": the unit died too";
    }

    private string DroppedOnto(DynamicUnit unit)
    {
        Ready();
        if (!unit.SceneObject.ActiveInHierarchy) return ": gone before the drop";
        const float height = 1.8f;
        var fall = MathF.Sqrt(2 * height / 30f);
        var before = (died.Count, deaths);
        // A fire flower does not die: its outcome is the hero bouncing off it, met as the bounce starts (a hero left
        // bouncing on it is shot in time).
        var bounced = false;
        bool Met()
        {
            bounced |= unit is UnitFireFlower && Hero._rb is { Velocity.Y: > 5 };
            return died.Count > before.Count || deaths > before.deaths || bounced;
        }
        // A walker turning at a pen's wall as the hero drops walks out from under it: the hero drops again.
        for (var attempt = 0; attempt < 3 && !Met(); attempt++)
        {
            Ready();
            var p = unit.Transform.Position;
            PutHero(new Vector3(p.X + unit.MoveInput.X * unit.BaseSpeed * fall, p.Y + height, 0));
            Until(Met, 2);
        }
        Step(10);
        if (deaths > before.deaths) return ": the hero died";
        var outcome = unit switch
        {
            UnitSnail snail => snail.IsProjectile && snail.currentState is DynamicUnitStandByState,
            UnitMushroom => unit.currentState is DynamicUnitDieState,
            _ => bounced && died.Count == before.Count && unit.SceneObject.ActiveInHierarchy,
        };
        return outcome ? "" : $": it is {unit.stateName} at {unit.Transform.Position}";
    }

    private bool RisesIntoHero(UnitPlantEat plant)
    {
        Ready();
        var tube = Logic.SceneObject.Scene!.RootObjects.SelectMany(o => o.GetComponentsInChildren<Tube>())
            .MinBy(t => Vector3.Distance(t.Transform.Position, plant.Transform.Position));
        if (tube is null) return false;
        var before = deaths;
        PutHero(tube.Transform.Position + new Vector3(0, 0.2f, 0));
        return Until(() => deaths > before, 6);
    }

    // ---- bricks --------------------------------------------------------------------------------------------------

    private void MeetBrick(Brick brick)
    {
        var at = brick.Transform.Position;
        var bottom = at.Y - 0.5f;
        if (brick.SceneObject.ActiveInHierarchy && GroundUnder(new Vector3(at.X, bottom - 0.05f, 0)) is not { } && brick is not ItemBrick { listData.Count: > 0 })
        {
            // A plain brick with nothing under it is a bridge: it holds the hero standing on it, or on the block
            // built on it.
            Ready();
            PutHero(new Vector3(at.X, GroundUnder(new Vector3(at.X, at.Y + 8, 0)) ?? at.Y + 0.5f, 0) + new Vector3(0, 0.1f, 0));
            Record("brick bridge", Until(() => Hero._grounded, 1) && Step(30) && Hero._grounded && Hero.Transform.Position.Y > at.Y, brick, at);
            return;
        }
        if (!brick.SceneObject.ActiveInHierarchy || GroundUnder(new Vector3(at.X, bottom - 0.05f, 0)) is not { } floor || bottom - floor > ReachOfJump)
        {
            Record("brick", false, brick, at, brick.SceneObject.ActiveInHierarchy ? ": no floor within a jump under it" : ": gone before it was met");
            return;
        }
        var contents = brick is ItemBrick item ? item.listData.Select(d => d.Type).ToList() : new List<EventType>();
        var held = true;
        var why = "";
        foreach (var content in contents)
        {
            var coins = SaveGame.Coin;
            var (shield, fireballs) = (Hero.Shield, SaveGame.Fireball);
            Bump(at, floor);
            var released = content switch
            {
                EventType.GOLD => SaveGame.Coin > coins,
                // The hero's head may reach into the brick and take the power-up as it comes out.
                _ => Released((int)content, at) || Hero.Shield > shield || SaveGame.Fireball > fireballs || OwnsReleased(brick, (int)content),
            };
            if (!released) why += $": no {content} on bump {contents.IndexOf(content) + 1}";
            held &= released;
            ClearReleased(brick);
        }
        var topReached = Bump(at, floor);
        var breaks = brick is BreakableBrick && contents.Count == 0;
        // A head meets the brick at a fifth of a tile a frame: it may dip into it before it is stopped.
        var last = breaks ? Until(() => !brick.SceneObject.ActiveInHierarchy, 1) : topReached <= bottom + 0.5f;
        if (!last) why += breaks ? ": did not break" : $": the head rose to {topReached:0.##}";
        Record(brick switch { BreakableBrick => "brick brown", ItemBrick => "brick item", _ => "brick stone" }, held && last, brick, at, why);
    }

    private const float ReachOfJump = 4 + 1.5f;

    /// <summary>Jumps from under the brick; the highest the hero's head came.</summary>
    private float Bump(Vector3 brick, float floor)
    {
        Ready();
        PutHero(new Vector3(brick.X, floor, 0));
        Until(() => Hero._grounded, 1);
        Hold(GameControls.Jump, true);
        var head = float.MinValue;
        for (var i = 0; i < Fps; i++)
        {
            Step();
            head = MathF.Max(head, Hero.Transform.Position.Y + Hero._col!.Center.Y + Hero._col.Height / 2);
        }
        Hold(GameControls.Jump, false);
        Until(() => Hero._grounded, 2);
        return head;
    }

    private IEnumerable<Consumable> Active(int typeId, Vector3 near) =>
        Logic.SceneObject.Scene!.RootObjects.SelectMany(o => o.GetComponentsInChildren<Consumable>())
            .Where(c => c.TypeID == typeId && Vector3.Distance(c.Transform.Position, near) < 3);

    private bool Released(int typeId, Vector3 brick) => Active(typeId, brick).Any();

    /// <summary>A power-up that came out of the brick and was taken at once (by a hero that had one already): it names the brick as its owner.</summary>
    private bool OwnsReleased(Brick brick, int typeId) =>
        Logic.SceneObject.Scene!.RootObjects.SelectMany(o => o.GetComponentsInChildren<Consumable>(true)).Any(c => c.TypeID == typeId && c.owner == brick);

    /// <summary>A released power-up is put away, so it cannot run off into the next meeting.</summary>
    private void ClearReleased(Brick brick)
    {
        Step(40);
        foreach (var type in new[] { IDs.CONSUMABLE_GROWN_MUSHROOM, IDs.CONSUMEABLE_FIRE_FLOWER })
            foreach (var c in Active(type, brick.Transform.Position).ToList()) c.SceneObject.SetActive(false);
    }

    // ---- pick-ups and checkpoints --------------------------------------------------------------------------------

    /// <summary>A coin is met where it is, unless the hero took it on the way to something else.</summary>
    private void MeetCoin(GoldCoin coin)
    {
        var at = coin.Transform.Position;
        if (!counted.Contains(coin) && (coin.SceneObject.ActiveInHierarchy || Wake(coin)))
        {
            PutHero(at - new Vector3(0, 0.7f, 0));
            Step(3);
        }
        Record("coin", !coin.SceneObject.ActiveSelf && counted.Contains(coin), coin, at);
    }

    private void MeetConsumable(Consumable item)
    {
        var at = item.Transform.Position;
        var wasActive = item.SceneObject.ActiveInHierarchy;
        Ready();
        var shield = Hero.Shield;
        var fireballs = SaveGame.Fireball;
        var stars = Logic.starCount;
        PutHero(at - new Vector3(0, 0.7f, 0));
        Step(3);
        var taken = !item.SceneObject.ActiveInHierarchy;
        Until(() => Hero.currentState is DynamicUnitIdleState or DynamicUnitMoveState or DynamicUnitFallState && Time.TimeScale > 0, 5);
        Step(30);
        var held = item switch
        {
            GoldStar => counted.Contains(item) || Logic.starCount > stars,
            FireFlower => !wasActive || SaveGame.Fireball == fireballs + Game.Level.Objects.Pickups.FireFlower.Fireballs,
            _ => !wasActive || Hero.Shield > shield || shield > 0,
        };
        Record(item switch { GoldStar => "star", FireFlower => "flower", _ => "shroom" }, taken && held, item, at,
            $": taken {taken}, counted {held}");
    }

    private void MeetCheckpoint(MapCheckPoint checkpoint, SceneObject map)
    {
        var at = checkpoint.Transform.Position;
        Ready();
        PutHero(checkpoint.spawnTransform!.Position + new Vector3(0, 0.3f, 0));
        Step(5);
        var taken = Logic.currentSpawnPoint == checkpoint.spawnTransform;
        var killzone = map.GetComponentsInChildren<LevelObjectDispose>(true).FirstOrDefault();
        var respawned = false;
        if (taken && killzone is not null)
        {
            var before = deaths;
            PutHero(killzone.Transform.Position);
            respawned = Until(() => deaths > before, 2) && Ready()
                && Vector3.Distance(Hero.Transform.Position, checkpoint.spawnTransform.Position) < 1;
        }
        Record("checkpoint", taken && respawned, checkpoint, at);
    }

    // ---- tubes ---------------------------------------------------------------------------------------------------

    private void MeetTube(Tube tube)
    {
        var at = tube.Transform.Position;
        if (tube.SceneObject.GetComponentInChildren<UnitPlantEat>(true) is not null || PlantIn(tube)) return; // met as its plant-eater
        if (tube._way != TubeWay.IN || tube.TravelType == TubeTravel.NONE)
        {
            Record("tube (no way)", StaysOnMouth(tube), tube, at);
            return;
        }
        if (tube.TravelType == TubeTravel.PARALLEL)
        {
            var partner = tube.connectedTube!;
            Record("tube parallel", Enter(tube) && Near(partner.Transform.Position), tube, at);
            return;
        }
        var arrived = Enter(tube) && Logic._subMapObject is { } sub && sub.SceneObject.ActiveInHierarchy;
        Record("tube into " + tube.SubMapName, arrived, tube, at);
        if (!arrived) return;
        var subMap = Logic._subMapObject!.SceneObject;
        MeetMap(subMap, Tubes(Logic._mapObject!.SceneObject).IndexOf(tube));
        foreach (var inner in Tubes(subMap).Where(t => t._way == TubeWay.OUT && t.TravelType == TubeTravel.SEPERATE))
        {
            Ready();
            var d0 = deaths;
            var entered = Enter(inner);
            Record("tube out of " + tube.SubMapName, entered && Logic._mapObject!.SceneObject.ActiveInHierarchy && Near(at), inner, inner.Transform.Position,
                $": entered {entered}, main {Logic._mapObject!.SceneObject.ActiveInHierarchy}, deaths {deaths - d0}, the hero is at {Hero.Transform.Position}, {Hero.stateName}");
        }
    }

    /// <summary>Stands in the tube's mouth, presses Enter and waits for the travel to end; true when it did.</summary>
    private bool Enter(Tube tube)
    {
        Ready();
        PutHero(tube.Transform.Position + new Vector3(0, 0.1f, 0));
        if (!Until(() => Hero._grounded, 1)) return false;
        Step(5);
        Hold(GameControls.Enter, true);
        Step(3);
        Hold(GameControls.Enter, false);
        var left = Until(() => Hero.currentState is DynamicUnitEmptyState, 1);
        return left && Until(() => Hero.currentState is DynamicUnitIdleState or DynamicUnitMoveState, 6);
    }

    private bool StaysOnMouth(Tube tube)
    {
        Ready();
        PutHero(tube.Transform.Position + new Vector3(0, 0.1f, 0));
        if (!Until(() => Hero._grounded, 1)) return true; // an upside-down or covered mouth: nothing to stand in
        Hold(GameControls.Enter, true);
        Step(3);
        Hold(GameControls.Enter, false);
        Step(60);
        return Hero.currentState is not DynamicUnitEmptyState && Near(tube.Transform.Position);
    }

    private bool PlantIn(Tube tube) => Logic.SceneObject.Scene!.RootObjects.SelectMany(o => o.GetComponentsInChildren<UnitPlantEat>(true))
        .Any(p => MathF.Abs(p.Transform.Position.X - tube.Transform.Position.X) < 1 && MathF.Abs(p.Transform.Position.Y - tube.Transform.Position.Y) < 4);

    private bool Near(Vector3 mouth) => Vector3.Distance(Hero.Transform.Position, mouth) < 1.5f;

    // ---- the pole ------------------------------------------------------------------------------------------------

    private void MeetPole(Pole pole)
    {
        Ready();
        var foot = pole.Transform.Position;
        PutHero(foot + new Vector3(-2.5f, 0.3f, 0));
        Until(() => Hero._grounded, 1);
        var before = slideScores.Count;
        Hold(GameControls.Right, true);
        var caught = Until(() => slideScores.Count > before, 2);
        Hold(GameControls.Right, false);
        Record("pole foot", caught && slideScores[^1] == (int)pole.listSlideData[0].Score, pole, foot);
    }

    /// <summary>Take-off points before the pole, in tiles from its foot: the highest catch of them is the highest jump there.</summary>
    private static readonly float[] TakeOffs = [0.75f, 1, 1.25f, 1.5f, 1.75f, 2, 2.5f, 3, 3.5f, 4, 5];

    /// <summary>
    /// The hero runs at the pole from the ground before it and jumps, one run of the level for each take-off point;
    /// the highest catch must score the slide point at or under it, and more than the foot.
    /// </summary>
    private static (string Kind, bool Held, string Object) HighestPoleCatch(int level)
    {
        (float Height, int Score)? best = null;
        var name = "";
        foreach (var takeOff in TakeOffs)
        {
            using var census = new LevelCensus(level);
            var caught = census.JumpAtPole(takeOff, out var pole);
            if (caught is { } c && (best is null || c.Height > best.Value.Height)) best = c;
            name = $"{pole.SceneObject.Name} at ({pole.Transform.Position.X:0.##}, {pole.Transform.Position.Y:0.##})";
            if (census.rows.Count > 0) return ("pole jump", false, $"{name}: {census.rows[0].Object}");
        }
        using var points = new LevelCensus(level);
        var slides = points.Logic._mapObject!.SceneObject.GetComponentInChildren<Pole>(true)!.listSlideData;
        if (best is not { } top) return ("pole jump", false, name + ": never caught");
        var due = (int)slides.Last(s => s.Point!.Position.Y <= top.Height).Score;
        var held = top.Score == due && due > (int)slides[0].Score;
        return ("pole jump", held, held ? name : $"{name}: caught at {top.Height:0.##} for {top.Score}, that point gives {due}");
    }

    /// <summary>From the ground <paramref name="takeOff"/> tiles before the pole, Right and Jump held: where the hero caught it and for what.</summary>
    private (float Height, int Score)? JumpAtPole(float takeOff, out Pole pole)
    {
        TakeFirstCheckpoint();
        pole = Logic._mapObject!.SceneObject.GetComponentInChildren<Pole>(true)!;
        Ready();
        var foot = pole.Transform.Position;
        PutHero(new Vector3(foot.X - takeOff, foot.Y + 0.3f, 0));
        Until(() => Hero._grounded, 1);
        Hold(GameControls.Right, true);
        Hold(GameControls.Jump, true);
        var caught = Until(() => slideScores.Count > 0, 2);
        Hold(GameControls.Right, false);
        Hold(GameControls.Jump, false);
        return caught ? (caughtAt, slideScores[^1]) : null;
    }

    // ---- the hero ------------------------------------------------------------------------------------------------

    /// <summary>Waits until the hero plays again after a death or a tube; the controls are let go; the timer is full.</summary>
    private bool Ready()
    {
        if (LogicGame.Instance != logic)
            throw new InvalidOperationException($"level {Level}: the level started again after {rows.LastOrDefault().Object}");
        foreach (var control in GameControls.All) Hold(control, false);
        var ok = Until(() => Hero.SceneObject.ActiveInHierarchy && Logic._controller!.Enabled && !Logic._controller.b
            && Hero.currentState is DynamicUnitIdleState or DynamicUnitMoveState or DynamicUnitFallState or DynamicUnitJumpState && Time.TimeScale > 0, 8);
        Logic.levelTime = 300;
        if (!ok && !stuckNoted)
        {
            stuckNoted = true;
            rows.Add(("hero", false, $"after {rows.LastOrDefault().Object}: {Hero.stateName}, active {Hero.SceneObject.ActiveInHierarchy}, control {Logic._controller!.Enabled}/{!Logic._controller.b}, time scale {Time.TimeScale}, popup {run.Lost}"));
        }
        return ok;
    }

    private void PutHero(Vector3 at)
    {
        Hero.Transform.Position = at;
        if (Hero._rb is { } rb) rb.Velocity = Vector3.Zero;
        Step();
    }

    /// <summary>The top of the ground under <paramref name="from"/>, looking down up to 16 tiles.</summary>
    private static float? GroundUnder(Vector3 from) =>
        Engine.Dynamics.Physics.Raycast(from, -Vector3.UnitY, out var hit, 16, UnitLayers.GroundMask) ? hit.Point.Y : null;

    private void Hold(string control, bool down) => ScreenControls.Press(Host.Engine.Input, control, down);

    private bool Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step();
        return true;
    }

    private bool Until(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * Fps; i++)
        {
            if (done()) return true;
            Host.Step();
        }
        return done();
    }
}
