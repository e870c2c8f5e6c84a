namespace HerdArena.Engine.Replay;

/// <summary>How a match ended, as the game reports it when its recording ends.</summary>
/// <param name="Place">The user's place, from 1.</param>
/// <param name="Board">The results board, one line per contestant in order, as verification compares it.</param>
public sealed record ReplaySummary(int Place, int Contestants, int Level, int Score, int Kills, string Name, IReadOnlyList<string> Board)
{
    /// <summary>The rules the match was played by as the game names them (its mode and difficulty); empty when it names none.</summary>
    public string Rules { get; init; } = "";

    /// <summary>The first line where two boards differ, as "recorded / replayed"; null when they are the same.</summary>
    public static string? FirstDifference(IReadOnlyList<string> recorded, IReadOnlyList<string> replayed)
    {
        int n = Math.Max(recorded.Count, replayed.Count);
        for (int i = 0; i < n; i++)
        {
            string a = i < recorded.Count ? recorded[i] : "(no line)";
            string b = i < replayed.Count ? replayed[i] : "(no line)";
            if (a != b)
            {
                return $"line {i + 1} of the board: recorded \"{a}\", replayed \"{b}\"";
            }
        }

        return null;
    }
}
