/*
 * Takes the state of a host at a scene's start, turns it into bytes and back, and puts it on
 * another host. Capture builds the snapshot from the live host, Write and Read carry it through a
 * recording, and Restore applies the clocks, random source, window, input and state slots.
 * Progress and settings come back through ProgressCopy and SettingsCopy, and the remaining values
 * are read from the public properties. Write and Read share one untagged field order, so a change
 * to either needs the same change in the other. Capture and Restore share AllStates, which pairs
 * saved state blocks with their owners by key.
 */
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;

namespace HerdArena.Engine.Replay;

/// <summary>
/// Everything a scene's play depends on that was there before it started, saved when a recorded scene starts: the
/// random source, the clocks and the physics step's remainder, the window's size, the input that outlives a frame,
/// the stored progress and settings, the application-wide state of the game and the engine, how the game was
/// installed, and the list of recordings the game could show. Playback puts all of it on a fresh host.
/// </summary>
public sealed class SessionSnapshot
{
    /// <summary>Stands in for the start of a recording whose start or tape cannot be read: such a recording is listed, never played.</summary>
    internal static readonly SessionSnapshot Unplayable = new();

    /// <summary>
    /// Empty on a snapshot built with defaults, such as Unplayable; Read refuses an empty name, so
    /// a start read from a recording has one.
    /// </summary>
    public string SceneName { get; private init; } = "";

    /// <summary>The seed the recording host was made with (for the record; the random source's state is what counts).</summary>
    public ulong Seed { get; private init; }

    /// <summary>
    /// The size at the start; the recorder compares later frames with the same starting size and
    /// tapes a Screen event when it changes. Read accepts 0.
    /// </summary>
    public int ScreenWidth { get; private init; }

    public int ScreenHeight { get; private init; }

    /// <summary>
    /// The zero point of the recording's time: the recorder subtracts it from the host's clock, so
    /// a start at 40 and a clock at 52.5 give 12.5 seconds.
    /// </summary>
    public double Now { get; private init; }

    /// <summary>
    /// Capture puts in entries that are int or string and whose key is among the config's
    /// ProgressKeys, in the order the store gave them.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, object>> Progress { get; private init; } = [];

    /// <summary>
    /// Raw values of the settings the config says to record; changes made later from outside go on
    /// the tape as Setting events.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, object>> Settings { get; private init; } = [];

    public IReadOnlyDictionary<string, string> Setup { get; private init; } = new Dictionary<string, string>();

    public bool CanWatch { get; private init; }

    /// <summary>
    /// A list of its own, so recordings the host adds or removes later do not change what this
    /// start holds.
    /// </summary>
    public IReadOnlyList<ReplayListing> Listings { get; private init; } = [];

    public ReplayListing? Latest { get; private init; }

    /// <summary>
    /// Captured and stored, but not applied by Restore, so it has to be read from here.
    /// </summary>
    public int MaxPhysicsSteps { get; private init; }

    /// <summary>The host's frame count when the scene started.</summary>
    public long FrameCount => frameCount;

    /// <summary>
    /// These private values leave the snapshot through Restore and Write, apart from the frame
    /// count, which also has a public property.
    /// </summary>
    private (uint, uint, uint, uint) random;
    private double unscaledNow;
    private long frameCount;
    private float frameTime, unscaledFrameTime, fixedStep;
    private int targetFrameRate;
    private double accumulator;
    private bool paused;
    private byte[] input = [];
    /// <summary>
    /// One block of bytes per state slot, under the slot's key; the bytes mean something only to
    /// the slot that saved them.
    /// </summary>
    private IReadOnlyList<KeyValuePair<string, byte[]>> states = [];

