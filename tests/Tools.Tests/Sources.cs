/*
 * Supplies a level text and the sub-map it leads to, with helpers that build altered copies of the
 * level for the other tests. The two texts depend on each other: the level's tube names 1A, which
 * the sub-map declares. Set puts the level first, so callers can take index 0 of the loaded
 * sources as the level.
 */
namespace Tools.Tests;

/// <summary>A small valid level and its sub-map; tests break them one line at a time.</summary>
internal static class Sources
{
    /// <summary>
    /// The last grid line is row 0, so the ground fills rows 0 and 1, things standing on it are at
    /// row 2, and the pit takes columns 10 to 12.
    /// </summary>
    public const string Level = """
        # a test level
        level 1
        look ground
        camera CamOffSet=0,2 CamDistance=-4 EndYLimit=-5
        grid
        B.................
        ..................
        ..................
        ..................
        ..................
        ..................
        ..................
        ..................
        ..................
        .............B....
        ##########...#####
        ##########...#####
        end
        start 1 2
        section 0 0 Height=12 Active=0-4 Wakes=9-18
        coin 2 3 Count=2
        mushroom 14 2
        tube 5 2 Width=2 Height=2 TravelType=SEPERATE Way=IN SubMapName=1A
        brick-red 9 6 Item=GOLD Item=20001
        tutorial 0 2 Width=3 Height=3 TutID=0 Phase=START Content="Walk on"
        pole 15 2 Height=8 SlideSpeed=5 SlidePoint=0:100 SlidePoint=4:800
            Action=SLIDE:SLIDE:0,0:0 Action=MOVE:MOVE:2,0:1
        """;

    /// <summary>
    /// Eight columns from origin 10 end at 18, exactly the level's right edge.
    /// </summary>
    public const string SubMap = """
        submap 1A
        origin 10 -20
        look underground
        grid
        BBBBBBBB
        B......B
        B......B
        B......B
        B......B
        B......B
        B......B
        BBBBBBBB
        end
        tube 1 1 InTube=true
        tube 5 1 TravelType=SEPERATE Way=OUT
        """;

    public const string LevelFile = "level01.txt";
    public const string SubMapFile = "level01-sub-a.txt";

    public static (string, string)[] Set(string level = Level, string subMap = SubMap) => [(LevelFile, level), (SubMapFile, subMap)];

    /// <summary>The level with one line replaced (the line must appear exactly once).</summary>
    public static string Replace(string oldLine, string newLine)
    {
        // A mistyped line fails here rather than leaving the level unbroken.
        Assert.Equal(1, Level.Split('\n').Count(l => l.Trim() == oldLine));
        return string.Join('\n', Level.Split('\n').Select(l => l.Trim() == oldLine ? newLine : l));
    }

    /// <summary>
    /// Counts from 1 and matches the start of a trimmed line; a line that is not found gives 0.
    /// </summary>
    public static int LineOf(string text, string line) => Array.FindIndex(text.Split('\n'), l => l.Trim().StartsWith(line, StringComparison.Ordinal)) + 1;
}
