namespace LevelBake.Reading;

/// <summary>Thrown when sources fail to parse or validate; carries every fault found.</summary>
public sealed class BakeException(IReadOnlyList<Diagnostic> diagnostics)
    : Exception(string.Join(Environment.NewLine, diagnostics))
{
    public IReadOnlyList<Diagnostic> Diagnostics { get; } = diagnostics;
}
