using HerdArena.Engine.Core;
using HerdArena.Window.Showcase;

namespace HerdArena.Window;

/// <summary>Makes the host the window runs and names its first scene.</summary>
internal static class GameBoot
{
    public static (GameHost Host, string FirstScene) Create(LaunchOptions options, IFrameClock clock)
    {
        var host = new GameHost(new HostOptions
        {
            Clock = clock,
            Seed = options.SeedGiven ? options.Seed : (ulong)Environment.TickCount64,
        });
        host.RegisterScene(ShowcaseScene.Name, ShowcaseScene.Build);
        return (host, ShowcaseScene.Name);
    }
}
