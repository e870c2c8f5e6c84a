using System.Diagnostics;
using HerdArena.Audio;
using HerdArena.Engine.Core;

namespace HerdArena.Tests.Window;

public class WindowSmokeTests
{
    /// <summary>A picture to take: its launch options, where it shows text, what the data directory holds, and what else it must show.</summary>
    /// <param name="Menu">The region is a menu's card, much of which must show the card's dark blue between its buttons and text.</param>
    private sealed record Shot(string Name, string[] Args, float Left, float Top, float Right, float Bottom, bool Menu = false, string? Progress = null, string? Settings = null, Action<Picture>? Shows = null);

    // Reached the cat in a match: eight of the ten colours are unlocked, indigo and brown are not.
    private const string CatReached = """{"version":1,"values":{"Rank":{"int":0},"RankProgress":{"int":0},"FollowerCount":{"int":0},"RewardToGive":{"int":0},"BestRank":{"int":2},"BestScore":{"int":9}}}""";
    private const string MapOff = """{"version":1,"settings":{"ShowMap":false}}""";

    // Progress from a newer version of the game, which this one must leave alone: it saves nothing, and says so.
    private const string FromNewerGame = """{"version":9,"values":{"Rank":{"int":1}}}""";

    // Progress whose checksum does not match: damaged, moved aside, and the player is told what was used instead.
    private const string Damaged = """{"version":1,"values":{"Rank":{"int":1}},"checksum":"file-sha256:00"}""";

    // The contestant palette, by name.
    // The skins' colours from the standard palette: those the stored rank has unlocked, and the rest.
    private static readonly (string Name, uint Rgb)[] Unlocked = SkinColours(locked: false);

    private static readonly (string Name, uint Rgb)[] Locked = SkinColours(locked: true);

    private static (string Name, uint Rgb)[] SkinColours(bool locked) =>
        HerdArena.Game.SceneData.SkinCatalog.Colors
            .Where(c => c.UnlockRank > 2 == locked)
            .Select(c => (c.Name, Rgb(HerdArena.Game.SceneData.Palette.StandardColors[c.PaletteIndex])))
            .ToArray();

    private static uint Rgb(HerdArena.Engine.Mathematics.Color c) =>
        ((uint)MathF.Round(c.R * 255f) << 16) | ((uint)MathF.Round(c.G * 255f) << 8) | (uint)MathF.Round(c.B * 255f);

    // Where each screen shows text: the home screen's rank panel, the match clock, the results table, the skins card,
    // and the middle of each menu's card (the settings and help over the home screen, the pause overlay over a match).
    private static readonly Shot[] Shots =
    [
        new("home", ["--at", "3"], 0.02f, 0.02f, 0.46f, 0.16f, Shows: TypefaceCheck.DrawnInTheGamesTypeface),
        new("match", ["--autoplay", "--at", "20"], 0.40f, 0.0f, 0.60f, 0.15f, Shows: p => { MapInTheCorner(p); LeaderNamesRead(p); }),
        new("match-without-map", ["--autoplay", "--at", "20"], 0.40f, 0.0f, 0.60f, 0.15f, Settings: MapOff, Shows: NoMapInTheCorner),
        new("leaderboard", ["--autoplay", "--at", "110"], 0.10f, 0.05f, 0.65f, 0.95f, Shows: ResultsNamesRead),
        new("skins", ["--at", "3", "--open", "skins"], 0.10f, 0.56f, 0.90f, 0.97f, Progress: CatReached, Shows: ColoursOfTheSkinsPanel),
        new("settings", ["--at", "2", "--open", "settings"], 0.20f, 0.15f, 0.80f, 0.85f, Menu: true),
        new("help", ["--at", "2", "--open", "help"], 0.16f, 0.12f, 0.84f, 0.88f, Menu: true),
        new("pause", ["--autoplay", "--at", "12", "--open", "pause"], 0.36f, 0.20f, 0.64f, 0.80f, Menu: true),
        new("not-saving", ["--at", "2"], 0.36f, 0.87f, 0.64f, 0.93f, Progress: FromNewerGame, Shows: NotSavingReminder),
        new("damaged-progress", ["--at", "2"], 0.25f, 0.37f, 0.75f, 0.46f, Progress: Damaged, Shows: DamageTold),
    ];

    // The card colour over the dimmed screen, as drawn.
    private static readonly (byte R, byte G, byte B) CardBlue = (28, 40, 69);

    // The map's corner, bottom right.
    private const float MapLeft = 0.8f, MapTop = 0.64f, MapRight = 0.99f, MapBottom = 0.985f;

    /// <summary>The map's dark rim, its grass disc and white dots of neutral animals.</summary>
    private static void MapInTheCorner(Picture p)
    {
        int rim = p.Count(MapLeft, MapTop, MapRight, MapBottom, IsMapRim);
        int dots = p.Count(MapLeft, MapTop, MapRight, MapBottom, (r, g, b) => r > 215 && g > 215 && b > 215);
        Assert.True(rim > 1500, $"match: no map rim in the corner ({rim} pixels)");
        Assert.True(dots > 40, $"match: no animals on the map ({dots} white pixels)");
    }

    private static void NoMapInTheCorner(Picture p)
    {
        int rim = p.Count(MapLeft, MapTop, MapRight, MapBottom, IsMapRim);
        Assert.True(rim < 100, $"match-without-map: the map shows though it is switched off ({rim} pixels)");
    }

    /// <summary>The reminder line's dark box under the Start button, where the home screen shows only the field.</summary>
    private static void NotSavingReminder(Picture p)
    {
        int dark = p.Count(0.36f, 0.87f, 0.64f, 0.93f, (r, g, b) => r < 90 && g < 110 && b < 90);
        Assert.True(dark > 3000, $"not-saving: no reminder that nothing is saved ({dark} dark pixels)");
    }

