using System.Numerics;
using System.Text.Json;
using HerdArena.Engine.Core;
using HerdArena.Engine.Services;
using HerdArena.Engine.Storage;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Services;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Services;

/// <summary>
/// The real game scene on a headless host with the real desktop services (bonus offers, the event log in a
/// temporary data directory, no gamepad), driven by the pointer the way a player clicks.
/// </summary>
internal sealed class OffersWorld : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "herdarena-offers-" + Guid.NewGuid().ToString("N"));

    public OffersWorld(Action<IProgressStore>? seedStore = null, bool offersOff = false)
    {
        Store = new MemoryStore();
        seedStore?.Invoke(Store);
        Settings = new SettingsStore();
        Host = TestHost.With().Seed(5).Store(Store).Settings(Settings).Log(Log).Services(DesktopServices.Create(Settings, Log, new DesktopServiceOptions { DataDirectory = dataDir, OffersOff = offersOff })).Build();
        HerdArenaGame.Start(Host);
        Frames(1);
    }

    public GameHost Host { get; }

    public MemoryStore Store { get; }

    public SettingsStore Settings { get; }

    public MemoryLog Log { get; } = new();

    public DesktopAdNetwork Offers => (DesktopAdNetwork)Host.Services.Ads;

    public GameManager Gm => GameManager.Instance!;

    public ScreenManager Screens => Host.ActiveScene!.FindWithTag("Canvas")!.GetComponent<ScreenManager>()!;

    public string EventLogPath => Path.Combine(dataDir, DesktopServices.EventLogFile);

    public void Dispose()
    {
        Host.Shutdown();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.RunFrame();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 30f - 1e-3f));

    /// <summary>Whether a button is on screen: active all the way up.</summary>
    public static bool Visible(SceneObject? button) => button is { ActiveInHierarchy: true };

    /// <summary>Presses and releases the pointer on the middle of a button, a frame each.</summary>
    public void Tap(SceneObject button)
    {
        Assert.True(Visible(button), button.Name + " is not on screen");
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetComponent<RectTransform>()!.GetScreenCorners(corners, Host.Screen.Height);
        var centre = (corners[0] + corners[2]) / 2f;
        Host.Input.SetPointer(true, centre);
        Frames(1);
        Host.Input.SetPointer(false, centre);
        Frames(1);
    }

    /// <summary>Plays the match out quickly: Start, then the clock is cut short; returns the place the leaderboard paid (0 first).</summary>
    public int PlayShortMatch()
    {
        Screens.OnClickStart();
        Frames(2);
        Gm.timeSpan = TimeSpan.FromSeconds(2);
        int lastRank = Gm.player!.GetRank();
        for (int i = 0; i < 30 * 10 && !Gm.gameOver; i++)
        {
            lastRank = Gm.player.GetRank();
            Frames(1);
        }

        Assert.True(Gm.gameOver);
        return lastRank;
    }

    /// <summary>The event log's lines, each as "event name score" ("progression rank 3", "attribution startup").</summary>
    public List<string> EventLines()
    {
        var analytics = Assert.IsType<LocalAnalytics>(Host.Services.Analytics);
        Assert.True(analytics.Log.Flush(Waiting.Generous));
        if (!File.Exists(EventLogPath))
        {
            return [];
        }

        var lines = new List<string>();
        foreach (var line in File.ReadAllLines(EventLogPath))
        {
            var e = JsonDocument.Parse(line).RootElement;
            string kind = e.GetProperty("event").GetString()!;
            lines.Add(kind == "attribution"
                ? kind + " " + e.GetProperty("key").GetString()
                : kind + " " + e.GetProperty("name").GetString() + (e.TryGetProperty("score", out var s) ? " " + s.GetInt32() : ""));
        }

        return lines;
    }
}
