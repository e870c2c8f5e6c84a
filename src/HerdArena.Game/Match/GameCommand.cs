
namespace HerdArena.Game.Match;

/// <summary>The buttons a driver (the autoplay, a headless run, the fuzz) presses through their handlers rather than by the pointer.</summary>
public enum GameCommand
{
    Start = 1,
    Continue = 2,
    Home = 3,
    Resume = 4,
    Pause = 5,
    Settings = 6,
    Help = 7,
    QuitGame = 8,
    Skins = 9,
    PlayAgain = 10,
}
