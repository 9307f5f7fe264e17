using LevelBake.Output;
using LevelBake.Reading;
using LevelBake.Validation;
using Newtonsoft.Json.Linq;

namespace LevelBake;

/// <summary>Loads every level source of a folder, validates the set, and turns it into the files the game ships.</summary>
public static class Baker
{
    public const string SourcePattern = "*.txt";

    /// <summary>The output steps, in order: the JSON level description, the ground data and the level template.</summary>
    public static readonly IReadOnlyList<ILevelEmitter> Emitters = [new DescriptionEmitter(), new GroundEmitter(), new TemplateEmitter()];

    /// <summary>Parses and validates every source in the folder; throws <see cref="BakeException"/> listing every fault.</summary>
    public static List<LevelSource> Load(string levelsDir)
    {
        var sources = Directory.GetFiles(levelsDir, SourcePattern).Order(StringComparer.Ordinal)
            .Select(path => (Name: Path.GetRelativePath(Environment.CurrentDirectory, path), Text: File.ReadAllText(path)))
            .ToList();
        if (sources.Count == 0) throw new BakeException([new Diagnostic(levelsDir, 0, $"no level sources ({SourcePattern}) in this folder")]);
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

    public const string ManifestFile = "manifest.json";

    /// <summary>The asset manifest of the baked folder: the key of every file the game loads, with its kind.</summary>
    public static string Manifest(IEnumerable<BakedFile> files)
    {
        var manifest = new JObject();
        foreach (var file in files.Where(f => f.ManifestKind is not null))
            manifest[file.Key] = new JObject { ["kind"] = file.ManifestKind, ["file"] = file.FileName };
        return CompactJson.Write(manifest);
    }

    /// <summary>Writes each file and the manifest whole (temp file, then replace) and removes outputs no source makes any more.</summary>
    public static void Write(string outDir, IReadOnlyList<BakedFile> files)
    {
        Directory.CreateDirectory(outDir);
        foreach (var file in files) WriteWhole(Path.Combine(outDir, file.FileName), file.Text);
        WriteWhole(Path.Combine(outDir, ManifestFile), Manifest(files));
        var made = files.Select(f => f.FileName).Append(ManifestFile).ToHashSet();
        foreach (var stale in Directory.GetFiles(outDir, "*.json").Where(p => !made.Contains(Path.GetFileName(p))))
            File.Delete(stale);
    }

    private static void WriteWhole(string path, string text)
    {
        var temp = path + ".tmp";
        File.WriteAllText(temp, text + "\n");
        File.Move(temp, path, overwrite: true);
    }
}