    /// <summary>Takes the host's state as its scene is about to start.</summary>
    public static SessionSnapshot Capture(GameHost host, ReplayConfig config, ulong seed)
    {
        var progress = new List<KeyValuePair<string, object>>();
        foreach (var entry in host.Store.Snapshot())
        {
            // Other types are passed over, which matches ProgressCopy: it can put back ints and
            // strings and nothing else.
            if (entry.Value is int or string && config.ProgressKeys.Contains(entry.Key))
            {
                progress.Add(entry);
            }
        }

        var settings = new List<KeyValuePair<string, object>>();
        foreach (var entry in host.Settings.Snapshot())
        {
            // The recorder asks the same question before taping a changed setting, so starting
            // values and later changes cover the same keys.
            if (config.RecordsSetting(entry.Key))
            {
                settings.Add(entry);
            }
        }

        var states = new List<KeyValuePair<string, byte[]>>();
        foreach (var slot in AllStates(config))
        {
            // A new writer per slot keeps each state in its own block, so Restore can hand a slot
            // exactly the bytes it saved.
            var w = new ByteWriter(64);
            slot.Of(host).Save(w);
            states.Add(new(slot.Key, w.ToArray()));
        }

        var inputState = new ByteWriter(64);
        host.Input.Save(inputState);
        var time = host.Time;
        // Setup and Listings are copied into new collections here, because the config and the host
        // live on after the scene starts.
        return new SessionSnapshot
        {
            SceneName = config.SceneName,
            Seed = seed,
            random = host.Random.State,
            Now = time.Now,
            unscaledNow = time.UnscaledNow,
            frameCount = time.FrameCount,
            frameTime = time.FrameTime,
            unscaledFrameTime = time.UnscaledFrameTime,
            fixedStep = time.FixedStep,
            targetFrameRate = time.TargetFrameRate,
            accumulator = host.PhysicsAccumulator,
            MaxPhysicsSteps = host.MaxPhysicsSteps,
            paused = host.IsPaused,
            ScreenWidth = host.Screen.Width,
            ScreenHeight = host.Screen.Height,
            input = inputState.ToArray(),
            Progress = progress,
            Settings = settings,
            states = states,
            Setup = new Dictionary<string, string>(config.Setup),
            CanWatch = host.Replays.CanWatch,
            Listings = [.. host.Replays.Listings],
            Latest = host.Replays.Latest,
        };
    }

    /// <summary>A store holding the progress the scene started with, in memory only.</summary>
    public MemoryStore ProgressCopy()
    {
        // Each call builds a new store, so two playbacks do not share progress. Values that are
        // neither int nor string are skipped.
        var store = new MemoryStore();
        foreach (var (key, value) in Progress)
        {
            if (value is int i)
            {
                store.SetInt(key, i);
            }
            else if (value is string s)
            {
                store.SetString(key, s);
            }
        }

        return store;
    }

    /// <summary>Settings as the scene started with them, in memory only: nothing the replay changes reaches the player's file.</summary>
    public SettingsStore SettingsCopy()
    {
        var settings = new SettingsStore();
        foreach (var (key, value) in Settings)
        {
            settings.SetRaw(key, value);
        }

        return settings;
    }

    /// <summary>Puts the saved state on a fresh host (the game installed, no scene started yet).</summary>
    public void Restore(GameHost host, ReplayConfig config)
    {
        // Progress, settings, setup, listings and the physics step limit are not touched here. The
        // clocks, window and input go on before the state slots, because each slot is given the
        // host and may look at them while restoring.
        host.Random.State = random;
        var time = host.Time;
        time.Now = Now;
        time.UnscaledNow = unscaledNow;
        time.FrameCount = frameCount;
        time.FrameTime = frameTime;
        time.UnscaledFrameTime = unscaledFrameTime;
        time.FixedStep = fixedStep;
        time.TargetFrameRate = targetFrameRate;
        host.PhysicsAccumulator = accumulator;
        host.Screen.Width = ScreenWidth;
        host.Screen.Height = ScreenHeight;
        host.SetPaused(paused);
        host.Input.Restore(new ByteReader(input));
        foreach (var slot in AllStates(config))
        {
            // Matched by key, not position: a slot with no saved block keeps the state it has, and
            // a block whose key no slot owns is ignored.
            foreach (var (key, bytes) in states)
            {
                if (key == slot.Key)
                {
                    slot.Of(host).Restore(new ByteReader(bytes), host);
                }
            }
        }
    }

    /// <summary>
    /// The values carry no names or field numbers, so the order below is the format itself. Each
    /// list is preceded by its count and each optional value by a flag, which tell Read how far to
    /// go.
    /// </summary>
    public void Write(ByteWriter w)
    {
        w.String(SceneName);
        w.UInt64(Seed);
        w.UInt32(random.Item1);
        w.UInt32(random.Item2);
        w.UInt32(random.Item3);
        w.UInt32(random.Item4);
        w.Double(Now);
        w.Double(unscaledNow);
        w.VarInt(frameCount);
        w.Float(frameTime);
        w.Float(unscaledFrameTime);
        w.Float(fixedStep);
        w.VarInt(targetFrameRate);
        w.Double(accumulator);
        w.VarInt(MaxPhysicsSteps);
        w.Bool(paused);
        w.VarInt(ScreenWidth);
        w.VarInt(ScreenHeight);
        w.Block(input);
        WriteValues(w, Progress);
        WriteValues(w, Settings);
        w.VarUInt((ulong)states.Count);
        foreach (var (key, bytes) in states)
        {
            w.String(key);
            w.Block(bytes);
        }

        w.VarUInt((ulong)Setup.Count);
        // Sorted by ordinal comparison so that equal setups give equal bytes, whatever order the
        // dictionary enumerates in and whatever the culture.
        foreach (var (key, value) in Setup.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            w.String(key);
            w.String(value);
        }

        w.Bool(CanWatch);
        w.VarUInt((ulong)Listings.Count);
        foreach (var listing in Listings)
        {
            WriteListing(w, listing);
        }

        // The flag is written even when there is no latest recording, since Read looks for it
        // before deciding whether a listing follows.
        w.Bool(Latest != null);
        if (Latest != null)
        {
            WriteListing(w, Latest);
        }
    }

