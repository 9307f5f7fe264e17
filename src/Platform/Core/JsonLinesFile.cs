using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Core;

/// <summary>
/// Appends one JSON object per line to a file in the data folder, so a person can read what a
/// service received. A failed write is logged and never reaches the caller.
/// </summary>
internal sealed class JsonLinesFile
{
    private readonly object gate = new();

    public JsonLinesFile(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public void Append(JObject line)
    {
        var text = line.ToString(Formatting.None) + "\n";
        lock (gate)
        {
            try
            {
                var folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                File.AppendAllText(Path, text);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not write to {Path}: {error.Message}");
            }
        }
    }
}
