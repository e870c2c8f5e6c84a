using HerdArena.Engine.Core;

namespace HerdArena.Game;

/// <summary>How the game is installed on a host: the window's and the headless runner's choices.</summary>
public sealed class GameSetup
{
    /// <summary>The autopilot plays the user's contestant through the same input a player gives.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Builds the object tagged "Canvas" with the interface, in place of the game's own panels.</summary>
    public Action<Scene>? BuildCanvas { get; init; }
}
