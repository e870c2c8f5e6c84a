using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;

namespace HerdArena.Engine.Replay;

/// <summary>
/// The live game's recordings. The match just finished is kept in memory for its results' "Watch replay"; every
/// finished match is also written to the <see cref="FolderName"/> folder of the data directory, atomically, and the
/// folder is pruned to what <see cref="KeptRecordings"/> keeps. Only the game's own recordings, told by their
/// header, are listed and pruned: any other file a player puts there is left alone, as is one that cannot be read.
/// Nothing here can fail the game: a recording that cannot be written is lost with one warning, a damaged one is
/// listed as unplayable. A copy of the game that does not own the data directory reads the folder but never writes
/// to it, and a folder that is a link is neither written through nor listed, with one warning.
/// </summary>
public sealed class ReplayLibrary : IReplayArchive
{
    public const string FolderName = "replays";

    private const string NameFormat = "yyyyMMdd-HHmmss-fff";

    private readonly IStoreFileSystem fs;
    private readonly ILog log;
    private readonly string build;
    private readonly bool writes;
    private readonly string? scene;
    private List<ReplayListing> listings = [];
    private Recording? latestRecording;
    private ReplayListing? watchRequest;
    private bool warnedWrite;
    private bool refused;

    /// <param name="dataDirectory">The data directory (recordings go in its <see cref="FolderName"/> folder); null keeps them in memory only.</param>
    /// <param name="writes">False for a copy that does not own the data directory.</param>
    /// <param name="canWatch">Whether a window is there to show them.</param>
    /// <param name="scene">The scene the game's recordings play in; a file naming another is listed as unplayable.</param>
    public ReplayLibrary(string? dataDirectory, bool writes, string build, ILog log, bool canWatch, IStoreFileSystem? fileSystem = null, string? scene = null)
    {
        this.scene = scene;
        fs = fileSystem ?? DiskFileSystem.Instance;
        Folder = dataDirectory == null ? null : Path.Combine(Path.GetFullPath(dataDirectory), FolderName);
        this.writes = writes && Folder != null;
        this.build = build;
        this.log = log;
        CanWatch = canWatch;
        if (Folder != null && FolderRefusal(fs, Folder) is { } refusal)
        {
            // Written through and never listed, or listed and never written: neither is what a player expects.
            log.Warning($"Recordings are not kept: '{Folder}' {refusal}");
            refused = true;
            this.writes = false;
        }

        if (this.writes)
        {
            RemoveStaleTemps();
        }

        Relist(Shelf());
    }

    /// <summary>
    /// Why the game writes no recordings into a folder: it is a link (the game writes nothing through links) or
    /// something that is not a folder; null when it can (or the folder is still to be made).
    /// </summary>
    public static string? FolderRefusal(IStoreFileSystem fs, string folder)
    {
        EntryInfo info;
        try
        {
            info = fs.Inspect(folder);
        }
        catch (Exception e) when (AtomicFile.IsFileProblem(e))
        {
            return "cannot be looked at (" + StoreProblem.Describe(e) + ")";
        }

        return info.IsLink ? "is a link, and the game writes nothing through links"
            : info.Kind is EntryKind.Missing or EntryKind.Directory ? null
            : "is not a folder";
    }

    /// <summary>Where recordings are kept; null when they are not kept on disk.</summary>
    public string? Folder { get; }

    /// <summary>The recorder whose matches this library keeps.</summary>
    public ReplayRecorder? Recorder { get; set; }

    public bool CanWatch { get; }

    public IReadOnlyList<ReplayListing> Listings => listings;

    public ReplayListing? Latest { get; private set; }

    /// <summary>The recording behind <see cref="Latest"/>, kept in memory.</summary>
    public Recording? LatestRecording => latestRecording;

    public void Watch(ReplayListing listing) => watchRequest = listing;

    /// <summary>The recording the game asked to watch since the last call, if any.</summary>
    public ReplayListing? TakeWatchRequest()
    {
        var request = watchRequest;
        watchRequest = null;
        return request;
    }

