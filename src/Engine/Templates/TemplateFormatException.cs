namespace Engine.Templates;

/// <summary>A template file that cannot be read; the message says where.</summary>
public sealed class TemplateFormatException(string message) : Exception(message);
