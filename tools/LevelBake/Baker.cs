using LevelBake.Output;
using LevelBake.Source;
using LevelBake.Validation;

namespace LevelBake;

/// <summary>Loads every level source of a folder, validates the set, and turns it into the files the game ships.</summary>
public static class Baker
{
    public const string SourcePattern = "*.txt";

    /// <summary>The output steps, in order. The level-template step joins them once the level-play components exist.</summary>
    public static readonly IReadOnlyList<ILevelEmitter> Emitters = [new DescriptionEmitter(), new GroundEmitter()];

    /// <summary>Parses and validates every source in the folder; throws <see cref="BakeException"/> listing every fault.</summary>
    public static List<LevelSource> Load(string levelsDir)
    {
        var sources = Directory.GetFiles(levelsDir, SourcePattern).Order(StringComparer.Ordinal)
            .Select(path => (Name: Path.GetRelativePath(Environment.CurrentDirectory, path), Text: File.ReadAllText(path)));
        return Load(sources);
    }

    public static List<LevelSource> Load(IEnumerable<(string Name, string Text)> sources)
    {
        var levels = new List<LevelSource>();
        var errors = new List<Diagnostic>();
        foreach (var (name, text) in sources)
        {
            try { levels.Add(LevelParser.Parse(text, name)); }
            catch (BakeException e) { errors.AddRange(e.Diagnostics); }
        }
        errors.AddRange(LevelValidator.Validate(levels));
        if (errors.Count > 0) throw new BakeException(errors);
        return levels;
    }

    public static List<BakedFile> Emit(IEnumerable<LevelSource> levels) =>
        levels.SelectMany(level => Emitters.SelectMany(e => e.Emit(level))).ToList();

    /// <summary>Writes each file whole (temp file, then replace) and removes outputs no source makes any more.</summary>
    public static void Write(string outDir, IReadOnlyList<BakedFile> files)
    {
        Directory.CreateDirectory(outDir);
        foreach (var file in files)
        {
            var path = Path.Combine(outDir, file.FileName);
            var temp = path + ".tmp";
            File.WriteAllText(temp, file.Text + "\n");
            File.Move(temp, path, overwrite: true);
        }
        var made = files.Select(f => f.FileName).ToHashSet();
        foreach (var stale in Directory.GetFiles(outDir, "*.json").Where(p => !made.Contains(Path.GetFileName(p))))
            File.Delete(stale);
    }
}