    /// <summary>Reads a start as <see cref="Write"/> wrote it; every value is checked against what the game records (<see cref="RecordingLimits"/>).</summary>
    public static SessionSnapshot Read(ByteReader r)
    {
        // Values are checked soon after they are read, so a bad one stops the reading before a
        // snapshot exists.
        string scene = r.String();
        RecordingLimits.Require(scene.Length > 0, "scene name");
        ulong seed = r.UInt64();
        // C# evaluates tuple elements from left to right, so the four words come back in the order
        // Write put them down.
        var random = (r.UInt32(), r.UInt32(), r.UInt32(), r.UInt32());
        // The generator never leaves the all-zero state, and its draws then never end.
        RecordingLimits.Require(random != (0u, 0u, 0u, 0u), "random generator's state");
        double now = r.Double(), unscaled = r.Double();
        RecordingLimits.Require(RecordingLimits.Finite(now, 0, RecordingLimits.MaxSessionSeconds), "start time");
        RecordingLimits.Require(RecordingLimits.Finite(unscaled, 0, RecordingLimits.MaxSessionSeconds), "start time");
        long frames = r.VarInt();
        RecordingLimits.Require(frames is >= 0 and <= RecordingLimits.MaxSessionFrames, "start frame");
        float frameTime = r.Float(), unscaledFrameTime = r.Float(), fixedStep = r.Float();
        RecordingLimits.Require(RecordingLimits.Finite(frameTime, 0, RecordingLimits.MaxFrameTime), "frame time");
        RecordingLimits.Require(RecordingLimits.Finite(unscaledFrameTime, 0, RecordingLimits.MaxFrameTime), "frame time");
        RecordingLimits.Require(RecordingLimits.Finite(fixedStep, RecordingLimits.MinFixedStep, RecordingLimits.MaxFixedStep), "physics step");
        // Write uses VarInt for ints and longs alike; ints are read back with Int32, the long
        // frame count with VarInt.
        int rate = r.Int32();
        RecordingLimits.Require(rate is >= 1 and <= RecordingLimits.MaxTargetFrameRate, "frame rate");
        double accumulator = r.Double();
        // What the physics step left over: under a step (a frame's backlog past the cap is dropped).
        RecordingLimits.Require(RecordingLimits.Finite(accumulator, 0, RecordingLimits.MaxFixedStep), "physics time");
        int maxSteps = r.Int32();
        RecordingLimits.Require(maxSteps is >= 1 and <= RecordingLimits.MaxPhysicsStepsPerFrame, "physics steps per frame");
        bool paused = r.Bool();
        int width = r.Int32(), height = r.Int32();
        // Zero is allowed for either side; negative sizes and sizes above MaxScreenSide are
        // refused.
        RecordingLimits.Require(width is >= 0 and <= RecordingLimits.MaxScreenSide && height is >= 0 and <= RecordingLimits.MaxScreenSide, "window size");
        byte[] input = ReadBlock(r);
        var progress = ReadValues(r);
        var settings = ReadValues(r);
        int stateCount = r.Count();
        var states = new List<KeyValuePair<string, byte[]>>(stateCount);
        for (int i = 0; i < stateCount; i++)
        {
            // Arguments are evaluated from left to right, so the key is read before its block, as
            // written.
            states.Add(new(r.String(), ReadBlock(r)));
        }

        int setupCount = r.Count();
        var setup = new Dictionary<string, string>(setupCount);
        for (int i = 0; i < setupCount; i++)
        {
            // The index is evaluated before the right-hand side, so the key is read first. A
            // repeated key keeps its last value instead of throwing, as Add would.
            setup[r.String()] = r.String();
        }

        bool canWatch = r.Bool();
        int listingCount = r.Count();
        var listings = new List<ReplayListing>(listingCount);
        for (int i = 0; i < listingCount; i++)
        {
            listings.Add(ReadListing(r));
        }

        var latest = r.Bool() ? ReadListing(r) : null;
        return new SessionSnapshot
        {
            SceneName = scene,
            Seed = seed,
            random = random,
            Now = now,
            unscaledNow = unscaled,
            frameCount = frames,
            frameTime = frameTime,
            unscaledFrameTime = unscaledFrameTime,
            fixedStep = fixedStep,
            targetFrameRate = rate,
            accumulator = accumulator,
            MaxPhysicsSteps = maxSteps,
            paused = paused,
            ScreenWidth = width,
            ScreenHeight = height,
            input = input,
            Progress = progress,
            Settings = settings,
            states = states,
            Setup = setup,
            CanWatch = canWatch,
            Listings = listings,
            Latest = latest,
        };
    }