    public void MatchOver(ReplaySummary summary)
    {
        var recording = Recorder?.Finish(summary);
        latestRecording = recording;
        Latest = null;
        if (recording == null)
        {
            return;
        }

        string? name = Save(recording);
        Latest = Listing(name ?? "", recording, null);
        if (name != null)
        {
            var shelf = Shelf();
            Prune(shelf);
            Relist(shelf);
            Latest = listings.Find(l => l.Id == name) ?? Latest;
        }
    }

    /// <summary>Reads a listed recording for playing; throws <see cref="ReplayFormatException"/> saying why it cannot be.</summary>
    public Recording Load(ReplayListing listing)
    {
        if (latestRecording != null && ReferenceEquals(listing, Latest))
        {
            return latestRecording;
        }

        if (listing.Problem != null)
        {
            throw new ReplayFormatException(listing.Problem);
        }

        if (Folder == null || listing.Id.Length == 0)
        {
            throw new ReplayFormatException("the recording is no longer there");
        }

        return Recording.Decode(ReadFile(Path.Combine(Folder, listing.Id)), build);
    }

    /// <summary>Reads a recording file (for <c>--replay</c>); throws <see cref="ReplayFormatException"/> saying why it cannot be played.</summary>
    public static Recording ReadFile(string path, string build) => Recording.Decode(ReadFile(DiskFileSystem.Instance, Path.GetFullPath(path)), build);

    /// <summary>Writes a recording where the game reports a failure (never fails itself); the path, or null when it could not be written.</summary>
    public static string? WriteFailure(Recording recording, string directory, string name, ILog log)
    {
        if (FolderRefusal(DiskFileSystem.Instance, Path.GetFullPath(directory)) is { } refusal)
        {
            log.Warning($"The recording of the failure is not written: '{directory}' {refusal}");
            return null;
        }

        try
        {
            string path = Path.Combine(Path.GetFullPath(directory), name + Recording.Extension);
            AtomicFile.Replace(DiskFileSystem.Instance, path, recording.Encode());
            return path;
        }
        catch (Exception e) when (AtomicFile.IsFileProblem(e) || e is ArgumentException)
        {
            log.Warning($"The recording of the failure could not be written to '{directory}' ({e.Message})");
            return null;
        }
    }

    private byte[] ReadFile(string path) => ReadFile(fs, path);

    private static byte[] ReadFile(IStoreFileSystem fs, string path)
    {
        var read = AtomicFile.Read(fs, path);
        return read.Outcome switch
        {
            ReadOutcome.Read => read.Bytes,
            ReadOutcome.Missing => throw new ReplayFormatException("there is no recording at that place"),
            _ => throw new ReplayFormatException("it cannot be read (" + read.Problem + ")"),
        };
    }

    private string? Save(Recording recording)
    {
        if (!writes)
        {
            return null;
        }

        try
        {
            fs.CreateDirectory(Folder!);
            string stem = recording.RecordedAt.ToString(NameFormat, CultureInfo.InvariantCulture);
            string name = stem + Recording.Extension;
            for (int n = 2; fs.Inspect(Path.Combine(Folder!, name)).Kind != EntryKind.Missing; n++)
            {
                name = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + Recording.Extension;
            }

            AtomicFile.Replace(fs, Path.Combine(Folder!, name), recording.Encode());
            return name;
        }
        catch (Exception e) when (AtomicFile.IsFileProblem(e))
        {
            if (!warnedWrite)
            {
                warnedWrite = true;
                log.Warning($"The recording of this match could not be saved in '{Folder}' ({e.Message}); it can still be watched until the game is closed");
            }

            return null;
        }
    }

