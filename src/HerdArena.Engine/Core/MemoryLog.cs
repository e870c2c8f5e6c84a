namespace HerdArena.Engine.Core;

/// <summary>Keeps log lines in memory, for tests and headless runs.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Warnings { get; } = new();

    public List<string> DebugLines { get; } = new();

    public void Warning(string message, SceneObject? context = null) => Warnings.Add(message);

    public void Debug(string message) => DebugLines.Add(message);
}
