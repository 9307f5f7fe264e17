/*
 * Runs one map through a series of independent checks and adds what it finds to a list shared with
 * the other maps. Check is the entry point and calls the rest; nothing stops at the first failed
 * rule, so one run can report many faults. Later checks must therefore cope with maps that earlier
 * ones already found broken, such as one without a start. The section lists have to be filled by
 * SectionResolver beforehand, because Sections counts unit ids in them. Names of sub-maps come
 * from the whole set, since a tube may lead to a map in another source.
 */
using LevelBake.Reading;

namespace LevelBake.Validation;

/// <summary>The rules one map (a level or a sub-map) must keep.</summary>
internal sealed class MapRules(LevelSource level, IReadOnlySet<string> subMaps, List<Diagnostic> errors)
{
    /// <summary>
    /// These are areas, not bodies: they may reach past the grid and cover solid tiles, so
    /// Placement passes them by.
    /// </summary>
    private static readonly HashSet<string> MayLeaveGrid = ["killzone", "section", "tutorial"];

    public void Check()
    {
        Markers();
        UniqueIds();
        Placement();
        foreach (var pole in level.OfKind("pole")) Pole(pole);
        foreach (var tube in level.OfKind("tube")) Tube(tube);
        foreach (var plant in level.OfKind("planteater"))
            if (PlantEaterSeat.Tube(level, plant) is null) Error(plant, "a plant-eater lives in a tube: place it inside one");
        Sections();
        foreach (var (at, message) in WalkerPens.Faults(level)) Error(at, message);
        Tutorials();
        Reach();
        foreach (var pickup in level.OfKind("adpickup"))
            if (pickup.Get("Type") is null) Error(pickup, "adpickup needs a Type (Heart or Magnet)");
    }

    /// <summary>
    /// Entry and exit differ by map type: a level runs from its start to its pole, a sub-map from
    /// its InTube tube to an exit tube. Reach relies on the same markers and stays silent when one
    /// is missing, so the report has to come from here.
    /// </summary>
    private void Markers()
    {
        var starts = level.OfKind("start").ToList();
        var poles = level.OfKind("pole").ToList();
        var inTubes = level.OfKind("tube").Where(t => t.Flag("InTube")).ToList();
        if (level.IsSubMap)
        {
            foreach (var s in starts) Error(s, "a sub-map has no start point: the hero comes out of its in-tube");
            foreach (var p in poles) Error(p, "a sub-map has no end pole");
            if (inTubes.Count != 1) Error(level.HeaderLine, $"a sub-map needs exactly one tube with InTube=true, found {inTubes.Count}");
            if (!level.OfKind("tube").Any(IsExitTube)) Error(level.HeaderLine, "a sub-map needs a way out: a tube with TravelType=SEPERATE Way=OUT");
            return;
        }
        if (starts.Count != 1) Error(level.HeaderLine, $"a level needs exactly one start (its \"StartPoint\"), found {starts.Count}");
        if (poles.Count != 1) Error(level.HeaderLine, $"a level needs exactly one end pole, found {poles.Count}");
        foreach (var t in inTubes) Error(t, "InTube marks a sub-map's entry tube; a level has none");
    }

    /// <summary>
    /// A missing property reads as 0, which is NONE in both tables, so a tube must state both to
    /// count as an exit.
    /// </summary>
    private static bool IsExitTube(LevelObject t) =>
        t.Named("TravelType", 0) == Vocabulary.TubeTravel["SEPERATE"] && t.Named("Way", 0) == Vocabulary.TubeWay["OUT"];

    /// <summary>
    /// The first holder of an id keeps it, and each later one is reported against it.
    /// </summary>
    private void UniqueIds()
    {
        var first = new Dictionary<int, LevelObject>();
        foreach (var obj in level.Objects)
            if (!first.TryAdd(obj.Id, obj)) Error(obj, $"object id {obj.Id} is used twice (first by {first[obj.Id]} at line {first[obj.Id].Line})");
    }

    /// <summary>
    /// Tests boxes against tiles only, not against each other, so a plant-eater may share cells
    /// with its tube.
    /// </summary>
    private void Placement()
    {
        var grid = level.Grid;
        foreach (var obj in level.Objects.Where(o => !MayLeaveGrid.Contains(o.Kind.Name)))
        {
            var (x0, y0, x1, y1) = Cells(obj);
            // x1 and y1 are exclusive, so a box may end exactly at the grid's edge: in a grid 20
            // wide, x1 = 20 passes and 21 does not.
            if (x0 < 0 || y0 < 0 || x1 > grid.Width || y1 > grid.Height)
            {
                Error(obj, $"{obj} lies outside the {grid.Width}x{grid.Height} grid");
                continue;
            }
            for (var x = x0; x < x1; x++)
                for (var y = y0; y < y1; y++)
                    if (grid.IsSolid(x, y))
                    {
                        Error(obj, $"{obj} overlaps a solid tile at column {x}, row {y}");
                        return;
                    }
        }
    }

