/*
 * Runs the command line in one pass: read the options, find the level folder, load the sources
 * through Baker, then preview one map, stop after validation, or emit and write the baked files.
 * Each stage returns early when it fails or has done what was asked. The exit code is 0 for
 * success, 1 for faults reported as a BakeException and 2 for bad usage, a missing folder or an
 * unknown map.
 */
using LevelBake;
using LevelBake.Preview;
using LevelBake.Reading;

const string Usage = """
    LevelBake: validates the level sources and bakes them into the files the game loads.
      LevelBake [--levels DIR] [--out DIR]            validate every source, then write the baked files
      LevelBake --check [--levels DIR]                validate only, write nothing
      LevelBake --preview MAP [--png FILE]            print a map as text (MAP: file name or key, e.g. level03 or Map3A),
                                                      or draw it as a PNG picture
    DIR defaults: assets/levels of the repository around the current folder, and its baked/ folder.
    """;

string? levelsDir = null, outDir = null, preview = null, png = null;
var check = false;
for (var i = 0; i < args.Length; i++)
{
    // Moves the shared index i onto the value, so the loop does not read it again as an option.
    // When no value is left, i has not moved and the message still names the option.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    try
    {
        switch (args[i])
        {
            case "--levels": levelsDir = Next(); break;
            case "--out": outDir = Next(); break;
            case "--check": check = true; break;
            case "--preview": preview = Next(); break;
            case "--png": png = Next(); break;
            case "--help" or "-h": Console.WriteLine(Usage); return 0;
            default: throw new ArgumentException($"unknown option {args[i]}");
        }
    }
    catch (ArgumentException e)
    {
        Console.Error.WriteLine(e.Message);
        Console.Error.WriteLine(Usage);
        return 2;
    }
}

if (png is not null && preview is null)
{
    Console.Error.WriteLine("--png needs --preview MAP");
    return 2;
}

levelsDir ??= RepositoryLevels();
if (levelsDir is null || !Directory.Exists(levelsDir))
{
    Console.Error.WriteLine("no level folder found: run inside the repository or give --levels DIR");
    return 2;
}

List<LevelSource> levels;
try { levels = Baker.Load(levelsDir); }
catch (BakeException e)
{
    foreach (var d in e.Diagnostics) Console.Error.WriteLine(d);
    Console.Error.WriteLine($"bake failed: {e.Diagnostics.Count} fault(s)");
    return 1;
}

// Tested before --check and --out, so a preview ends the run without baking. It comes after
// loading, so a BakeException from Load prevents it.
if (preview is not null)
{
    // The match is exact and case-sensitive, on the map key or the file name without its
    // extension.
    var level = levels.FirstOrDefault(l => l.MapKey == preview || Path.GetFileNameWithoutExtension(l.File) == preview);
    if (level is null)
    {
        Console.Error.WriteLine($"no map {preview}; maps: {string.Join(", ", levels.Select(l => Path.GetFileNameWithoutExtension(l.File)))}");
        return 2;
    }
    if (png is null) Console.Write(AsciiPreview.Render(level));
    else
    {
        File.WriteAllBytes(png, PngPreview.Render(level));
        Console.WriteLine($"wrote {png}");
    }
    return 0;
}

Console.WriteLine($"{levels.Count} maps valid ({levels.Count(l => !l.IsSubMap)} levels, {levels.Count(l => l.IsSubMap)} sub-maps)");
// With --check the run ends before Emit, so no baked file is built or written.
if (check) return 0;
List<LevelBake.Output.BakedFile> files;
try { files = Baker.Emit(levels); }
catch (BakeException e)
{
    foreach (var d in e.Diagnostics) Console.Error.WriteLine(d);
    Console.Error.WriteLine($"bake failed: {e.Diagnostics.Count} fault(s)");
    return 1;
}
// The default output folder sits under the level folder in use, including one given with --levels.
outDir ??= Path.Combine(levelsDir, "baked");
Baker.Write(outDir, files);
Console.WriteLine($"wrote {files.Count} files to {outDir}");
return 0;

// Walks up from the current folder to the nearest one holding Platformer.slnx; null when the root
// is passed without finding it.
static string? RepositoryLevels()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Platformer.slnx"))) return Path.Combine(dir.FullName, "assets", "levels");
    return null;
}
