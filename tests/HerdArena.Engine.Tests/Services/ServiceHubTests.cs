/*
 * Checks that the host drives the services in its hub: it advances clocked ones before components
 * in each frame and disposes them at shutdown. Clocked records what it receives, and
 * FirstTickReader looks at that record from inside the first frame.
 */
using HerdArena.Engine.Core;
using HerdArena.Engine.Services;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Services;

public sealed class ServiceHubTests
{
    /// <summary>
    /// Implements IAnalytics only to fit a slot of the hub; the host has to discover the clock and
    /// disposal interfaces on it.
    /// </summary>
    private sealed class Clocked : IClockedService, IAnalytics, IDisposable
    {
        public List<double> Times { get; } = new();

        public int Disposed { get; private set; }

        public void Advance(double now) => Times.Add(now);

        public void Initialize()
        {
        }

        public void ProgressionEvent(ProgressionStatus status, string name, int? score = null)
        {
        }

        public void Dispose() => Disposed++;
    }

    private sealed class FirstTickReader : Component
    {
        public Clocked? Service { get; set; }

        /// <summary>
        /// Starts at -1, so an OnStart that never ran differs from one that saw no tick.
        /// </summary>
        public int SeenAtStart { get; private set; } = -1;

        protected internal override void OnStart() => SeenAtStart = Service!.Times.Count;
    }

    [Fact]
    public void The_host_advances_clocked_services_before_components_run_and_ends_them_at_shutdown()
    {
        var service = new Clocked();
        var host = TestHost.With().Services(new ServiceHub { Analytics = service }).Build();
        FirstTickReader? reader = null;
        host.RegisterScene("T", s => reader = s.CreateObject("R").AddComponent<FirstTickReader>());
        host.LoadSceneNow("T");
        // Early enough, because OnStart waits for the first frame and does not run during the
        // scene load.
        reader!.Service = service;
        host.Run(3);
        // One tick seen means that the service advanced first; zero would mean that components ran
        // before it.
        Assert.Equal(1, reader.SeenAtStart);
        Assert.Equal([1 / 30.0, 2 / 30.0, 3 / 30.0], service.Times.Select(t => Math.Round(t, 6)), (a, b) => Math.Abs(a - Math.Round(b, 6)) < 1e-6);
        host.Shutdown();
        Assert.Equal(1, service.Disposed);
    }
}
