namespace HerdArena.Game.Services;

/// <summary>What a key or a gamepad button can be bound to. Esc and the gamepad's Start always back out and pause.</summary>
public enum ControlAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Pause,
    Fullscreen,
    ReplayPlay,
    ReplayPrevious,
    ReplayNext,
    ReplayEnd,
}
