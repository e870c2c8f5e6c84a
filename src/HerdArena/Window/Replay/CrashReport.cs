/*
 * Turns the exception that stopped the game into a replay recording, a text report and a message
 * naming whichever of them was written. The recording and the report are tried in separate blocks,
 * so a handled failure in one still leaves the other its turn. Both take the same folder and
 * time-stamped stem, which lets them be matched up later.
 */
using System.Globalization;
using System.Text;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Headless;

namespace HerdArena.Window.Replay;

internal static class CrashReport
{
    /// <summary>Writes what it can and says where; never throws.</summary>
    public static string Write(GameHost host, Exception error)
    {
        var ci = CultureInfo.InvariantCulture;
        // Only a file store that owns its directory gets the reports beside its data; any other
        // store falls back to the headless runner's folder.
        string dir = host.Store is FileStore { OwnsDirectory: true } store ? Path.Combine(store.Directory, "failures") : HeadlessRunner.FailureFolder(null);
        string stem = "crash-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", ci);
        string what = $"{error.GetType().Name}: {error.Message}";
        string? replay = null;
        try
        {
            // With no recorder, or nothing recorded, the replay stays null and the message leaves
            // it out.
            if (host.Recorder?.SoFar(what) is { } recording)
            {
                replay = ReplayLibrary.WriteFailure(recording, dir, stem, host.Log);
            }
        }
        catch (Exception e)
        {
            host.Log.Warning("The recording of the error could not be made (" + e.Message + ")");
        }

        string? report = Path.Combine(dir, stem + ".txt");
        try
        {
            if (ReplayLibrary.FolderRefusal(DiskFileSystem.Instance, Path.GetFullPath(dir)) is { } refusal)
            {
                throw new IOException($"'{dir}' {refusal}");
            }

            string text = string.Format(ci, "HerdArena {0}, frame {1}, seed {2}\n{3}\n", MatchReplays.Build, host.Time.FrameCount, host.Seed, error);
            AtomicFile.Write(report, stream => stream.Write(Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception e) when (AtomicFile.IsFileProblem(e) || e is ArgumentException)
        {
            // Null tells the message below not to name a report that was not written.
            report = null;
        }

        var message = new StringBuilder("HerdArena: the game stopped on an error (").Append(what).Append(").");
        if (report != null)
        {
            message.Append(" The report is in '").Append(report).Append('\'');
        }

        if (replay != null)
        {
            // With both files the sentence runs on as "'a.txt', and 'b' replays…"; with the
            // recording alone it starts afresh.
            message.Append(report != null ? ", and" : " The recording").Append(" '").Append(replay).Append("' replays the match up to it (--replay FILE).");
        }
        else if (report != null)
        {
            message.Append('.');
        }

        return message.ToString();
    }
}
