namespace Engine.Controls.Actions;

/// <summary>A button reports presses and releases; a value action also reports every change while it is actuated.</summary>
public enum InputActionType { Button, Value }
