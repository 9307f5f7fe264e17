using Engine.App;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Core;

/// <summary>
/// Appends one JSON object per line to a file in the data folder, so a person can read what a
/// service received. A line is written whole or not at all; a failed write is reported once per
/// outage and never reaches the caller.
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
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        lock (gate)
        {
            try
            {
                var folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                AppendWhole(bytes);
                WriteFailures.Succeeded(Path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                WriteFailures.Failed(Path, error, "this line is dropped");
            }
        }
    }

    /// <summary>
    /// Appends the bytes; a write that fails part-way is cut back, so the file never ends in half a line. A half line a
    /// kill left is ended first, so the new line stays whole.
    /// </summary>
    private void AppendWhole(byte[] bytes)
    {
        // Unbuffered, so nothing is left to flush after a failure; not append mode, which may not cut back.
        using var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        var before = stream.Seek(0, SeekOrigin.End);
        try
        {
            if (before > 0 && EndsInHalfLine(stream)) stream.WriteByte((byte)'\n');
            stream.Write(bytes);
        }
        catch (IOException)
        {
            stream.SetLength(before);
            throw;
        }
    }

    private static bool EndsInHalfLine(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        var last = stream.ReadByte();
        stream.Seek(0, SeekOrigin.End);
        return last != '\n';
    }
}
