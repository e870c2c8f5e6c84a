/*
 * Checks long unattended play in two ways. One test runs the soak from the command line and reads
 * its JSON lines: one for each match, then a summary of the heap and the invariants. The other
 * builds a host itself and steps it frame by frame with AutoPress, timing how long the results
 * stay up before the scene changes.
 */
using System.Text.Json;
using HerdArena.Game;
using HerdArena.Game.Match;
using HerdArena.Testing;

namespace HerdArena.Headless.Tests;

/// <summary>The soak in short: matches through Continue and Home in turn, and the window's autoplay pressing on by itself.</summary>
public sealed class SoakTests
{
    [Fact]
    public void A_short_soak_leaves_by_Continue_and_Home_in_turn_and_reports_the_heap()
    {
        var (code, output, _) = HeadlessCli.Run("--soak", "--matches", "2", "--seed", "4", "--home-seconds", "0.5", "--json");
        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two match lines and the soak's own summary, which comes last.
        Assert.Equal(3, lines.Length);
        string LeftBy(int line) => JsonDocument.Parse(lines[line]).RootElement.GetProperty("leftBy").GetString()!;
        Assert.Equal(("continue", "home"), (LeftBy(0), LeftBy(1)));
        using var soak = JsonDocument.Parse(lines[2]);
        var s = soak.RootElement.GetProperty("soak");
        Assert.Equal(2, s.GetProperty("matches").GetInt32());
        Assert.True(s.GetProperty("invariantsHeld").GetBoolean());
        Assert.Equal("after match 2", s.GetProperty("earlyReading").GetString());
        Assert.InRange(s.GetProperty("heapEarlyBytes").GetInt64(), 1_000_000, 500_000_000);
        Assert.InRange(s.GetProperty("heapEndBytes").GetInt64(), 1_000_000, 500_000_000);
        Assert.Equal(JsonValueKind.Null, s.GetProperty("flat").ValueKind); // two matches are too few to judge
    }

    [Fact]
    public void Autoplay_presses_Continue_once_the_results_have_been_up_a_while()
    {
        var host = TestHost.With().BuildScenesOnMainThread().Build();
        HerdArenaGame.Start(host, new GameSetup { Autopilot = true });
        var press = new AutoPress(homeSeconds: 0.5f);
        var first = host.ActiveScene;
        double overAt = -1;
        // The cap of 6,000 frames turns a press that never comes into a failed assertion instead
        // of an endless loop.
        for (int frame = 0; frame < 200 * 30 && host.ActiveScene == first; frame++)
        {
            press.Update(host);
            host.RunFrame();
            // The time is taken once, at the first frame that ends with the game over; -1 means
            // not yet. The scene is checked again because RunFrame may just have left it.
            if (overAt < 0 && host.ActiveScene == first && GameManager.Instance is { gameOver: true })
            {
                overAt = host.Time.Now;
            }
        }

        Assert.NotSame(first, host.ActiveScene);
        // The 0.2 s of slack is for the press being noticed on a frame and the scene change that
        // follows it.
        Assert.InRange(host.Time.Now - overAt, AutoPress.ResultsSeconds, AutoPress.ResultsSeconds + 0.2);
    }
}
