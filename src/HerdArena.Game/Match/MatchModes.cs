namespace HerdArena.Game.Match;

/// <summary>
/// The names of the modes and difficulties as settings, options and recordings write them, and what a player sees.
/// A name that is not one of these reads as the default, so a damaged settings file still opens on a mode.
/// </summary>
public static class MatchModes
{
    /// <summary>The mode a player gets before choosing one.</summary>
    public const GameMode DefaultMode = GameMode.Classic;

    public const Difficulty DefaultDifficulty = Difficulty.Normal;

    public static readonly GameMode[] Modes = [GameMode.Classic, GameMode.Stampede];

    public static readonly Difficulty[] Difficulties = [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard];

    /// <summary>The stored and typed name: "classic", "stampede".</summary>
    public static string Key(GameMode mode) => mode switch
    {
        GameMode.Stampede => "stampede",
        _ => "classic",
    };

    /// <summary>The stored and typed name: "easy", "normal", "hard".</summary>
    public static string Key(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => "easy",
        Difficulty.Hard => "hard",
        _ => "normal",
    };

    public static bool TryParseMode(string? text, out GameMode mode)
    {
        foreach (var m in Modes)
        {
            if (string.Equals(Key(m), text, StringComparison.OrdinalIgnoreCase))
            {
                mode = m;
                return true;
            }
        }

        mode = DefaultMode;
        return false;
    }

    public static bool TryParseDifficulty(string? text, out Difficulty difficulty)
    {
        foreach (var d in Difficulties)
        {
            if (string.Equals(Key(d), text, StringComparison.OrdinalIgnoreCase))
            {
                difficulty = d;
                return true;
            }
        }

        difficulty = DefaultDifficulty;
        return false;
    }

    /// <summary>What the home screen and the results call the mode.</summary>
    public static string Title(GameMode mode) => mode switch
    {
        GameMode.Stampede => "Stampede",
        _ => "Classic",
    };

    public static string Title(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => "Easy",
        Difficulty.Hard => "Hard",
        _ => "Normal",
    };

    /// <summary>A line under the mode's button saying what it is.</summary>
    public static string Blurb(GameMode mode) => mode switch
    {
        GameMode.Stampede => "Herds pour in through the fence. Keep moving!",
        _ => "The field as it is: grab what you can before it runs dry.",
    };

    /// <summary>"Classic", or "Stampede, hard": how a match's rules are named in a list.</summary>
    public static string Describe(GameMode mode, Difficulty difficulty) =>
        mode == GameMode.Classic ? Title(mode) : Title(mode) + ", " + Title(difficulty).ToLowerInvariant();
}
