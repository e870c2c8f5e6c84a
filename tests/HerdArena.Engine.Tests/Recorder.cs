/*
 * Turns component callbacks into text entries, so a test can assert the order in which they ran.
 * Each override hands its hook name to Note, and recorders given the same list yield one
 * interleaved order.
 */
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Tests;

/// <summary>Writes every lifecycle call it receives into a shared journal as "name:Hook".</summary>
internal class Recorder : Component
{
    /// <summary>
    /// Starts as a private list, so hooks that run before a shared one is assigned are missing from
    /// it.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    private void Note(string hook) => Journal.Add($"{Label}:{hook}");

    protected internal override void OnCreate() => Note("Create");

    protected internal override void OnEnable() => Note("Enable");

    protected internal override void OnDisable() => Note("Disable");

    protected internal override void OnStart() => Note("Start");

    protected internal override void OnUpdate() => Note("Update");

    protected internal override void OnLateUpdate() => Note("Late");

    protected internal override void OnPhysicsStep() => Note("Physics");

    protected internal override void OnDestroy() => Note("Destroy");
}
