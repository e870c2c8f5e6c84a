using System.Globalization;

namespace HerdArena.Engine.Storage;

public sealed partial class FileStore
{
    private void Load()
    {
        var main = AtomicFile.Read(fs, FilePath);
        switch (main.Outcome)
        {
            case ReadOutcome.Missing:
                LoadMissing();
                return;
            case ReadOutcome.Unreadable:
                // Not damaged, just out of reach (permissions, say): never move or overwrite what may be fine.
                values = TryBackup()?.Values ?? values;
                Stop(NotSavingReason.Unreadable, FilePath, main.Problem);
                log.Warning($"Progress file '{FilePath}' cannot be read ({main.Problem}). It is left as it is and this " +
                    "session's progress is kept in memory only");
                return;
            case ReadOutcome.NotAFile when AtomicFile.IsFolder(fs, FilePath):
                // A folder is no damaged file: it may hold anything, so it is never moved, and nothing can be saved
                // in its place until the player moves it.
                var backup = TryBackup();
                values = backup?.Values ?? values;
                Stop(NotSavingReason.FolderInTheWay, FilePath);
                log.Warning($"There is a folder at '{FilePath}', where the progress file belongs, so the progress cannot be " +
                    "saved: move or delete that folder. " + (backup != null ? $"Until then the previous generation '{BackupPath}' is used, " : "Until then ") +
                    "this session's progress is kept in memory only");
                return;
            case ReadOutcome.NotAFile or ReadOutcome.TooLarge:
                LoadDamaged(main.Problem, salvage: null);
                return;
        }

        var parsed = ProgressFile.Parse(main.Bytes);
        if (parsed.Fatal != null)
        {
            LoadDamaged(parsed.Fatal, salvage: null);
        }
        else if (parsed.Checksum == ChecksumState.Wrong || parsed.Dropped.Count > 0)
        {
            // A checksum that no longer matches is damage (a flipped bit, or an edit that left the checksum in):
            // never a generation to keep, and never a reason to lose the good one before it.
            var problems = new List<string>(parsed.Dropped);
            if (parsed.Checksum == ChecksumState.Wrong)
            {
                problems.Insert(0, "its checksum does not match its content");
            }

            LoadDamaged(string.Join("; ", problems), salvage: parsed);
        }
        else if (parsed.Version > FormatVersion)
        {
            values = parsed.Values;
            Stop(NotSavingReason.NewerVersion, FilePath);
            log.Warning($"Progress file '{FilePath}' was written by a newer version of the game (format {parsed.Version}); " +
                "it is left as it is and this session's changes are kept in memory only");
        }
        else if (parsed.Checksum == ChecksumState.Matches)
        {
            values = parsed.Values;
            files.Trust(main.Bytes);
        }
        else
        {
            // No checksum at all: a file made or edited by hand, its checksum line deleted on purpose. It is used as
            // it stands and written back with a checksum; the backup keeps the generation before it.
            values = parsed.Values;
            log.Warning($"Progress file '{FilePath}' has no checksum, so it was made or edited by hand: its values are used " +
                $"and saved again with one; the previous generation stays in '{BackupPath}'");
            Save();
        }
    }

    private void LoadMissing()
    {
        var backup = TryBackup();
        if (backup == null)
        {
            return; // a first run
        }

        values = backup.Values;
        log.Warning($"Progress file '{FilePath}' is missing; its previous generation '{BackupPath}' is used " +
            "(delete both files to start afresh)");
        Save();
    }

    /// <summary>
    /// The file cannot be trusted: it is moved aside, and the game goes on with the previous generation, or the
    /// entries that could still be read, or the defaults.
    /// </summary>
    private void LoadDamaged(string problem, ParsedProgress? salvage)
    {
        var backup = TryBackup();
        string outcome;
        RecoveredFrom from;
        if (backup != null)
        {
            values = backup.Values;
            outcome = $"the previous generation '{BackupPath}' is used";
            from = RecoveredFrom.PreviousGeneration;
        }
        else if (salvage is { Values.Count: > 0 })
        {
            values = salvage.Values;
            outcome = "the values that could still be read are kept (" + string.Join(", ", salvage.Values.Keys) + ")";
            from = RecoveredFrom.WhatCouldBeRead;
        }
        else
        {
            values.Clear();
            outcome = "the game starts from defaults";
            from = RecoveredFrom.Defaults;
        }

        if (stopped != null)
        {
            // This copy does not own the directory: the owner deals with the file; this one only reads.
            log.Warning($"Progress file '{FilePath}' is unusable: {problem}. In this copy {outcome}");
            return;
        }

        string? aside = MoveAside(out string? moveProblem);
        if (aside == null)
        {
            // Leave the damaged file where it is rather than write over what might still be recovered by hand.
            Stop(NotSavingReason.CannotWrite, FilePath, "the damaged file could not be moved aside: " + moveProblem);
            log.Warning($"Progress file '{FilePath}' is unusable: {problem}. It could not be moved aside ({moveProblem}); " +
                $"{outcome}, and this session's values are kept in memory only");
            return;
        }

        log.Warning($"Progress file '{FilePath}' is unusable: {problem}. It was moved to '{aside}' and {outcome}");
        Recovered = new StoreRecovery(from, aside);
        if (values.Count > 0)
        {
            Save();
        }
    }

    /// <summary>The backup's content when it is sound (read whole and vouched for by its checksum).</summary>
    private ParsedProgress? TryBackup()
    {
        var read = files.ReadBackup(AtomicFile.MaxBytes);
        if (!read.IsRead)
        {
            return null;
        }

        var parsed = ProgressFile.Parse(read.Bytes);
        return parsed.IsSound ? parsed : null;
    }

    private string? MoveAside(out string? problem)
    {
        problem = null;
        string stem = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = stem;
        try
        {
            for (int n = 2; fs.Inspect(target).Kind != EntryKind.Missing && n < 100; n++)
            {
                target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            }

            fs.Move(FilePath, target);
            return target;
        }
        catch (Exception e) when (AtomicFile.IsFileProblem(e))
        {
            problem = e.Message;
            return null;
        }
    }
}
