namespace Engine.Controls.Actions;

/// <summary>An action description that cannot be read; the message names the asset and the faulty entry.</summary>
public sealed class InputActionFormatException(string message) : Exception(message);
