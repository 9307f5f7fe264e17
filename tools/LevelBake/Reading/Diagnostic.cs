namespace LevelBake.Reading;

/// <summary>One fault found in a level source, pointing at the line that holds it.</summary>
public sealed record Diagnostic(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
