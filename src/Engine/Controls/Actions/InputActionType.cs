namespace Engine.Controls.Actions;

/// <summary>A button reports presses and releases; a value action also reports every change while it is actuated.</summary>
public enum InputActionType { Button, Value }

/// <summary>Where an action is in its cycle: at rest (waiting), started, performed, or cancelled on its way back to rest.</summary>
public enum InputActionPhase { Disabled, Waiting, Started, Performed, Canceled }

/// <summary>The kinds of device a binding path names.</summary>
public enum InputDevice { Keyboard, Gamepad }
