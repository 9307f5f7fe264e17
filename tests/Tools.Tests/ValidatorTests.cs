/*
 * Runs altered level and sub-map texts through Baker.Load and checks the diagnostics carried by
 * the BakeException it throws. Most cases are table rows: a theory swaps a line of the fixture,
 * loads the set, and compares the message, the file and, for levels, the line. Rows and tests that
 * expect no error sit beside the failing ones to pin down where a rule's limit lies. Because the
 * expected texts quote columns, ids and sizes, a change to the fixture in Sources can break rows
 * here.
 */
using LevelBake;
using LevelBake.Reading;

namespace Tools.Tests;

public class ValidatorTests
{
    [Fact]
    public void The_fixture_set_is_valid()
    {
        var levels = Baker.Load(Sources.Set());
        // The order matters as well: the level comes before its sub-map.
        Assert.Equal(["Map1", "Map1A"], levels.Select(l => l.MapKey));
    }

    /// <summary>
    /// An empty message marks a control that must still load. Ids follow source order, so the
    /// mushroom is 5 and the brick 7, and a snail added after the mushroom becomes 6. Several rows
    /// test both sides of a limit: with the mushroom at column 14, a trigger at 9 passes, but at 10
    /// the view reaches 14.7 and covers it; a trigger at -5 passes, but at -6 the distance counts
    /// as 21 tiles, one over the limit.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenLevels => new()
    {
        // line replaced, its replacement, the message, the line the message points at ("" = the replacement)
        { "start 1 2", "", "a level needs exactly one start (its \"StartPoint\"), found 0", "level 1" },
        { "start 1 2", "start 1 2\nstart 2 2", "a level needs exactly one start (its \"StartPoint\"), found 2", "level 1" },
        { Pole, "pole 15 2 Height=8 SlidePoint=0:100 SlidePoint=4:800", "the pole needs SlideSpeed above 0", "" },
        { Pole, "pole 15 2 Height=8 SlideSpeed=-1 SlidePoint=0:100", "the pole needs SlideSpeed above 0", "" },
        { Pole, "pole 15 2 Height=8 SlideSpeed=5 SlidePoint=4:800 SlidePoint=0:100", "SlidePoint heights must rise from the bottom up: 0 follows 4", "" },
        { Pole, "pole 15 2 Height=8 SlideSpeed=5 SlidePoint=0:100 SlidePoint=9:800", "SlidePoint at height 9 is off the pole (-0.5 to 8)", "" },
        { "Action=SLIDE:SLIDE:0,0:0 Action=MOVE:MOVE:2,0:1", "", "the pole needs at least one Action, or the level never finishes", Pole },
        { "mushroom 14 2", "mushroom 14 2\nsnail 16 6", "", "" },
        { "mushroom 14 2", "mushroom 14 2\nsnail 4 6", "snail 4 6 (id 6) is in no section list", "snail 4 6" },
        { Section, "section 0 0 Height=12 Active=0-4 Wakes=9-18 Wakes=14-15", "mushroom 14 2 (id 5) is in 2 section lists; it must be in exactly one", "mushroom 14 2" },
        { Section, "section 0 0 Height=12 Active=0-4 Wakes=9-18 ObjectListContain=99", "the section lists id 99, which names no object", "" },
        { Section, "section 0 0 Height=12 Active=0-4 Wakes=9-18 ObjectListContain=7", "the section lists brick-red 9 6 (id 7), which is not an enemy or a coin", "" },
        { Section, "section 0 0 Height=12 Active=0-4 Wakes=9-18 Wakes=5-8", "the range 5-8 holds no enemy or coin", "" },
        { Section, "section 12 0 Height=12 Active=0-4 Wakes=9-18", "the section wakes units from column 9: its trigger at column 12 must lie left of them", "" },
        // A section wakes its units out of a 4:3 view of the hero at its trigger, and no more than 20 tiles ahead.
        { Section, "section 9 0 Height=12 Active=0-4 Wakes=12-18", "", "" },
        { Section, "section 10 0 Height=12 Active=0-4 Wakes=12-18", "the section wakes mushroom 14 2 inside a 4:3 view of a hero at its trigger (the view reaches column 14.7)", "" },
        { Section, "section -5 0 Height=12 Active=0-4 Wakes=9-18", "", "" },
        { Section, "section -6 0 Height=12 Active=0-4 Wakes=9-18", "the section wakes mushroom 14 2 21 tiles ahead of a hero at its trigger; at most 20 tiles", "" },
        // A walker paces between walls, where no section's trigger stands; a standing enemy has none in its columns.
        { ".............B....", "..................", "mushroom 14 2 walks into the pit at column 12: a wall must turn it first", "mushroom 14 2" },
        { Section, "section 0 0 Height=12 Active=0-4 Wakes=9-17\nsection 16 0 Height=12 Wakes=17-18\ncoin 17 5",
            "the section's trigger stands where mushroom 14 2 paces (columns 14 to 17)", "section 16 0 Height=12 Wakes=17-18" },
        { Section, "section 0 0 Height=12 Active=0-4 Wakes=9-17\nsection 11 0 Height=12 Wakes=17-18\ncoin 17 5\nfireplant 11 3",
            "the section's trigger stands in fireplant 11 3's columns", "section 11 0 Height=12 Wakes=17-18" },
        { "mushroom 14 2", "mushroom 14 2 ID=30\nsnail 16 2 ID=30", "object id 30 is used twice (first by mushroom 14 2 at line", "snail 16 2" },
        { "mushroom 14 2", "mushroom 14 1", "mushroom 14 1 overlaps a solid tile at column 14, row 1", "" },
        { "mushroom 14 2", "planteater 14 2", "a plant-eater lives in a tube: place it inside one", "" },
        { "mushroom 14 2", "mushroom 14 2\ncoin 30 2", "coin 30 2 lies outside the 18x12 grid", "coin 30 2" },
        { Tube, "tube 5 2 TravelType=SEPERATE Way=IN", "a SEPERATE tube with Way=IN needs a SubMapName", "" },
        { Tube, "tube 5 2 TravelType=SEPERATE Way=IN SubMapName=2B", "SubMapName=2B names no sub-map source", "" },
        { Tube, "tube 5 2 TravelType=PARALLEL SubMapName=1A", "a PARALLEL tube needs ConnectedTo", "" },
        { Tube, "tube 5 2 TravelType=PARALLEL ConnectedTo=7", "ConnectedTo=7 names brick-red 9 6, not a tube", "" },
        { Tube, "tube 5 2 TravelType=PARALLEL ConnectedTo=70", "ConnectedTo=70 names no object", "" },
        { Tutorial, "tutorial 0 2 Width=3 Height=3 Phase=START", "a tutorial trigger needs a TutID (0 move, 1 jump, 2 fire, 3 tube)", "" },
        { Tutorial, "tutorial 0 2 Width=3 Height=3 TutID=4", "TutID 4 is not a tutorial: ids are 0 to 3", "" },
        { Tutorial, "tutorial 0 2 Width=3 Height=3 TutID=1 Phase=END", "an END trigger for tutorial 1 needs a START trigger for it in the same map", "" },
        { "start 1 2", "start 1 2\nadpickup 8 6", "adpickup needs a Type (Heart or Magnet)", "adpickup 8 6" },
        { "start 1 2", "start 1 2\ntube 3 2 InTube=true", "InTube marks a sub-map's entry tube; a level has none", "tube 3 2" },
    };

