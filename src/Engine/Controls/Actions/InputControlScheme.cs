namespace Engine.Controls.Actions;

/// <summary>A named control scheme and the binding group its bindings carry.</summary>
public readonly record struct InputControlScheme(string Name, string BindingGroup);
