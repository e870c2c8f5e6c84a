using HerdArena.Game.Services;

namespace HerdArena.Game.Match;

// The match controller's choice of rules: Classic, or a Stampede at a difficulty.
public sealed partial class GameManager
{
    /// <summary>The mode of the match being played, chosen when it starts; Classic until then.</summary>
    public GameMode Mode;

    /// <summary>The rivals' difficulty in a Stampede.</summary>
    public Difficulty Difficulty = MatchModes.DefaultDifficulty;

    /// <summary>A mode and difficulty the application fixes for every match (a headless run's); null: the player's choice in the settings.</summary>
    public GameMode? ForcedMode;

    public Difficulty? ForcedDifficulty;

    /// <summary>The running Stampede's waves, restless herds and underdogs; null in Classic.</summary>
    public Stampede? Stampede;

    /// <summary>Takes the mode and difficulty for the match about to start; only reads, so Classic's random draws stay as they were.</summary>
    private void ChooseMode()
    {
        var settings = GameSettings.Of(Host);
        Mode = ForcedMode ?? settings.Mode;
        Difficulty = ForcedDifficulty ?? settings.Difficulty;
    }

    private int InitialAnimals => Mode == GameMode.Stampede ? StampedeRules.Default.InitialAnimals : INIT_ANIMAL_COUNT;
}
