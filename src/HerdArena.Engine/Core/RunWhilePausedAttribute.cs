namespace HerdArena.Engine.Core;

/// <summary>
/// Marks a component type that keeps running while its scene's simulation is paused (<see cref="Scene.SimulationPaused"/>):
/// the interface that lets the player resume. Its first ticks, ticks, late ticks, timed routines and repeating calls
/// go on, and its routines' waits count <see cref="GameTime.UnscaledNow"/>, the time that runs on through such a
/// pause. The application pause stops these too.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunWhilePausedAttribute : Attribute
{
}