    /// <summary>
    /// These must equal the trimmed fixture lines exactly, since Sources.Replace compares whole
    /// lines. Pole is only the first of the pole's two lines: a row that replaces it keeps the
    /// Action line below, which still belongs to the new pole.
    /// </summary>
    private const string Pole = "pole 15 2 Height=8 SlideSpeed=5 SlidePoint=0:100 SlidePoint=4:800";
    private const string Section = "section 0 0 Height=12 Active=0-4 Wakes=9-18";
    private const string Tube = "tube 5 2 Width=2 Height=2 TravelType=SEPERATE Way=IN SubMapName=1A";
    private const string Tutorial = "tutorial 0 2 Width=3 Height=3 TutID=0 Phase=START Content=\"Walk on\"";

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_fails_with_its_file_and_line(string oldLine, string newLine, string expected, string pointsAt)
    {
        // The replacement may hold several lines, which pushes the rest of the level down; line
        // numbers are therefore looked up in the altered text.
        var text = Sources.Replace(oldLine, newLine);
        if (expected.Length == 0)
        {
            Baker.Load(Sources.Set(text)); // the control case: still valid
            return;
        }
        var error = Assert.Throws<BakeException>(() => Baker.Load(Sources.Set(text)));
        // Exactly one diagnostic may contain the expected text, but others with different messages
        // are allowed, since one broken line can upset more than one rule.
        var diagnostic = Assert.Single(error.Diagnostics, d => d.Message.Contains(expected));
        Assert.Equal(Sources.LevelFile, diagnostic.File);
        Assert.Equal(Sources.LineOf(text, pointsAt.Length > 0 ? pointsAt : newLine.Split('\n')[0]), diagnostic.Line);
    }

