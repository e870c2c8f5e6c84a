using HerdArena.Engine.Storage;

namespace HerdArena.Window.Ui;

/// <summary>What the "not saving" card and its reminder line say for each reason the progress is not saved.</summary>
internal readonly record struct NotSavingWords(string Title, string Body, string Reminder)
{
    /// <summary>Said at the end of every card: what the player can still do.</summary>
    public const string CanPlay = "This copy can be played, but nothing it does will be saved.";

    public static NotSavingWords For(StoreProblem problem)
    {
        string folder = Path.GetDirectoryName(problem.Path) ?? problem.Path;
        string why = problem.Detail.Length > 0 ? " (" + problem.Detail.TrimEnd('.') + ")" : "";
        return problem.Reason switch
        {
            NotSavingReason.InUseElsewhere => new(
                "HerdArena is already running",
                "Another copy of the game is using your progress. " + CanPlay,
                "Not saving: another copy of HerdArena is running"),
            NotSavingReason.LockUnavailable => new(
                "HerdArena may already be running",
                $"The game cannot lock its data folder {folder}{why}, so another copy may be using your progress. " + CanPlay,
                "Not saving: the data folder cannot be locked"),
            NotSavingReason.NewerVersion => new(
                "Progress from a newer HerdArena",
                "Your progress was saved by a newer version of the game, and this one leaves it as it is. " + CanPlay,
                "Not saving: your progress is from a newer version"),
            NotSavingReason.Unreadable => new(
                "Your progress cannot be read",
                $"The game cannot read {problem.Path}{why}, and leaves it as it is. " + CanPlay,
                "Not saving: your progress cannot be read"),
            NotSavingReason.FolderInTheWay => new(
                "A folder is in the way",
                $"There is a folder at {problem.Path}, where your progress belongs. Move or delete it, then start the game again. " + CanPlay,
                "Not saving: a folder is in the way of your progress"),
            _ => new(
                "Your progress cannot be saved",
                $"The game cannot write to {folder}{why}. " + CanPlay,
                "Not saving: your progress cannot be written"),
        };
    }
}
