namespace Orbitane.Platform;

/// <summary>
/// Runs a component type's per-frame and fixed hooks before (negative) or after (positive)
/// the others; types without it have order 0. Ties keep the order in which components were enabled.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
