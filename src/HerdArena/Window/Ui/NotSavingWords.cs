/*
 * Turns a storage problem, or a finished recovery, into text in the player's language.
 * NotSavingNotice.Follow calls For when the problem changes or the localizer's version moves on;
 * the record holds finished strings, so a language change shows only after For runs again.
 * Recovered stands apart and builds one sentence from how the file was recovered and the name the
 * damaged copy was kept under.
 */
using HerdArena.Engine.Localization;
using HerdArena.Engine.Storage;
using HerdArena.Game.SceneData;

namespace HerdArena.Window.Ui;

/// <summary>What the "not saving" card and its reminder line say for each reason the progress is not saved.</summary>
internal readonly record struct NotSavingWords(string Title, string Body, string Reminder)
{
    public static NotSavingWords For(StoreProblem problem, Localizer texts)
    {
        // GetDirectoryName gives null for a root path such as "/", and the path itself then stands
        // in for the folder.
        string folder = Path.GetDirectoryName(problem.Path) ?? problem.Path;
        // Two reasons put the full path in the body and the lock reason the folder. Unlisted
        // reasons take the last arm, where "Disk full." becomes "Disk full" and an empty detail
        // "?".
        return problem.Reason switch
        {
            NotSavingReason.InUseElsewhere => new(texts.Get(Strings.Notice.Title), texts.Get(Strings.Notice.Body), texts.Get(Strings.Notice.Reminder)),
            NotSavingReason.LockUnavailable => new(texts.Get(Strings.Notice.LockedTitle), texts.Format(Strings.Notice.LockedBody, folder), texts.Get(Strings.Notice.LockedReminder)),
            NotSavingReason.NewerVersion => new(texts.Get(Strings.Notice.NewerTitle), texts.Get(Strings.Notice.NewerBody), texts.Get(Strings.Notice.NewerReminder)),
            NotSavingReason.Unreadable => new(texts.Get(Strings.Notice.UnreadableTitle), texts.Format(Strings.Notice.UnreadableBody, problem.Path), texts.Get(Strings.Notice.UnreadableReminder)),
            NotSavingReason.FolderInTheWay => new(texts.Get(Strings.Notice.FolderTitle), texts.Format(Strings.Notice.FolderBody, problem.Path), texts.Get(Strings.Notice.FolderReminder)),
            _ => new(
                texts.Get(Strings.Notice.UnwritableTitle),
                texts.Format(Strings.Notice.UnwritableBody, folder, problem.Detail.Length > 0 ? problem.Detail.TrimEnd('.') : "?"),
                texts.Get(Strings.Notice.UnwritableReminder)),
        };
    }

    /// <summary>What the game did about a damaged progress file, said once on opening.</summary>
    public static string Recovered(StoreRecovery recovery, Localizer texts) => texts.Format(
        recovery.From switch
        {
            RecoveredFrom.PreviousGeneration => Strings.Notice.RecoveredPrevious,
            RecoveredFrom.WhatCouldBeRead => Strings.Notice.RecoveredRead,
            _ => Strings.Notice.RecoveredDefaults,
        },
        Path.GetFileName(recovery.KeptAs));
}
