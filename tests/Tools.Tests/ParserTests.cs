/*
 * Checks what LevelParser.Parse makes of source text: the grid, the settings and the objects with
 * their anchors and ids, or a BakeException with diagnostics. Good input is the shared
 * Sources.Level. Faulty input is that same text with one piece replaced, or a tiny source written
 * in place for faults of structure. In the fault tests exactly one diagnostic is expected, so a
 * single mistake must not set off further reports.
 */
using LevelBake.Reading;

namespace Tools.Tests;

public class ParserTests
{
    [Fact]
    public void A_good_source_gives_its_grid_settings_and_objects()
    {
        var level = LevelParser.Parse(Sources.Level, "level01.txt");

        Assert.Equal(1, level.Number);
        Assert.Equal("Map1", level.MapKey);
        Assert.Equal((18, 12), (level.Grid.Width, level.Grid.Height));
        Assert.True(level.Grid.IsSolid(0, 0));       // bottom row is y 0
        Assert.False(level.Grid.IsSolid(11, 1));     // the pit
        Assert.False(level.Grid.IsSolid(0, 2));
        Assert.Equal(-4, level.Camera.CamDistance);
        Assert.Equal(new System.Numerics.Vector3(0, 2, 0), level.Camera.CamOffSet);

        var coins = level.OfKind("coin").ToList();
        Assert.Equal([2f, 3f], coins.Select(c => c.X));            // Count expands to a row
        // Both coins come from one record, so they keep the same source line for later messages.
        Assert.Equal(coins[0].Line, coins[1].Line);
        Assert.Equal("Walk on", level.OfKind("tutorial").Single().Get("Content"));
        var pole = level.OfKind("pole").Single();
        Assert.Equal(2, pole.GetAll("Action").Count());               // from the continuation line
        // Ids must be unique over the whole map, including objects made by Count, since sections
        // refer to units by id.
        Assert.Equal(level.Objects.Count, level.Objects.Select(o => o.Id).Distinct().Count());
    }

    [Fact]
    public void Anchors_put_tubes_at_their_mouth_and_the_pole_at_its_foot()
    {
        var level = LevelParser.Parse(Sources.Level, "level01.txt");
        // Column 5 plus half of width 2 is 6, and row 2 plus height 2 is 4.
        Assert.Equal((6f, 4f), level.OfKind("tube").Single().LocalPosition);
        // The pole is centred on its tile across only: 15 becomes 15.5, while the foot stays at 2.
        // The start is centred both ways.
        Assert.Equal((15.5f, 2f), level.OfKind("pole").Single().LocalPosition);
        Assert.Equal((1.5f, 2.5f), level.OfKind("start").Single().LocalPosition);
    }

    [Fact]
    public void Sections_collect_units_by_range_and_by_id()
    {
        // Gives the two units fixed ids, so that the section can name them as the span 40-41.
        var text = Sources.Replace("mushroom 14 2", "mushroom 14 2 ID=40\nsnail 16 2 ID=41")
            .Replace("Active=0-4 Wakes=9-18", "Active=0-4 ObjectListContain=40-41");
        var level = LevelParser.Parse(text, "level01.txt");
        var section = level.OfKind("section").Single();
        // Active=0-4 is a range of columns, so it picks the coins by where they stand.
        // ObjectListContain=40-41 is a range of ids and takes no account of position.
        Assert.Equal(level.OfKind("coin").Select(c => c.Id), section.ListActiveUnit);
        Assert.Equal([40, 41], section.ListUnit);
    }

    /// <summary>
    /// Must match the fixture's text, since the broken sources replace it. The pole's actions are
    /// on the continuation line below, which stays when this part is swapped.
    /// </summary>
    private const string Pole = "pole 15 2 Height=8 SlideSpeed=5 SlidePoint=0:100 SlidePoint=4:800";