    /// <summary>
    /// Also fixes the order ReadListing follows. Only the ticks of the date are stored, not its
    /// kind; reading marks it as UTC.
    /// </summary>
    internal static void WriteListing(ByteWriter w, ReplayListing l)
    {
        w.String(l.Id);
        w.VarInt(l.RecordedAt.Ticks);
        w.VarInt(l.Place);
        w.VarInt(l.Contestants);
        w.VarInt(l.Level);
        w.VarInt(l.Score);
        w.String(l.Name);
        w.Bool(l.IsBest);
        w.Bool(l.Problem != null);
        if (l.Problem != null)
        {
            w.String(l.Problem);
        }
    }

    internal static ReplayListing ReadListing(ByteReader r)
    {
        string id = r.String();
        long ticks = r.VarInt();
        // The DateTime constructor would throw its own range exception for such ticks; checking
        // first reports them as damage, like other unreadable data.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            throw ByteReader.Damaged();
        }

        // The four counts are place, contestants, level and score, read as the arguments are
        // evaluated. Moving an argument would change which stored value it receives.
        var listing = new ReplayListing(id, new DateTime(ticks, DateTimeKind.Utc), Counted(r), Counted(r), Counted(r), Counted(r), r.String());
        bool best = r.Bool();
        string? problem = r.Bool() ? r.String() : null;
        return listing with { IsBest = best, Problem = problem };
    }

    /// <summary>A place, count, level, score or number of kills: never negative, never beyond <see cref="RecordingLimits.MaxCount"/>.</summary>
    internal static int Counted(ByteReader r)
    {
        int n = r.Int32();
        RecordingLimits.Require(n is >= 0 and <= RecordingLimits.MaxCount, "count");
        return n;
    }

    /// <summary>
    /// Keys need to be distinct, including from "engine.ui": Restore gives a slot every block saved
    /// under its key, so two slots sharing one would each be given both blocks.
    /// </summary>
    private static IEnumerable<SessionStateSlot> AllStates(ReplayConfig config)
    {
        // The engine's own first, then the game's.
        yield return new SessionStateSlot("engine.ui", static h => UI.UiSystem.Of(h));
        foreach (var slot in config.SessionStates)
        {
            yield return slot;
        }
    }

    /// <summary>
    /// Each entry is its key, a type byte and the value: an int 5 is written as the key, 2, then 5.
    /// These type bytes differ from those of the recorder's Setting events, where 2 means a double
    /// and 3 a string.
    /// </summary>
    private static void WriteValues(ByteWriter w, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        w.VarUInt((ulong)values.Count);
        foreach (var (key, value) in values)
        {
            w.String(key);
            switch (value)
            {
                case bool b:
                    w.Byte(1);
                    w.Bool(b);
                    break;
                case int i:
                    w.Byte(2);
                    w.VarInt(i);
                    break;
                case double d:
                    w.Byte(3);
                    w.Double(d);
                    break;
                case string s:
                    w.Byte(4);
                    w.String(s);
                    break;
                default:
                    // Stops the write, because ReadValues has no type byte for anything else.
                    throw new ArgumentException($"a value of type {value.GetType().Name} cannot be recorded", nameof(values));
            }
        }
    }

    private static List<KeyValuePair<string, object>> ReadValues(ByteReader r)
    {
        int n = r.Count();
        var list = new List<KeyValuePair<string, object>>(n);
        for (int i = 0; i < n; i++)
        {
            string key = r.String();
            // The arms share no common type, so each value is boxed as it was read: an int stays
            // an int, which ProgressCopy's type test relies on. A type byte outside 1 to 4, such
            // as 0, counts as damage.
            object value = r.Byte() switch
            {
                1 => r.Bool(),
                2 => r.Int32(),
                3 => r.Double(),
                4 => r.String(),
                _ => throw ByteReader.Damaged(),
            };
            list.Add(new(key, value));
        }

        return list;
    }

    private static byte[] ReadBlock(ByteReader r) => r.BlockBytes();
}
