/*
 * Covers how the host replaces one scene with another: immediately, at the end of a frame, or
 * after a background build. Tests register builders by name, request a load, then run frames,
 * since queued and background loads switch only while frames run. Events hold a worker's build at
 * a known point so the old scene can be inspected meanwhile. State obtained through Shared belongs
 * to the host and outlives its scenes, which lets Counter count builds and LastSeen record
 * unloads.
 */
using HerdArena.Engine.Core;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Counter
    {
        /// <summary>
        /// Raised by scene builders, so it tells how many times a scene was really built, however
        /// often it was requested.
        /// </summary>
        public int Loads;
    }

    [Fact]
    public void Reload_happens_at_the_end_of_the_frame_and_keeps_shared_state()
    {
        var objects = new List<SceneObject>();
        var host = TestHost.With().Build();
        host.RegisterScene("S", s =>
        {
            s.Host.Shared<Counter>().Loads++;
            objects.Add(s.CreateObject("o"));
        });
        // The builder runs within this call, so objects[0] belongs to the first scene; the reload
        // appends objects[1] from the second.
        var first = host.LoadSceneNow("S");
        host.RunFrame();

        host.LoadScene("S");
        Assert.Same(first, host.ActiveScene); // not before the frame ends
        Assert.False(objects[0].IsDestroyed);
        host.RunFrame();

        Assert.NotSame(first, host.ActiveScene);
        Assert.True(first.IsUnloaded);
        Assert.True(objects[0].IsDestroyed);
        Assert.False(objects[1].IsDestroyed);
        Assert.Equal(2, host.Shared<Counter>().Loads);
    }

    /// <summary>
    /// Shared state that holds an object of a scene and must let go when that scene unloads, or it
    /// would keep a destroyed object reachable.
    /// </summary>
    private sealed class LastSeen : ISceneBoundState
    {
        public SceneObject? Held;
        public List<Scene> Released { get; } = new();

        public void SceneUnloaded(Scene scene)
        {
            Released.Add(scene);
            // Only an object of the unloaded scene is dropped. On a reload Held already points
            // into the new scene when the old one is reported, so clearing it unconditionally
            // would lose the new object.
            if (Held?.Scene == scene)
            {
                Held = null;
            }
        }
    }

    [Fact]
    public void Shared_state_hears_of_every_unloaded_scene_once_the_new_one_is_up()
    {
        var host = TestHost.With().Build();
        host.RegisterScene("S", s => s.Host.Shared<LastSeen>().Held = s.CreateObject("o"));
        var first = host.LoadSceneNow("S");
        var seen = host.Shared<LastSeen>();
        Assert.Empty(seen.Released);

        host.LoadScene("S");
        host.RunFrame();
        var second = host.ActiveScene!;
        Assert.Equal([first], seen.Released);
        // The new scene is built before the old one's release, which must not touch what belongs to the new one.
        Assert.Same(second, seen.Held!.Scene);

        // Shutting down unloads the active scene as well, so the second scene is reported after
        // the first.
        host.Shutdown();
        Assert.Equal([first, second], seen.Released);
    }

    /// <summary>
    /// Creates an object from OnDisable, which also runs during teardown, when the scene's objects
    /// are already being destroyed.
    /// </summary>
    private sealed class LeavesSomethingBehind : Component
    {
        public List<SceneObject> Made { get; set; } = new();

        protected internal override void OnDisable() => Made.Add(Scene.CreateObject("left behind"));
    }

    [Fact]
    public void Objects_made_while_the_scene_is_torn_down_go_with_it()
    {
        var made = new List<SceneObject>();
        var host = TestHost.With().Build();
        host.RegisterScene("S", s => s.CreateObject("o").AddComponent<LeavesSomethingBehind>(c => c.Made = made));
        host.LoadSceneNow("S");
        // The second load tears down the first scene, which triggers OnDisable there. The new
        // scene's component stays enabled, so the list holds only objects of the old scene.
        host.LoadSceneNow("S");
        Assert.NotEmpty(made);
        Assert.All(made, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void Background_load_reports_progress_then_switches()
    {
        // Keeps the build unfinished until the test has looked at the running scene. The builder's
        // wait has a time limit, so a failed assertion cannot leave the worker blocked forever.
        using var release = new ManualResetEventSlim(false);
        var host = TestHost.With().Build();
        host.RegisterScene("Home", _ => { });
        host.RegisterScene("Game", s =>
        {
            s.BuildProgress = 0.5f;
            release.Wait(Waiting.Generous);
            // Builders may reach the host the usual way, from the worker thread too.
            GameHost.Current!.Shared<Counter>().Loads++;
            s.CreateObject("built");
        });
        host.LoadSceneNow("Home");

        var load = host.LoadSceneInBackground("Game");
        host.RunFrame();
        Assert.False(load.IsDone);
        // The worker may or may not have set 0.5 by now, so only a range can be asserted. Progress
        // must stay below 1 until the switch is done.
        Assert.InRange(load.Progress, 0f, 0.99f);
        Assert.Equal("Home", host.ActiveScene!.Name);

        release.Set();
        // Frames have to keep running while waiting: the finished build becomes active during a
        // frame, not on the worker thread.
        Assert.True(Waiting.Until(() => load.IsDone, host.RunFrame), "the build never finished");
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Game", host.ActiveScene!.Name);
        Assert.Equal("built", host.ActiveScene.Roots[0].Name);
        Assert.Equal(1, host.Shared<Counter>().Loads);
    }

    [Fact]
    public void A_build_started_before_any_scene_runs_is_the_one_the_first_scene_waits_for()
    {
        using var release = new ManualResetEventSlim(false);
        var host = TestHost.With().Build();
        host.RegisterScene("Loading", _ => { });
        host.RegisterScene("Game", s =>
        {
            release.Wait(Waiting.Generous);
            GameHost.Current!.Shared<Counter>().Loads++;
            s.CreateObject("built");
        });

        // Started while nothing runs yet (the window is still opening), then asked for again by the loading screen.
        var early = host.LoadSceneInBackground("Game");
        host.LoadSceneNow("Loading");
        // A request for a scene already being built returns the pending load. Loading another
        // scene in between does not cancel it, and the count of one build below confirms that
        // nothing was built twice.
        Assert.Same(early, host.LoadSceneInBackground("Game"));
        host.RunFrame();
        Assert.Equal("Loading", host.ActiveScene!.Name);

        release.Set();
        Assert.True(Waiting.Until(() => early.IsDone, host.RunFrame), "the build never finished");

        Assert.Equal("Game", host.ActiveScene!.Name);
        Assert.Equal(1, host.Shared<Counter>().Loads);
        Assert.NotSame(early, host.LoadSceneInBackground("Game")); // once switched to, a new request is a new build
    }

    [Fact]
    public void A_reload_in_the_background_keeps_the_scene_running_until_the_next_is_built_and_copies_are_placed_later()
    {
        // The template is made without a scene, so the worker can copy it while another scene
        // runs.
        using var release = new ManualResetEventSlim(false);
        var template = new SceneObject("sheep");
        template.CreateChild("legs");
        SceneObject? copy = null;
        int builds = 0;
        var host = TestHost.With().ReloadScenesInBackground().Build();
        host.RegisterScene("Game", s =>
        {
            // Only the second build waits. The first runs inside LoadSceneNow on the test's own
            // thread, where nobody could set the event, and would stall until the time limit.
            if (builds++ > 0)
            {
                release.Wait(Waiting.Generous);
            }

            // The slow copying happens here, off the main thread; the copy is placed once the scene runs.
            copy = Scene.Copy(template);
            s.CreateObject("field");
        });
        var first = host.LoadSceneNow("Game");
        // A copy has no scene until Place attaches it, here under the first root. Its child then
        // counts as active in the hierarchy, and placing the same object again is refused.
        Assert.Null(copy!.Scene);
        var placed = first.Place(copy, first.Roots[0]);
        Assert.Same(first, placed.Scene);
        Assert.True(placed.GetChild(0).ActiveInHierarchy);
        Assert.Throws<InvalidOperationException>(() => first.Place(placed));

        host.LoadScene("Game");
        host.LoadScene("Game"); // pressed twice: still one reload
        for (int i = 0; i < 3; i++)
        {
            host.RunFrame();
        }

        Assert.Same(first, host.ActiveScene); // still playing while the next one builds
        release.Set();
        Assert.True(Waiting.Until(() => host.ActiveScene != first, host.RunFrame), "the reload never switched");

        Assert.NotSame(first, host.ActiveScene);
        Assert.True(first.IsUnloaded);
        Assert.Equal(2, builds);
        // Another frame shows that the second request was merged into the first and not queued
        // behind it, which would have started a third build.
        host.RunFrame();
        Assert.Equal(2, builds);
    }

    [Fact]
    public void Main_thread_build_switches_at_the_end_of_the_frame_that_asked()
    {
        var host = TestHost.With().BuildScenesOnMainThread().Build();
        host.RegisterScene("Home", _ => { });
        host.RegisterScene("Game", s => s.CreateObject("built"));
        host.LoadSceneNow("Home");
        host.RunFrame();

        // With main-thread builds the request only queues work, so progress is 0 and Home stays
        // active. One frame then does both the build and the switch.
        var load = host.LoadSceneInBackground("Game");
        Assert.Equal(0f, load.Progress);
        Assert.Equal("Home", host.ActiveScene!.Name);
        host.RunFrame();
        Assert.True(load.IsDone);
        Assert.Equal("Game", host.ActiveScene!.Name);
    }

    [Fact]
    public void Failed_background_build_surfaces_on_the_main_thread()
    {
        var host = TestHost.With().Build();
        host.RegisterScene("Home", _ => { });
        host.RegisterScene("Bad", _ => throw new InvalidOperationException("broken"));
        host.LoadSceneNow("Home");
        var load = host.LoadSceneInBackground("Bad");
        // The condition is never true, so waiting ends early only when RunFrame rethrows the
        // builder's exception. The load stays not done, since no switch took place.
        var error = Assert.Throws<InvalidOperationException>(() => Waiting.Until(() => false, host.RunFrame));
        Assert.Equal("broken", error.Message);
        Assert.False(load.IsDone);
    }

    [Fact]
    public void Unknown_scene_name_is_a_clear_error_every_way()
    {
        var host = TestHost.With().Build();
        // All three ways of loading reject an unknown name within the call itself, not in a later
        // frame, and quote it in the message.
        foreach (var load in new Action[] { () => host.LoadScene("Nope"), () => host.LoadSceneNow("Nope"), () => host.LoadSceneInBackground("Nope") })
        {
            var e = Assert.Throws<ArgumentException>(load);
            Assert.Contains("'Nope'", e.Message);
        }
    }
}
