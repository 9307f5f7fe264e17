using System.Globalization;
using System.Text;
using Sdk.Core;

namespace Sdk.Data;

/// <summary>What reading a file found.</summary>
public enum FileRead { Missing, Read, Unreadable }

/// <summary>A text file under the application's persistent data folder, in "data/".</summary>
public sealed class QFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private static string? _persistentDataPath;

    private readonly string fileName;

    public QFile(string fileName) => this.fileName = fileName;

    public static string PersistentDataPath
    {
        get
        {
            if (_persistentDataPath == null) OnStart();
            return _persistentDataPath!;
        }
    }

    /// <summary>Caches the engine's persistent data folder.</summary>
    [Engine.Hosting.LoadHook(Engine.Hosting.LoadPhase.BeforeSplash)]
    public static void OnStart() => _persistentDataPath = Engine.App.Application.PersistentDataPath ?? "";

    /// <summary>Where the file is, without making its folder.</summary>
    private string FilePath => Path.Combine(PersistentDataPath, "data", fileName.EndsWith(".txt", StringComparison.Ordinal) ? fileName : fileName + ".txt");

    public string GetFilePath()
    {
        var path = FilePath;
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        return path;
    }

    /// <summary>
    /// Replaces the file's text atomically: a temporary file is written and flushed, then moved
    /// over the old one. A failure is logged and leaves the previous file whole.
    /// </summary>
    public bool Save(string text)
    {
        string? temporary = null;
        try
        {
            var path = GetFilePath();
            temporary = path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8NoBom.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(true);
            }
            File.Move(temporary, path, true);
            Engine.App.WriteFailures.Succeeded(path);
            return true;
        }
        catch (Exception e)
        {
            Engine.App.WriteFailures.Failed(FilePath, e, "the SDK keeps its data in memory and writes it again at its next change or stop");
            TryDelete(temporary);
            return false;
        }
    }

    public bool Save(object? obj) => Save(JsonUtil.ToJson(obj));

    public void Append(string text)
    {
        try
        {
            File.AppendAllText(GetFilePath(), text, Utf8NoBom);
        }
        catch (Exception e)
        {
            SdkLog.Error("Sdk: could not append to " + fileName + ": " + e.Message);
        }
    }

    public void Append(object? obj) => Append(JsonUtil.ToJson(obj));

    /// <summary>The file's text, or null when it is missing or cannot be read.</summary>
    public string? Load() => TryLoad(out var text) == FileRead.Read ? text : null;

    /// <summary>Reads the file, telling a missing file from one that exists but cannot be read.</summary>
    public FileRead TryLoad(out string? text)
    {
        text = null;
        try
        {
            var path = GetFilePath();
            if (!File.Exists(path)) return FileRead.Missing;
            text = Engine.Storage.OversizedJson.ReadAllText(path);
            return text == null ? FileRead.Unreadable : FileRead.Read;
        }
        catch (Exception e)
        {
            SdkLog.Error("Sdk: could not read " + fileName + ": " + e.Message);
            return FileRead.Unreadable;
        }
    }

    public T? Load<T>()
    {
        var text = Load();
        if (text == null) return default;
        try
        {
            return JsonUtil.FromJson<T>(text);
        }
        catch (Exception)
        {
            return default;
        }
    }

    public void Delete() => File.Delete(GetFilePath());

    /// <summary>Renames an unreadable file so it is kept for inspection and not overwritten; false when that failed.</summary>
    public bool MoveAside()
    {
        try
        {
            var path = GetFilePath();
            if (!File.Exists(path)) return true;
            var stamp = QTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
            File.Move(path, path + ".unreadable-" + stamp, false);
            SdkLog.Warning("Sdk: " + fileName + " was unreadable and was moved aside; starting with defaults");
            return true;
        }
        catch (Exception e)
        {
            SdkLog.Error("Sdk: could not move aside " + fileName + ": " + e.Message);
            return false;
        }
    }

    internal static void ResetPath() => _persistentDataPath = null;

    private static void TryDelete(string? path)
    {
        if (path == null) return;
        try { File.Delete(path); } catch (Exception) { /* the temporary file is rewritten next time */ }
    }
}
