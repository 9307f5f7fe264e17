namespace Sdk.Records;

/// <summary>Marks a record field as a sort key: its JSON name gains "$".</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QSortKeyAttribute : Attribute;
