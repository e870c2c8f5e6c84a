namespace HerdArena.Game.Match;

/// <summary>The rules a match is played by, chosen on the home screen.</summary>
public enum GameMode
{
    /// <summary>The original match: a field of animals that runs dry, plain bots, rivals killed for good.</summary>
    Classic,

    /// <summary>Herds pour in through the fence in waves, rivals have personalities, standing still costs followers.</summary>
    Stampede,
}
