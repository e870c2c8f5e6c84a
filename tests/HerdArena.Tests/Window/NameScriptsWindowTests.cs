using HerdArena.Engine.Storage;

namespace HerdArena.Tests.Window;

public class NameScriptsWindowTests
{
    /// <summary>The home screen with a stored name, as a picture.</summary>
    private static async Task<Picture> HomeScreenWith(string name, string dir)
    {
        var data = Path.Combine(dir, Guid.NewGuid().ToString("N"));
        // Closed before the game starts: an open store holds the directory's lock, and the game would not save.
        using (var store = new FileStore(data))
        {
            store.SetString("Name", name);
        }

        string shot = Path.Combine(dir, Guid.NewGuid().ToString("N") + ".png");
        var run = await WindowRun.Window(() => WindowRun.Game("--data-dir", data, "--screenshot", shot, "--at", "2"), TimeSpan.FromMinutes(5));
        Assert.True(run.Exit == 0, $"exit code {run.Exit}\n{run.Said}");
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
            // One window after the other: two opening at once on a busy display is one more chance to be turned away.
            Picture[] shots = [await HomeScreenWith("Жора Ωμέγα", dir.FullName), await HomeScreenWith("???? ?????", dir.FullName)];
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
