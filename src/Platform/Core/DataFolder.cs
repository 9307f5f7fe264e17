namespace Platform.Core;

/// <summary>Resolves the stand-ins' file names inside the user's data folder.</summary>
internal static class DataFolder
{
    /// <summary>
    /// The full path of a configured file name. Only plain file names are accepted, so a setting
    /// cannot point a service outside the data folder.
    /// </summary>
    public static string Resolve(string dataFolder, string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)
            || fileName != Path.GetFileName(fileName)
            || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || fileName is "." or "..")
        {
            throw new ArgumentException($"\"{fileName}\" is not a plain file name.", nameof(fileName));
        }
        return Path.Combine(dataFolder, fileName);
    }
}
