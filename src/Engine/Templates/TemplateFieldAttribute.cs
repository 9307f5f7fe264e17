namespace Engine.Templates;

/// <summary>Marks a non-public field that template files write and read like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateFieldAttribute : Attribute;
