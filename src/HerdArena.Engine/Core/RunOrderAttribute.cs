namespace HerdArena.Engine.Core;

/// <summary>
/// Orders a component type's calls against other types within each phase of the frame: lower runs first;
/// types without the attribute run at 0, and equal orders run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
