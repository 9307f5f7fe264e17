namespace Sdk.Core;

/// <summary>Orders discovered types; lower runs first. Types without it come after, by name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class QDiscoveryOrderAttribute : Attribute
{
    public QDiscoveryOrderAttribute(int order) => Order = order;
    public int Order { get; }
}
