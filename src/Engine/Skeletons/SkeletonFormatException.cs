namespace Engine.Skeletons;

/// <summary>A skeleton file that does not parse; the message names the source and line.</summary>
public sealed class SkeletonFormatException(string source, int line, string message)
    : FormatException($"{source}:{line}: {message}")
{
    public int Line { get; } = line;
}