    /// <summary>The cells an object's box covers: [x0, x1) by [y0, y1).</summary>
    private static (int, int, int, int) Cells(LevelObject obj)
    {
        // Rounds outwards, so a partly covered cell counts in full: X = 2.5 with width 1 gives x0
        // = 2 and x1 = 4, columns 2 and 3.
        var x0 = (int)MathF.Floor(obj.X);
        var y0 = (int)MathF.Floor(obj.Y);
        return (x0, y0, (int)MathF.Ceiling(obj.X + obj.Width), (int)MathF.Ceiling(obj.Y + obj.Height));
    }

    /// <summary>How far under the foot a slide point may sit: a hero standing on the ground catches the pole just below it.</summary>
    private const float FootPointDepth = 0.5f;

    private void Pole(LevelObject pole)
    {
        // A pole without SlideSpeed reads as 0 and is reported here as well.
        if (!(pole.Float("SlideSpeed", 0) > 0)) Error(pole, "the pole needs SlideSpeed above 0");
        if (!pole.GetAll("Action").Any()) Error(pole, "the pole needs at least one Action, or the level never finishes");
        // Expects values that already passed ValueParser.Check; the result of the Try call is
        // ignored, and a malformed value would leave a null point.
        var points = pole.GetAll("SlidePoint").Select(v => { ValueParser.TrySlidePoint(v, out var p); return p; }).ToList();
        if (points.Count == 0) Error(pole, "the pole needs at least one SlidePoint");
        // Each height is compared with the one before it in record order, and equal heights are a
        // fault too.
        for (var i = 1; i < points.Count; i++)
            if (points[i].Height <= points[i - 1].Height)
                Error(pole, $"SlidePoint heights must rise from the bottom up: {ValueParser.Format(points[i].Height)} follows {ValueParser.Format(points[i - 1].Height)}");
        // For a pole 8 high, heights from -0.5 to 8 pass, both ends included.
        foreach (var p in points.Where(p => p.Height < -FootPointDepth || p.Height > pole.Height))
            Error(pole, $"SlidePoint at height {ValueParser.Format(p.Height)} is off the pole ({ValueParser.Format(-FootPointDepth)} to {ValueParser.Format(pole.Height)})");
    }

    private void Tube(LevelObject tube)
    {
        var travel = tube.Named("TravelType", 0);
        var subMap = tube.Get("SubMapName");
        if (tube.Get("ConnectedTo") is { } target)
        {
            var id = tube.Int("ConnectedTo", 0);
            // Looks only in this map, so a connection cannot cross into a sub-map; that is what
            // SubMapName is for.
            var partner = level.Objects.FirstOrDefault(o => o.Id == id);
            if (partner is null) Error(tube, $"ConnectedTo={id} names no object");
            else if (partner.Kind.Name != "tube") Error(tube, $"ConnectedTo={id} names {partner}, not a tube");
            else if (partner == tube) Error(tube, "a tube cannot be connected to itself");
        }
        if (travel == Vocabulary.TubeTravel["PARALLEL"] && tube.Get("ConnectedTo") is null) Error(tube, "a PARALLEL tube needs ConnectedTo");
        // Only the way in names a sub-map. A SEPERATE tube with Way=OUT needs none.
        if (travel == Vocabulary.TubeTravel["SEPERATE"] && tube.Named("Way", 0) == Vocabulary.TubeWay["IN"])
        {
            if (subMap is null) Error(tube, "a SEPERATE tube with Way=IN needs a SubMapName");
            else if (!subMaps.Contains(subMap)) Error(tube, $"SubMapName={subMap} names no sub-map source");
        }
        if (subMap is not null && travel != Vocabulary.TubeTravel["SEPERATE"]) Error(tube, "SubMapName is only for SEPERATE tubes");
    }

    private void Sections()
    {
        var byId = new Dictionary<int, LevelObject>();
        // TryAdd keeps the first object of a repeated id instead of throwing; UniqueIds has
        // reported the repeat.
        foreach (var obj in level.Objects) byId.TryAdd(obj.Id, obj);
        var memberships = new Dictionary<int, int>();
        // Units start at 0 so that one no section lists still shows up in the count below.
        foreach (var unit in level.Objects.Where(o => o.Kind.IsUnit)) memberships.TryAdd(unit.Id, 0);
        foreach (var section in level.OfKind("section"))
        {
            foreach (var id in section.ListUnit.Concat(section.ListActiveUnit))
            {
                if (!byId.TryGetValue(id, out var member)) Error(section, $"the section lists id {id}, which names no object");
                else if (!member.Kind.IsUnit) Error(section, $"the section lists {member} (id {id}), which is not an enemy or a coin");
                else
                {
                    // The key exists, because an id whose object is a unit was entered above. Each
                    // mention counts: an id named in ObjectListContain and also caught by a Wakes
                    // range reaches 2.
                    memberships[id]++;
                    // Ids found only in ListActiveUnit skip the wake check.
                    if (section.ListUnit.Contains(id) && WakeWindow.Fault(level, section, member) is { } fault) Error(section, fault);
                }
            }
            foreach (var range in section.GetAll("Active")) UnitRange(section, range);
            // UnitRange gives null for a range it has already reported, which skips the trigger
            // test. For Wakes 30-40 a section at 29.5 passes and one at 30 does not.
            foreach (var range in section.GetAll("Wakes"))
                if (UnitRange(section, range) is { } from && section.X >= from)
                    Error(section, $"the section wakes units from column {ValueParser.Format(from)}: its trigger at column {ValueParser.Format(section.X)} must lie left of them");
        }
        foreach (var (id, count) in memberships.Where(m => m.Value != 1))
        {
            var unit = byId[id];
            Error(unit, count == 0
                ? $"{unit} (id {id}) is in no section list"
                : $"{unit} (id {id}) is in {count} section lists; it must be in exactly one");
        }
    }

