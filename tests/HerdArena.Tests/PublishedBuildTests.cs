using System.Diagnostics;
using HerdArena.Engine.Core;
using HerdArena.Tests.Window;

namespace HerdArena.Tests;

/// <summary>
/// The release build as a player gets it: the one file, copied alone into an empty folder on a machine where no
/// .NET is to be found (an empty search path, a fresh home folder), plays headless exactly as the build output does,
/// starts the batch's child processes from itself, and opens its window in the game's typeface.
/// </summary>
public class PublishedBuildTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    [NeedsPublishedBuildFact]
    public async Task The_published_file_plays_alone_from_an_empty_folder_without_dotnet()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the build checked here is the linux-x64 one
        }

        var root = Directory.CreateTempSubdirectory("herdarena-published-");
        try
        {
            string game = Directory.CreateDirectory(Path.Combine(root.FullName, "game")).FullName;
            string exe = Path.Combine(game, "HerdArena");
            File.Copy(Environment.GetEnvironmentVariable(NeedsPublishedBuildFactAttribute.Variable)!, exe);
            File.SetUnixFileMode(exe, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var player = new Player(exe, root.FullName);

            var (code, output, _) = await player.Run("--version");
            Assert.Equal((0, BuildVersion.Header), (code, output.Trim()));

            string[] matches = ["--headless", "--matches", "2", "--seed", "5", "--json", "--no-timings"];
            string[] series = ["--headless", "--series", "2", "--matches", "1", "--seed", "3", "--jobs", "2", "--json", "--no-timings"];
            foreach (var args in new[] { matches, series })
            {
                var published = await player.Run(args);
                var built = await RunBuildOutput(args);
                Assert.True(published.Code == 0, $"{string.Join(' ', args)}: exit code {published.Code}\n{published.Errors}");
                Assert.Equal(built, published.Output);
            }

            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                string shot = Path.Combine(root.FullName, "home.png");
                var window = await player.Run("--screenshot", shot, "--at", "3", "--seed", "7", "--data-dir", Path.Combine(root.FullName, "data"));
                Assert.True(window.Code == 0, $"window: exit code {window.Code}\n{window.Errors}");
                Assert.All(window.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith(BuildVersion.Header, line));
                var home = Picture.Load(shot);
                Assert.Equal((1280, 720), (home.Width, home.Height));
                TypefaceCheck.DrawnInTheGamesTypeface(home);
            }

            // Whatever it unpacks goes to the user's folders, never beside the file.
            Assert.Equal([exe], Directory.GetFileSystemEntries(game));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>The same run from the build output, through the SDK's host.</summary>
    private static async Task<string> RunBuildOutput(string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(HerdArena.Window.WindowApp).Assembly.Location);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        var (code, output, errors) = await Finish(info);
        Assert.True(code == 0, $"build output: exit code {code}\n{errors}");
        return output;
    }

    private static async Task<(int Code, string Output, string Errors)> Finish(ProcessStartInfo info)
    {
        using var run = Process.Start(info)!;
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            await run.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            run.Kill(entireProcessTree: true);
            throw new TimeoutException($"{info.FileName} {string.Join(' ', info.ArgumentList)} did not finish in {Limit}");
        }

        return (run.ExitCode, await output, await errors);
    }

    /// <summary>
    /// Starts the file as a player's machine would: from its own folder, with nothing of the SDK in its environment,
    /// a search path that finds no program at all and a home folder of its own.
    /// </summary>
    private sealed class Player(string exe, string root)
    {
        public Task<(int Code, string Output, string Errors)> Run(params string[] args)
        {
            var info = new ProcessStartInfo(exe)
            {
                WorkingDirectory = Path.GetDirectoryName(exe)!,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.Environment.Clear();
            info.Environment["HOME"] = Directory.CreateDirectory(Path.Combine(root, "home")).FullName;
            info.Environment["PATH"] = Directory.CreateDirectory(Path.Combine(root, "no-programs")).FullName;
            if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display)
            {
                info.Environment["DISPLAY"] = display;
            }

            if (Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } xauthority)
            {
                info.Environment["XAUTHORITY"] = xauthority;
            }

            foreach (var a in args)
            {
                info.ArgumentList.Add(a);
            }

            return Finish(info);
        }
    }
}
