namespace RailCrossing.Engine.Scene;

/// <summary>
/// Declares when a component type's hooks run relative to other types within each phase:
/// lower first. Types without it run at 0; equal orders keep the order the components were added.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
