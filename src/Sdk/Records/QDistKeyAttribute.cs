namespace Sdk.Records;

/// <summary>Marks a record field as the distribution key: its JSON name gains "$$".</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QDistKeyAttribute : Attribute;