    /// <summary>
    /// The origin row shows the width rule: 12.5 plus the grid's 8 columns is 20.5, beyond the
    /// level's right wall at 18.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSubMaps => new()
    {
        { "tube 1 1 InTube=true", "tube 1 1", "a sub-map needs exactly one tube with InTube=true, found 0" },
        { "tube 5 1 TravelType=SEPERATE Way=OUT", "tube 5 1", "a sub-map needs a way out: a tube with TravelType=SEPERATE Way=OUT" },
        { "tube 1 1 InTube=true", "tube 1 1 InTube=true\nstart 3 1", "a sub-map has no start point: the hero comes out of its in-tube" },
        { "submap 1A", "submap 1B", "sub-map 1B is entered by no tube" },
        { "origin 10 -20", "origin 12.5 -20", "sub-map 1A spans columns 12.5 to 20.5, outside Map1's walls (0 to 18): the camera stays clamped to them" },
    };

    [Theory]
    [MemberData(nameof(BrokenSubMaps))]
    public void A_broken_sub_map_fails(string oldLine, string newLine, string expected)
    {
        // This is a plain substring replacement without the check for exactly one match; a text
        // that is not found leaves the sub-map valid, and the Throws below fails.
        var subMap = Sources.SubMap.Replace(oldLine, newLine);
        var error = Assert.Throws<BakeException>(() => Baker.Load(Sources.Set(subMap: subMap)));
        // The file is compared too, so a complaint about the level's tube, as when 1A is renamed,
        // cannot satisfy the row.
        Assert.Contains(error.Diagnostics, d => d.File == Sources.SubMapFile && d.Message.Contains(expected));
    }

    [Fact]
    public void A_level_needs_its_end_pole()
    {
        var text = Sources.Replace("Action=SLIDE:SLIDE:0,0:0 Action=MOVE:MOVE:2,0:1", "").Replace(Pole, "");
        var error = Assert.Throws<BakeException>(() => Baker.Load(Sources.Set(text)));
        Assert.Equal(new Diagnostic(Sources.LevelFile, 2, "a level needs exactly one end pole, found 0"), Assert.Single(error.Diagnostics));
    }

