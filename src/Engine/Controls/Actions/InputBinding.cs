namespace Engine.Controls.Actions;

/// <summary>
/// One binding of an action: a control path, a four-way composite (<see cref="IsComposite"/>) or one of its parts
/// (<see cref="IsPartOfComposite"/>, named "up", "down", "left" or "right"). <see cref="Groups"/> lists the control
/// schemes it belongs to, separated by ';'. As a mask, every field that is set must match.
/// </summary>
public readonly record struct InputBinding(
    string? Name = null, string? Path = null, string? Groups = null, string? Action = null,
    bool IsComposite = false, bool IsPartOfComposite = false)
{
    /// <summary>True when every field this mask sets matches <paramref name="binding"/> (groups match one of its groups).</summary>
    public bool Matches(InputBinding binding) =>
        (Name is null || string.Equals(Name, binding.Name, StringComparison.OrdinalIgnoreCase))
        && (Path is null || string.Equals(Path, binding.Path, StringComparison.OrdinalIgnoreCase))
        && (Action is null || string.Equals(Action, binding.Action, StringComparison.OrdinalIgnoreCase))
        && (Groups is null || HasGroup(binding.Groups, Groups));

    private static bool HasGroup(string? groups, string group)
    {
        if (groups is null) return false;
        foreach (var range in groups.AsSpan().Split(';'))
            if (groups.AsSpan()[range].Trim().Equals(group, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
