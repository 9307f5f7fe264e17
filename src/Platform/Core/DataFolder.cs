using System.Diagnostics.CodeAnalysis;

namespace Platform.Core;

/// <summary>Resolves the stand-ins' file names inside the user's data folder.</summary>
internal static class DataFolder
{
    /// <summary>A name that stays inside the folder it is joined to: no separators, no "." or "..", no invalid characters.</summary>
    public static bool IsPlainFileName([NotNullWhen(true)] string? fileName) =>
        !string.IsNullOrWhiteSpace(fileName)
        && fileName == Path.GetFileName(fileName)
        && fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && fileName is not ("." or "..");

    /// <summary>
    /// The full path of a configured file name. Only plain file names are accepted, so a setting
    /// cannot point a service outside the data folder (the settings refuse others as they are read).
    /// </summary>
    public static string Resolve(string dataFolder, string fileName)
    {
        if (!IsPlainFileName(fileName)) throw new ArgumentException($"\"{fileName}\" is not a plain file name.", nameof(fileName));
        return Path.Combine(dataFolder, fileName);
    }
}
