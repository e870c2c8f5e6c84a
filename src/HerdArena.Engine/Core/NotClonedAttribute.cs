namespace HerdArena.Engine.Core;

/// <summary>
/// Marks a component field as run-time state: an instance of a template does not copy it and keeps the value its
/// constructor gave (use <c>[field: NotCloned]</c> on an auto-property).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
