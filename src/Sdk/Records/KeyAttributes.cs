namespace Sdk;

/// <summary>Marks a record field as a sort key: its JSON name gains "$".</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QSortKeyAttribute : Attribute;

/// <summary>Marks a record field as the distribution key: its JSON name gains "$$".</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QDistKeyAttribute : Attribute;

/// <summary>Marks a record field as an all key: its JSON name gains "$$$".</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QAllKeyAttribute : Attribute;
