namespace Playhouse.Engine;

/// <summary>
/// Per-class priority of the per-frame calls: lower runs first (default 0). Activities that must see the
/// controller's held object on the release frame run before the controllers by carrying a negative order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order) => Order = order;
    public int Order { get; }
}
