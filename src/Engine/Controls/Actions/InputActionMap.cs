namespace Engine.Controls.Actions;

/// <summary>A named set of actions enabled and disabled together.</summary>
public sealed class InputActionMap
{
    private readonly InputAction[] actions;

    internal InputActionMap(string name, InputAction[] actions)
    {
        Name = name;
        this.actions = actions;
        foreach (var action in actions) action.ActionMap = this;
    }

    public string Name { get; }
    public IReadOnlyList<InputAction> Actions => actions;
    public InputActionAsset Asset { get; internal set; } = null!;

    /// <summary>True while any of its actions is enabled.</summary>
    public bool Enabled => Array.Exists(actions, static a => a.Enabled);

    public void Enable()
    {
        foreach (var action in actions) action.Enable();
    }

    public void Disable()
    {
        foreach (var action in actions) action.Disable();
    }

    /// <summary>The action of that name (any case), or null; with <paramref name="throwIfNotFound"/> a miss throws.</summary>
    public InputAction? FindAction(string name, bool throwIfNotFound = false)
    {
        foreach (var action in actions)
            if (string.Equals(action.Name, name, StringComparison.OrdinalIgnoreCase)) return action;
        return throwIfNotFound ? throw new ArgumentException($"No action '{name}' in map '{Name}'.", nameof(name)) : null;
    }
}
