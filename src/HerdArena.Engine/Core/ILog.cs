namespace HerdArena.Engine.Core;

/// <summary>The engine's log: warnings and debug lines, with an optional scene object as context.</summary>
public interface ILog
{
    void Warning(string message, SceneObject? context = null);

    void Debug(string message);
}