    /// <summary>The range's first column, or null (reported) when it holds no unit.</summary>
    private float? UnitRange(LevelObject section, string range)
    {
        // Must select units just as SectionResolver does: with 10-20 a unit at column 10 is in,
        // one at 20 is out.
        ValueParser.TryColumnRange(range, out var from, out var to);
        if (level.Objects.Any(o => o.Kind.IsUnit && o.X >= from && o.X < to)) return from;
        Error(section, $"the range {range} holds no enemy or coin");
        return null;
    }

    /// <summary>
    /// From where the hero enters (a level's start, a sub-map's in-tube), the way out (the pole, the out-tube) and
    /// every star must be within its reach.
    /// </summary>
    private void Reach()
    {
        var entry = level.IsSubMap ? level.OfKind("tube").FirstOrDefault(t => t.Flag("InTube")) : level.OfKind("start").FirstOrDefault();
        var goal = level.IsSubMap ? level.OfKind("tube").FirstOrDefault(IsExitTube) : level.OfKind("pole").FirstOrDefault();
        // A missing marker was reported by Markers, and without both ends there is no way to test.
        if (entry is null || goal is null) return;
        // The hero comes out on top of a tube, so a tube at Y = 0 with height 2 starts the search
        // in row 2. A level starts in the start object's own cell.
        var from = level.IsSubMap ? ((int)entry.X, (int)MathF.Ceiling(entry.Y + entry.Height)) : ((int)entry.X, (int)entry.Y);
        var places = new ReachCheck(level).Explore(from);
        var limits = $"(one jump climbs {ReachCheck.JumpHeight} tiles and clears a gap of {ReachCheck.JumpLength - 1})";
        var goalTop = level.IsSubMap ? (int)MathF.Ceiling(goal.Y + goal.Height) : (int)goal.Y;
        // One column of slack on either side counts as arriving: a pole at X = 100 with width 1
        // accepts columns 99 to 101. The row must be at or above the pole's foot or the out-tube's
        // top.
        if (!places.Any(p => p.X >= (int)goal.X - 1 && p.X <= (int)MathF.Ceiling(goal.X + goal.Width) && p.Y >= goalTop))
        {
            // With no place reached, Max would throw on the empty set, so the entry's column is
            // named instead.
            var farthest = places.Count > 0 ? places.Max(p => p.X) : (int)entry.X;
            Error(goal, $"{goal} is out of the hero's reach from {entry}: the way stops at column {farthest} {limits}");
        }
        foreach (var star in level.OfKind("star").Where(s => !ReachCheck.CanTouch(places, (int)s.X, (int)s.Y)))
            Error(star, $"{star} is out of the hero's reach {limits}");
    }

    private void Tutorials()
    {
        var triggers = level.OfKind("tutorial").ToList();
        // The continues leave at most one fault per trigger, and the START lookup runs only for a
        // valid id.
        foreach (var t in triggers)
        {
            if (t.Get("TutID") is null) { Error(t, "a tutorial trigger needs a TutID (0 move, 1 jump, 2 fire, 3 tube)"); continue; }
            var id = t.Int("TutID", -1);
            if (id is < 0 or > 3) { Error(t, $"TutID {id} is not a tutorial: ids are 0 to 3"); continue; }
            // A trigger without Phase reads as 0, which is START, so it can also serve as the
            // partner of an END.
            var isEnd = t.Named("Phase", 0) == Vocabulary.TutPhase["END"];
            if (isEnd && !triggers.Any(s => s.Named("Phase", 0) == Vocabulary.TutPhase["START"] && s.Int("TutID", -1) == id))
                Error(t, $"an END trigger for tutorial {id} needs a START trigger for it in the same map");
        }
    }

    private void Error(LevelObject obj, string message) => errors.Add(new(level.File, obj.Line, message));

    /// <summary>
    /// For faults with no single object to blame, such as a missing start; callers pass the map's
    /// header line.
    /// </summary>
    private void Error(int line, string message) => errors.Add(new(level.File, line, message));
}