    /// <summary>
    /// The pit covers columns 7 to 13, so the way stops at column 6. A two-wide platform starting
    /// at column 8 splits the gap into pieces one jump can clear. The one starting at column 3
    /// moves 6 to column 9, which leaves columns 10 to 13: a gap of exactly four, the most a jump
    /// clears.
    /// </summary>
    [Theory]
    [InlineData("", "pole 15 2 is out of the hero's reach from start 1 2: the way stops at column 6 (one jump climbs 4 tiles and clears a gap of 4)")]
    [InlineData("platform-slide 8 1 Width=2 MoveDirection=1,0 MoveAmount=2 MoveDuration=1", null)]
    [InlineData("platform-slide 3 2 Width=1 MoveDirection=1,0 MoveAmount=6 MoveDuration=1", null)]
    public void The_pole_must_be_within_reach(string platform, string? expected)
    {
        // a pit of seven (and no brick over it to hop on): one jump clears four; a platform that starts in it, or slides into it, bridges it
        var text = Sources.Level.Replace("##########...#####", "#######.......####").Replace("start 1 2", "start 1 2\n" + platform)
            .Replace("brick-red 9 6 Item=GOLD Item=20001", "brick-red 17 6 Item=GOLD Item=20001");
        // A null message means the platform bridges the pit, so loading without an exception is
        // the whole check.
        if (expected is null)
        {
            Baker.Load(Sources.Set(text));
            return;
        }
        var error = Assert.Throws<BakeException>(() => Baker.Load(Sources.Set(text)));
        // Single also proves that widening the pit and moving the brick upset no other rule.
        var diagnostic = Assert.Single(error.Diagnostics);
        Assert.StartsWith(expected, diagnostic.Message);
        Assert.Equal(Sources.LineOf(text, "pole 15 2"), diagnostic.Line);
    }

    /// <summary>
    /// The hero stands at row 2 on the ground and at row 4 on the two-high tube, and both accepted
    /// stars are five rows above that: 7 and 9. The star at row 10 is six above even the tube's
    /// top, so it is refused.
    /// </summary>
    [Fact]
    public void Every_star_must_be_within_reach()
    {
        Baker.Load(Sources.Set(Sources.Replace("start 1 2", "start 1 2\nstar 3 7")));       // a jump from the ground
        Baker.Load(Sources.Set(Sources.Replace("start 1 2", "start 1 2\nstar 6 9")));       // a jump from the tube's top
        var error = Assert.Throws<BakeException>(() => Baker.Load(Sources.Set(Sources.Replace("start 1 2", "start 1 2\nstar 2 10"))));
        Assert.Equal("star 2 10 is out of the hero's reach (one jump climbs 4 tiles and clears a gap of 4)", Assert.Single(error.Diagnostics).Message);
    }

    [Fact]
    public void The_set_must_number_its_levels_without_gaps_and_make_each_map_once()
    {
        var third = Sources.Level.Replace("level 1", "level 3");
        // Levels 1 and 3 leave 2 missing, and copy.txt makes Map1 a second time. The later source
        // is blamed and the earlier one named in the message. Contains is used because the set
        // holds two separate faults.
        var error = Assert.Throws<BakeException>(() => Baker.Load([.. Sources.Set(), ("level03.txt", third), ("copy.txt", Sources.Level)]));
        Assert.Contains(error.Diagnostics, d => d.Message == "level 2 is missing: levels are numbered 1 to N without gaps");
        Assert.Contains(error.Diagnostics, d => d.File == "copy.txt" && d.Message == "Map1 is also made by level01.txt");
    }

    [Fact]
    public void A_folder_without_sources_fails()
    {
        var empty = Directory.CreateTempSubdirectory();
        try
        {
            var error = Assert.Throws<BakeException>(() => Baker.Load(empty.FullName));
            // A fault of the folder itself has no line, so its text is just the path and the
            // message.
            Assert.Equal($"{empty.FullName}: no level sources (*.txt) in this folder", Assert.Single(error.Diagnostics).ToString());
        }
        finally { empty.Delete(); }
    }

    [Fact]
    public void Parse_faults_of_every_file_are_reported_together()
    {
        // Each file gets one parse fault. Seeing both names shows that loading goes on to the
        // second file before it throws; Distinct keeps the order of first appearance, level first.
        var error = Assert.Throws<BakeException>(() => Baker.Load(Sources.Set(
            Sources.Replace("start 1 2", "start 1 2 X=1"), Sources.SubMap.Replace("look underground", "look moon"))));
        Assert.Equal([Sources.LevelFile, Sources.SubMapFile], error.Diagnostics.Select(d => d.File).Distinct());
    }
}
