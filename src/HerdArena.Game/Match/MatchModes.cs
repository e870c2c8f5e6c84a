using HerdArena.Engine.Localization;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.Match;

/// <summary>
/// The names of the modes and difficulties as settings, options and recordings write them, and what a player sees.
/// A name that is not one of these reads as the default, so a damaged settings file still opens on a mode.
/// </summary>
public static class MatchModes
{
    /// <summary>
    /// The mode a player gets before choosing one on the home screen: the Stampede, since the balance report showed it
    /// meets its goals (docs/balance.md). Headless runs, tests and benchmarks play Classic unless told otherwise.
    /// </summary>
    public const GameMode DefaultMode = GameMode.Stampede;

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

    /// <summary>How a recording names a match's rules: "classic", or "stampede:hard" (Classic has no difficulty).</summary>
    public static string RulesName(GameMode mode, Difficulty difficulty) =>
        mode == GameMode.Classic ? Key(mode) : Key(mode) + ":" + Key(difficulty);

    /// <summary>Reads <see cref="RulesName"/> back; false for an empty or unknown name (a recording made before there were modes).</summary>
    public static bool TryParseRules(string? name, out GameMode mode, out Difficulty difficulty)
    {
        difficulty = DefaultDifficulty;
        if (string.IsNullOrEmpty(name))
        {
            mode = DefaultMode;
            return false;
        }

        int colon = name.IndexOf(':');
        return TryParseMode(colon < 0 ? name : name[..colon], out mode) && (colon < 0 || TryParseDifficulty(name[(colon + 1)..], out difficulty));
    }

    /// <summary>What a player reads for a match's rules: "Classic", or "Stampede, hard"; null for rules it cannot name.</summary>
    public static LocalString? Named(string? rulesName)
    {
        if (!TryParseRules(rulesName, out var mode, out var difficulty))
        {
            return null;
        }

        return mode == GameMode.Classic
            ? LocalString.Of(Strings.Modes.Classic)
            : LocalString.Of(Strings.Modes.WithDifficulty, Strings.Modes.Stampede, DifficultyText(difficulty));
    }

    private static TextKey DifficultyText(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Strings.Modes.Easy,
        Difficulty.Hard => Strings.Modes.Hard,
        _ => Strings.Modes.Normal,
    };
}