    /// <summary>Removes what the rule does not keep, from the folder and from the shelf read before.</summary>
    private void Prune(List<(string Name, Recording? Recording, string? Problem)> shelf)
    {
        var entries = new List<KeptRecordings.Entry>();
        foreach (var (name, recording, problem) in shelf)
        {
            entries.Add(recording is { } r
                ? new KeptRecordings.Entry(name, r.RecordedAt, r.Summary?.Level ?? -1, r.Summary?.Score ?? -1, problem == null && r.Summary != null)
                : new KeptRecordings.Entry(name, DateOf(name), -1, -1, Playable: false));
        }

        foreach (var gone in KeptRecordings.ToRemove(entries))
        {
            shelf.RemoveAll(e => e.Name == gone.Name);
            try
            {
                fs.Delete(Path.Combine(Folder!, gone.Name));
            }
            catch (Exception e) when (AtomicFile.IsFileProblem(e))
            {
                log.Warning($"An old recording could not be removed from '{Folder}' ({e.Message})");
            }
        }
    }

    private void Relist(List<(string Name, Recording? Recording, string? Problem)> shelf)
    {
        var list = new List<ReplayListing>();
        var entries = new List<KeptRecordings.Entry>();
        foreach (var (name, recording, problem) in shelf)
        {
            if (recording?.Summary != null)
            {
                list.Add(Listing(name, recording, problem));
                entries.Add(new KeptRecordings.Entry(name, recording.RecordedAt, recording.Summary.Level, recording.Summary.Score, problem == null));
            }
        }

        var best = KeptRecordings.Best(entries);
        for (int i = 0; i < list.Count; i++)
        {
            if (best is { } b && list[i].Id == b.Name)
            {
                list[i] = list[i] with { IsBest = true };
            }
        }

        list.Sort(static (a, b) => a.RecordedAt != b.RecordedAt ? b.RecordedAt.CompareTo(a.RecordedAt) : string.CompareOrdinal(b.Id, a.Id));
        listings = list;
    }

    /// <summary>Every recording file in the folder, read as far as a list needs.</summary>
    private List<(string Name, Recording? Recording, string? Problem)> Shelf()
    {
        var shelf = new List<(string, Recording?, string?)>();
        if (Folder == null || refused)
        {
            return shelf;
        }

        IEnumerable<string> names;
        try
        {
            names = fs.Inspect(Folder).Kind == EntryKind.Directory ? fs.List(Folder, "*" + Recording.Extension).ToList() : [];
        }
        catch (Exception e) when (AtomicFile.IsFileProblem(e))
        {
            return shelf;
        }

        foreach (var name in names)
        {
            // Only the game's own recordings: a file that cannot be read, or lacks the header, may be anyone's.
            var read = AtomicFile.Read(fs, Path.Combine(Folder, name));
            if (!read.IsRead || !Recording.HasHeader(read.Bytes))
            {
                continue;
            }

            var (recording, problem) = Recording.Peek(read.Bytes, build);
            if (problem == null && scene != null && recording != null && recording.Start.SceneName != scene)
            {
                problem = $"the recording plays in a scene named '{HerdArena.Engine.Core.PrintableText.Of(recording.Start.SceneName)}', which this game does not have";
            }

            shelf.Add((name, recording, problem ?? (recording == null ? "it is not a recording" : null)));
        }

        return shelf;
    }

    private static ReplayListing Listing(string name, Recording r, string? problem)
    {
        var s = r.Summary!;
        return new ReplayListing(name, r.RecordedAt, s.Place, s.Contestants, s.Level, s.Score, s.Name) { Problem = problem, Rules = s.Rules };
    }

    /// <summary>When a recording whose file cannot be read was made, from its name; the oldest possible otherwise.</summary>
    private static DateTime DateOf(string name)
    {
        string stem = Path.GetFileNameWithoutExtension(name);
        return stem.Length >= NameFormat.Length
            && DateTime.TryParseExact(stem.AsSpan(0, NameFormat.Length), NameFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)
            ? at
            : DateTime.MinValue;
    }

    private void RemoveStaleTemps()
    {
        try
        {
            if (fs.Inspect(Folder!).Kind != EntryKind.Directory)
            {
                return;
            }

            foreach (var name in fs.List(Folder!, "*" + Recording.Extension + ".*.tmp").ToList())
            {
                fs.Delete(Path.Combine(Folder!, name));
            }
        }
        catch (Exception e) when (AtomicFile.IsFileProblem(e))
        {
            // Leftovers are harmless: they are never listed, and new names never collide with them.
        }
    }
}
