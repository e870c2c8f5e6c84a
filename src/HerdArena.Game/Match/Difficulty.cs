namespace HerdArena.Game.Match;

/// <summary>How well the rivals of a Stampede play: how quickly they react, how far they look and how often they blunder. The rules stay the same.</summary>
public enum Difficulty
{
    Easy,
    Normal,
    Hard,
}