    /// <summary>
    /// A row holds the text to replace, its replacement and a part of the expected message. The
    /// replacement should bring in just one fault, because the test allows one diagnostic. Columns
    /// in messages count from 0: in "B.....X" the X is at column 6. Ranges must rise, so 18-9 is
    /// refused, and so is an open one such as 9-.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSources => new()
    {
        { "look ground", "look cave", "expected \"look ground\", \"look underground\" or \"look sky\"" },
        { "look ground", "weather rain", "unknown directive \"weather\"" },
        { "level 1", "level one", "expected \"level N\" with N a whole number above 0" },
        { "look ground", "level 2", "\"level\" is given twice" },
        { "camera CamOffSet=0,2 CamDistance=-4 EndYLimit=-5", "camera CamDistance=far", "camera: bad setting CamDistance=far" },
        { "B.................", "B.....X...........", "unknown tile 'X' at column 6" },
        { "start 1 2", "spawn 1 2", "unknown object kind \"spawn\"" },
        { "start 1 2", "start 1", "start: expected a position \"start X Y\" in tiles" },
        { "mushroom 14 2", "mushroom 14 2 Speed=3", "mushroom has no property Speed" },
        { "mushroom 14 2", "mushroom 14 2 ID=zero", "ID must be a whole number above 0, not 'zero'" },
        { "mushroom 14 2", "mushroom 14 2 LayoutOrder", "expected Name=Value, not 'LayoutOrder'" },
        { "mushroom 14 2", "mushroom 14 2 Facing=up", "property Facing has a bad value 'up' (expected one of left, right)" },
        { "coin 2 3 Count=2", "coin 2 3 Facing=left", "coin has no property Facing" },
        { "brick-red 9 6 Item=GOLD Item=20001", "brick-red 9 6 Item=GOLD Item=", "property Item is empty" },
        { "brick-red 9 6 Item=GOLD Item=20001", "brick-red 9 6 Item=DIAMOND", "property Item has a bad value 'DIAMOND' (expected one of GOLD, SIZE_SHROOM, FIRE_FLOWER)" },
        { "brick-red 9 6 Item=GOLD Item=20001", "brick-red 9 6 Item=20004", "property Item has a bad value '20004'" },
        { "tutorial 0 2 Width=3 Height=3 TutID=0 Phase=START Content=\"Walk on\"", "tutorial 0 2 Content=\"Walk on", "a quoted value is not closed" },
        { "tutorial 0 2 Width=3 Height=3 TutID=0 Phase=START Content=\"Walk on\"", "tutorial 0 2 Width=0", "property Width has a bad value '0' (expected a number above 0)" },
        { "tube 5 2 Width=2 Height=2 TravelType=SEPERATE Way=IN SubMapName=1A", "tube 5 2 SubMapName=../x", "property SubMapName has a bad value '../x'" },
        { "tube 5 2 Width=2 Height=2 TravelType=SEPERATE Way=IN SubMapName=1A", "tube 5 2 Width=2 Width=3", "property Width is given twice" },
        { "section 0 0 Height=12 Active=0-4 Wakes=9-18", "section 0 0 Wakes=18-9", "property Wakes has a bad value '18-9' (expected a column range a-b with a < b)" },
        { "section 0 0 Height=12 Active=0-4 Wakes=9-18", "section 0 0 ObjectListContain=9-", "property ObjectListContain has a bad value '9-'" },
        { Pole, "pole 15 2 Action=SLIDE:SLIDE:0,0", "property Action has a bad value 'SLIDE:SLIDE:0,0' (expected TYPE:ANIM:x,y:duration)" },
        { Pole, "pole 15 2 Action=FLY:MOVE:0,0:1", "property Action has a bad value 'FLY:MOVE:0,0:1'" },
        { Pole, "pole 15 2 SlidePoint=4", "property SlidePoint has a bad value '4' (expected height:score)" },
        { "coin 2 3 Count=2", "coin 2 3 Count=0", "Count must be 1 or more" },
        { "coin 2 3 Count=2", "coin 2,5 3", "coin: expected a position" },
    };

    /// <summary>
    /// Swaps one piece of the good source, parses it and compares the only diagnostic with the
    /// expected text, file and line.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenSources))]
    public void A_broken_line_is_reported_with_its_file_and_line(string oldLine, string newLine, string expected)
    {
        var text = Sources.Replace(oldLine, newLine);
        var error = Assert.Throws<BakeException>(() => LevelParser.Parse(text, "level01.txt"));
        var diagnostic = Assert.Single(error.Diagnostics);
        // Looks for a part of the message, so a row may leave out the rest of the wording.
        Assert.Contains(expected, diagnostic.Message);
        Assert.Equal("level01.txt", diagnostic.File);
        // The expected line is found by searching the changed text for the first line of the
        // replacement, so that text should not also occur earlier in the source.
        Assert.Equal(Sources.LineOf(text, newLine.Trim().Split('\n')[0]), diagnostic.Line);
    }

    [Fact]
    public void Structural_faults_are_reported()
    {
        // These faults concern the shape of the whole source, so only the message is checked and
        // not the line.
        Assert.Contains("no grid", Single("level 1\nlook ground\n"));
        Assert.Contains("the grid has no closing \"end\"", Single("level 1\ngrid\n####\n"));
        Assert.Contains("the source names no map", Single("look sky\ngrid\n####\nend\n"));
        Assert.Contains("blank line inside the grid", Single("level 1\ngrid\n....\n\n####\nend\n"));
        // An indented line continues the record above it. Straight after "end" there is none, so
        // it is an error.
        Assert.Contains("a continuation line with no record above it", Single("level 1\ngrid\n####\nend\n  coin 1 1\n"));
    }

    /// <summary>
    /// Parses a source that must fail and returns its message. It also fails the test if there are
    /// two or more diagnostics.
    /// </summary>
    private static string Single(string text) =>
        Assert.Single(Assert.Throws<BakeException>(() => LevelParser.Parse(text, "x.txt")).Diagnostics).Message;
}
