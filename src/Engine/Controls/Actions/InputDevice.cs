namespace Engine.Controls.Actions;

/// <summary>The kinds of device a binding path names.</summary>
public enum InputDevice { Keyboard, Gamepad }
