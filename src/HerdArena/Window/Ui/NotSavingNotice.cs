using HerdArena.Engine.Localization;
using HerdArena.Engine.Storage;

namespace HerdArena.Window.Ui;

/// <summary>
/// When the "not saving" card asks and when its reminder line shows, following the progress store frame by frame.
/// Whatever stops the saving (a second copy, a lock that cannot be taken, a file from a newer version, a place
/// that cannot be written, a disk that fills up during play) brings the card up once per reason, offering to quit
/// or to play without saving; a card never comes up over a running match but waits for its end. The reminder line
/// shows from the moment saving stops, and goes once the store saves again (space on the disk again).
/// </summary>
internal sealed class NotSavingNotice(bool mayAsk)
{
    private readonly HashSet<NotSavingReason> asked = [];
    private StoreProblem? followed;
    private int language = -1;
    private bool pending;

    /// <summary>The card is up and takes the input.</summary>
    public bool IsAsking { get; private set; }

    /// <summary>What the card and the reminder say; null while everything is saved.</summary>
    public NotSavingWords? Words { get; private set; }

    public void Follow(StoreProblem? problem, bool matchRunning, Localizer texts)
    {
        if (problem == null)
        {
            // Saving again: nothing to ask or remind of.
            followed = null;
            Words = null;
            IsAsking = pending = false;
            return;
        }

        if (problem != followed)
        {
            followed = problem;
            pending |= mayAsk && asked.Add(problem.Reason);
            language = -1;
        }

        if (language != texts.Version)
        {
            // Said again in the language in use, when the player picks another.
            language = texts.Version;
            Words = NotSavingWords.For(problem, texts);
        }

        if (pending && !matchRunning)
        {
            pending = false;
            IsAsking = true;
        }
    }

    /// <summary>The player chose to play on without saving.</summary>
    public void PlayOn() => IsAsking = false;
}
