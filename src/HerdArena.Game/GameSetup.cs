using HerdArena.Engine.Core;
using HerdArena.Game.Match;

namespace HerdArena.Game;

/// <summary>How the game is installed on a host: the window's and the headless runner's choices.</summary>
public sealed class GameSetup
{
    /// <summary>The autopilot plays the user's contestant through the same input a player gives.</summary>
    public bool Autopilot { get; init; }

    /// <summary>
    /// The mode every match of this application plays, whatever the settings say; null: the player's choice on the
    /// home screen, which only the window leaves it to. Classic unless set, so that tests, benchmarks and headless
    /// runs play the matches their seeds have always given.
    /// </summary>
    public GameMode? Mode { get; init; } = GameMode.Classic;

    /// <summary>The rivals' difficulty in a Stampede; null: the player's choice.</summary>
    public Difficulty? Difficulty { get; init; } = MatchModes.DefaultDifficulty;

    /// <summary>Builds the object tagged "Canvas" with the interface, in place of the game's own panels.</summary>
    public Action<Scene>? BuildCanvas { get; init; }

    /// <summary>The language of this run, whatever the settings say (<c>--language</c>); null for the player's choice.</summary>
    public string? Language { get; init; }

    /// <summary>
    /// The system's language, which a player who never chose one plays in when the game has a table for it; null
    /// (headless runs and tests) plays in English until a language is chosen.
    /// </summary>
    public System.Globalization.CultureInfo? SystemCulture { get; init; }

    /// <summary>
    /// Contestants in a match, the user's included, and animals in the pool: the game's own 15 and 1000. Other counts
    /// are for benchmarks that measure how the game scales (<c>--contestants</c>, <c>--animals</c>), never a setting;
    /// a larger pool puts proportionally more animals on the field at the start.
    /// </summary>
    public int Contestants { get; init; } = SceneData.GameScene.BotCount + 1;

    public int PoolAnimals { get; init; } = Animals.Spawner.POOL_COUNT;
}