    // The least contrast a name may have with what it is drawn on, measured on the drawn pixels.
    private const float ReadableContrast = 4.5f;

    /// <summary>Every row of the results: the name (after its colour badge) and the score stand out from the row as drawn.</summary>
    private static void ResultsNamesRead(Picture p)
    {
        for (int row = 0; row < 15; row++)
        {
            int top = 124 + row * 35;
            float name = p.InkContrast(282, top + 3, 540, top + 29);
            float score = p.InkContrast(560, top + 3, 664, top + 29);
            Assert.True(name >= ReadableContrast, $"leaderboard: the name in row {row + 1} stands out only {name:0.0} to 1");
            Assert.True(score >= ReadableContrast, $"leaderboard: the score in row {row + 1} stands out only {score:0.0} to 1");
        }
    }

    /// <summary>The three leader rows of a match: "score|name" (after the icon and the badge) stands out from its row as drawn.</summary>
    private static void LeaderNamesRead(Picture p)
    {
        for (int row = 0; row < 3; row++)
        {
            int top = 20 + row * 52;
            float text = p.InkContrast(96, top + 8, 300, top + 38);
            Assert.True(text >= ReadableContrast, $"match: the leader row {row + 1} stands out only {text:0.0} to 1");
        }
    }

    /// <summary>The line that says what was done about the damaged file, on its dark card over the field.</summary>
    private static void DamageTold(Picture p)
    {
        int card = p.Count(0.25f, 0.37f, 0.75f, 0.46f, (r, g, b) => r < 45 && g < 55 && b < 75);
        Assert.True(card > 8000, $"damaged-progress: the player is not told about the damaged file ({card} card pixels)");
    }

    private static bool IsMapRim(byte r, byte g, byte b) => r < 60 && g < 70 && b > 50 && b > r + 15;

    /// <summary>The colour row: every unlocked colour in full, the locked ones only dimmed.</summary>
    private static void ColoursOfTheSkinsPanel(Picture p)
    {
        foreach (var (name, rgb) in Unlocked)
        {
            Assert.True(p.CountNear(rgb, 0.2f, 0.64f, 0.9f, 0.79f) > 400, $"skins: {name} is not offered");
        }

        foreach (var (name, rgb) in Locked)
        {
            Assert.True(p.CountNear(rgb, 0.2f, 0.64f, 0.9f, 0.79f) < 50, $"skins: {name} shows as if unlocked");
        }
    }

    [NeedsDisplayFact]
    public async Task Home_match_and_leaderboard_screenshots_are_real_pictures()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herdarena-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        bool audio = AudioDevice.TryOpen();
        if (audio)
        {
            Raylib_cs.Raylib.CloseAudioDevice();
        }

        try
        {
            var results = await Task.WhenAll(Shots.Select(shot => Take(shot, dir)));
            foreach (var (shot, (exit, output)) in Shots.Zip(results))
            {
                Assert.True(exit == 0, $"{shot.Name}: exit code {exit}\n{output}");
                var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (!audio)
                {
                    // No sound here: the game says so once, and plays on (the match and the results are shot below).
                    Assert.Single(lines, line => line.Contains("no audio device", StringComparison.Ordinal));
                }

                // Nothing but the game's own lines: no library's messages about the devices it tried.
                Assert.All(lines, line => Assert.StartsWith(BuildVersion.Header, line));
            }

            foreach (var shot in Shots)
            {
                var picture = Picture.Load(Path.Combine(dir, shot.Name + ".png"));
                Assert.Equal((1280, 720), (picture.Width, picture.Height));
                Assert.True(picture.LumaDeviation() > 15f, $"{shot.Name}: nearly one flat tone");
                Assert.True(picture.DistinctColours() > 400, $"{shot.Name}: only {picture.DistinctColours()} colours");
                int edges = picture.TextEdges(shot.Left, shot.Top, shot.Right, shot.Bottom);
                Assert.True(edges > 150, $"{shot.Name}: no text where the interface shows it ({edges} sharp edges)");
                if (shot.Menu)
                {
                    float card = picture.Fraction(shot.Left, shot.Top, shot.Right, shot.Bottom, CardBlue, 24);
                    Assert.True(card > 0.2f, $"{shot.Name}: the menu's card is not up ({card:P0} of the region in its colour)");
                }

                shot.Shows?.Invoke(picture);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Takes one screenshot. Eight windows opening at once on a loaded machine can find the display server turning
    /// one away: that window is opened again (<see cref="WindowRun.Window"/>). Any other failure is the game's.
    /// </summary>
    private static async Task<(int Exit, string Output)> Take(Shot shot, string dir)
    {
        var run = await WindowRun.Window(() => Launch(shot, dir), TimeSpan.FromMinutes(5));
        return (run.Exit, run.Said);
    }

    private static ProcessStartInfo Launch(Shot shot, string dir)
    {
        string data = Path.Combine(dir, shot.Name + "-data");
        Directory.CreateDirectory(data);
        if (shot.Progress != null)
        {
            File.WriteAllText(Path.Combine(data, "progress.json"), shot.Progress);
        }

        if (shot.Settings != null)
        {
            File.WriteAllText(Path.Combine(data, "settings.json"), shot.Settings);
        }

        var info = WindowRun.Game(shot.Args);
        info.ArgumentList.Add("--seed");
        info.ArgumentList.Add("7");
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        info.ArgumentList.Add("--screenshot");
        info.ArgumentList.Add(Path.Combine(dir, shot.Name + ".png"));
        return info;
    }
}
