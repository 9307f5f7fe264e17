namespace Engine.Controls.Actions;

/// <summary>Where an action is in its cycle: at rest (waiting), started, performed, or cancelled on its way back to rest.</summary>
public enum InputActionPhase { Disabled, Waiting, Started, Performed, Canceled }
