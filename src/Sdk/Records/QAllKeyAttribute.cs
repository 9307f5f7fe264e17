namespace Sdk.Records;

/// <summary>Marks a record field as an all key: its JSON name gains "$$$".</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QAllKeyAttribute : Attribute;
