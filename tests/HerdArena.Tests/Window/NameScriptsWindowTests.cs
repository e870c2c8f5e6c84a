using System.Diagnostics;
using HerdArena.Engine.Storage;

namespace HerdArena.Tests.Window;

public class NameScriptsWindowTests
{
    /// <summary>The home screen with a stored name, as a picture.</summary>
    private static async Task<Picture> HomeScreenWith(string name, string dir)
    {
        var data = Path.Combine(dir, Guid.NewGuid().ToString("N"));
        new FileStore(data).SetString("Name", name);
        string shot = Path.Combine(dir, Guid.NewGuid().ToString("N") + ".png");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(HerdArena.Window.WindowApp).Assembly.Location, "--data-dir", data, "--screenshot", shot, "--at", "2" })
        {
            info.ArgumentList.Add(a);
        }

        using var run = Process.Start(info)!;
        var output = run.StandardOutput.ReadToEndAsync();
        var error = run.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await run.WaitForExitAsync(timeout.Token);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{await output}{await error}");
        return Picture.Load(shot);
    }

    /// <summary>
    /// A name in Cyrillic and Greek letters is drawn as those letters: its name field does not look like the same
    /// number of question marks, which is what a typeface without them shows.
    /// </summary>
    [NeedsDisplayFact]
    public async Task A_name_in_Cyrillic_and_Greek_is_drawn_in_its_own_letters()
    {
        var dir = Directory.CreateTempSubdirectory("herdarena-scripts-");
        try
        {
            var shots = await Task.WhenAll(HomeScreenWith("Жора Ωμέγα", dir.FullName), HomeScreenWith("???? ?????", dir.FullName));
            int differing = 0;
            // The name field, in the middle of the home screen.
            for (int y = (int)(0.61f * 720); y < (int)(0.70f * 720); y++)
            {
                for (int x = (int)(0.36f * 1280); x < (int)(0.64f * 1280); x++)
                {
                    if (MathF.Abs(shots[0].Luma(x, y) - shots[1].Luma(x, y)) > 60f)
                    {
                        differing++;
                    }
                }
            }

            Assert.True(shots[0].TextEdges(0.36f, 0.61f, 0.64f, 0.70f) > 40, "no letters in the name field");
            Assert.True(differing > 300, $"the name looks like question marks ({differing} pixels differ)");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
