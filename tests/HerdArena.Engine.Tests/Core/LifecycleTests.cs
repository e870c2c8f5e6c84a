/*
 * Pins down when component hooks run: creation, enabling, first tick, physics, update, late
 * update, disabling and destruction, along with run order, routines and pause calls. Most tests
 * build a scene in the callback of TestHost.Start, give a Recorder a journal list, step frames
 * with the host and compare the journal, whose entries read label:hook. The journal is often
 * cleared after the build or the first frame, so that only the calls under test remain. Small
 * helper components change the tree from inside a hook or count what they receive.
 */
using HerdArena.Engine.Core;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Frame_calls_come_in_the_documented_order()
    {
        var journal = new List<string>();
        // The setup callback has to fill in the journal before the creation hook runs, or the
        // Create entry would be lost.
        var host = TestHost.Start(s => s.CreateObject("a").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "a"; }));
        Assert.Equal(["a:Create", "a:Enable"], journal);

        host.Run(2);
        // Start comes once, ahead of the first physics step, and the second frame repeats only the
        // other three calls.
        Assert.Equal(
            ["a:Create", "a:Enable", "a:Start", "a:Physics", "a:Update", "a:Late", "a:Physics", "a:Update", "a:Late"],
            journal);
    }

    [Fact]
    public void Component_added_at_run_time_is_created_at_once_and_starts_next_frame()
    {
        var journal = new List<string>();
        SceneObject? obj = null;
        var host = TestHost.Start(s => obj = s.CreateObject("a"));
        // A frame passes first, so the object is already running when the component arrives.
        host.RunFrame();

        obj!.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
        Assert.Equal(["b:Create", "b:Enable"], journal);

        host.RunFrame();
        Assert.Equal(["b:Create", "b:Enable", "b:Start", "b:Physics", "b:Update", "b:Late"], journal);
    }

    [Fact]
    public void Component_enabled_during_a_tick_gets_no_calls_before_its_first_tick()
    {
        var journal = new List<string>();
        var host = TestHost.Start(s =>
        {
            var late = s.CreateObject("late");
            // With its object off from the build, the component gets neither creation nor enabling
            // until the switch turns the object on.
            late.SetActive(false);
            late.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "late"; });
            s.CreateObject("switch").AddComponent<ActivateOnUpdate>(c => c.Target = late);
        });

        host.RunFrame();
        // Enabled in the tick phase: no late tick in the same frame, since it has not started.
        Assert.Equal(["late:Create", "late:Enable"], journal);
        // The switch activates its target again in this frame, and an object that is already
        // active gets no second Enable.
        host.RunFrame();
        Assert.Equal(["late:Create", "late:Enable", "late:Start", "late:Physics", "late:Update", "late:Late"], journal);
    }

    [Fact]
    public void Deactivation_and_reactivation_of_an_ancestor()
    {
        var journal = new List<string>();
        SceneObject? root = null;
        var host = TestHost.Start(s =>
        {
            root = s.CreateObject("root");
            var child = s.CreateObject("child", root);
            child.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "c"; });
        });
        host.RunFrame();
        journal.Clear();

        // Only the root is switched off, yet the call reaches the component on the child at once,
        // without waiting for a frame.
        root!.SetActive(false);
        Assert.Equal(["c:Disable"], journal);
        host.RunFrame();
        Assert.Equal(["c:Disable"], journal); // no ticks while inactive

        root.SetActive(true);
        host.RunFrame();
        // No second creation and no second first tick.
        Assert.Equal(["c:Disable", "c:Enable", "c:Physics", "c:Update", "c:Late"], journal);
    }

    [Fact]
    public void Disabling_the_component_itself_stops_its_ticks()
    {
        var journal = new List<string>();
        Recorder? rec = null;
        var host = TestHost.Start(s => rec = s.CreateObject("a").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "a"; }));
        host.RunFrame();
        journal.Clear();

        // The object stays active and only the component's own switch changes. The outcome matches
        // that of an ancestor: one Disable, one Enable and no second Start.
        rec!.Enabled = false;
        host.RunFrame();
        rec.Enabled = true;
        host.RunFrame();
        Assert.Equal(["a:Disable", "a:Enable", "a:Physics", "a:Update", "a:Late"], journal);
    }

    [Fact]
    public void Component_disabled_from_the_start_is_created_but_starts_only_when_enabled()
    {
        var journal = new List<string>();
        Recorder? rec = null;
        var host = TestHost.Start(s => rec = s.CreateObject("a").AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = "a";
            // Set before the creation hook, this holds back enabling and the first tick but not
            // creation, since the object itself is active.
            r.Enabled = false;
        }));
        host.Run(2);
        Assert.Equal(["a:Create"], journal);

        rec!.Enabled = true;
        host.RunFrame();
        Assert.Equal(["a:Create", "a:Enable", "a:Start", "a:Physics", "a:Update", "a:Late"], journal);
    }

    [Fact]
    public void Deactivating_an_ancestor_stops_routines_and_repeating_calls_of_descendants()
    {
        Ticker? ticker = null;
        SceneObject? root = null;
        var host = TestHost.Start(s =>
        {
            root = s.CreateObject("root");
            ticker = s.CreateObject("child", root).AddComponent<Ticker>();
        });
        host.Run(3);
        int routineSteps = ticker!.RoutineSteps, calls = ticker.RepeatCalls;
        // Guards against a hollow pass: counters stuck at zero would also stay equal in the checks
        // below.
        Assert.True(routineSteps > 0 && calls > 0);

        root!.SetActive(false);
        host.Run(5);
        root.SetActive(true);
        host.Run(5);
        // Routines do not come back on re-activation; the first tick (which started them) does not run again.
        Assert.Equal(routineSteps, ticker.RoutineSteps);
        Assert.Equal(calls, ticker.RepeatCalls);
    }

    [Fact]
    public void Destroy_calls_disable_then_destroy_and_marks_the_tree()
    {
        var journal = new List<string>();
        SceneObject? root = null, child = null;
        var host = TestHost.Start(s =>
        {
            root = s.CreateObject("root");
            root.Tag = "T";
            child = s.CreateObject("child", root);
            child.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "c"; });
        });
        host.RunFrame();
        journal.Clear();

        // Destruction takes effect within this call: journal, flags, tag lookup and root list are
        // checked before another frame runs.
        host.ActiveScene!.Destroy(root!);
        Assert.Equal(["c:Disable", "c:Destroy"], journal);
        Assert.True(root!.IsDestroyed && child!.IsDestroyed);
        Assert.Null(host.ActiveScene.FindWithTag("T"));
        Assert.Empty(host.ActiveScene.Roots);
        host.RunFrame();
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void Destroying_a_sibling_from_a_destroy_hook_still_destroys_the_whole_tree()
    {
        SceneObject? root = null, a = null, b = null;
        var host = TestHost.Start(s =>
        {
            root = s.CreateObject("root");
            a = s.CreateObject("a", root);
            b = s.CreateObject("b", root);
            // The hook on a destroys b while the destruction of their parent is still under way,
            // so the tree changes during the engine's own work on it.
            a.AddComponent<DestroyOnDestroy>(c => c.Other = b);
        });
        host.ActiveScene!.Destroy(root!);
        Assert.True(a!.IsDestroyed && b!.IsDestroyed && root!.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Run_order_sorts_types_and_breaks_ties_by_creation(bool createLowFirst)
    {
        var journal = new List<string>();
        var host = TestHost.Start(s =>
        {
            void Low(string n) => s.CreateObject(n).AddComponent<EarlyRecorder>(r => { r.Journal = journal; r.Label = n; });
            void Plain(string n) => s.CreateObject(n).AddComponent<Recorder>(r => { r.Journal = journal; r.Label = n; });
            void High(string n) => s.CreateObject(n).AddComponent<LateRecorder>(r => { r.Journal = journal; r.Label = n; });
            // h1 is created first yet must run last, so run order outranks creation. The flag then
            // swaps which of the other two types the scene meets first.
            High("h1");
            if (createLowFirst)
            {
                Low("l1");
                Plain("p1");
            }
            else
            {
                Plain("p1");
                Low("l1");
            }

            Plain("p2");
            Low("l2");
        });
        journal.Clear();
        host.RunFrame();

        // The plain type falls between the orders -10 and 10, and within one type the object
        // created earlier leads.
        string[] expected = ["l1", "l2", "p1", "p2", "h1"];
        // Each hook is filtered out and compared by itself, so the sorting has to hold for first
        // ticks and physics as well as for updates.
        foreach (var hook in new[] { "Start", "Physics", "Update", "Late" })
        {
            var order = journal.Where(e => e.EndsWith(":" + hook, StringComparison.Ordinal)).Select(e => e.Split(':')[0]).ToArray();
            Assert.Equal(expected, order);
        }
    }

    [Fact]
    public void Instances_made_while_building_run_in_creation_order()
    {
        var journal = new List<string>();
        var template = new SceneObject("template");
        // The template stands outside the scene. Its label carries over to the instance, which is
        // given a journal only after it has been made.
        template.AddComponent<Recorder>(r => r.Label = "t");
        var host = TestHost.Start(s =>
        {
            s.CreateObject("a").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "a"; });
            s.Instantiate(template).GetComponent<Recorder>()!.Journal = journal;
            s.CreateObject("b").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
        });
        journal.Clear();
        host.RunFrame();
        var updates = journal.Where(e => e.EndsWith(":Update", StringComparison.Ordinal)).ToArray();
        // The instance takes its place from the moment it was made, between a and b.
        Assert.Equal(["a:Update", "t:Update", "b:Update"], updates);
    }

    /// <summary>
    /// The ways obj can become active: by its own switch, by the switch of a parent it already has,
    /// or by a move under a parent that is switched on afterwards.
    /// </summary>
    public enum Activation
    {
        Itself,
        Ancestor,
        Reparented,
    }

    [Theory]
    [InlineData(Activation.Itself)]
    [InlineData(Activation.Ancestor)]
    [InlineData(Activation.Reparented)]
    public void Enabling_calls_see_the_whole_subtree_active(Activation how)
    {
        SceneObject? holder = null, obj = null, deep = null, off = null;
        SubtreeProbe? probe = null;
        var host = TestHost.Start(s =>
        {
            holder = s.CreateObject("holder");
            // Only the Ancestor case starts with obj under holder; in the other two it is a root.
            obj = s.CreateObject("obj", how == Activation.Ancestor ? holder : null);
            probe = obj.AddComponent<SubtreeProbe>();
            var child = s.CreateObject("child", obj);
            deep = s.CreateObject("deep", child);
            deep.AddComponent<Recorder>();
            off = s.CreateObject("off", obj);
            off.SetActive(false);
            (how == Activation.Itself ? obj : holder).SetActive(false);
        });
        host.RunFrame();
        // In that case the probe has already recorded once, so the list is emptied to leave only
        // the enabling under test.
        probe!.Seen.Clear();

        switch (how)
        {
            case Activation.Itself: obj!.SetActive(true); break;
            case Activation.Ancestor: holder!.SetActive(true); break;
            case Activation.Reparented:
                // holder is off already. Moving obj below it disables obj, and switching holder on
                // then enables obj again.
                holder!.SetActive(false);
                obj!.SetParent(holder);
                holder.SetActive(true);
                break;
        }

        // Its own enabling already finds the component deep below it, and an object switched off stays off.
        Assert.Equal([true], probe.Seen);
        Assert.True(deep!.ActiveInHierarchy);
        Assert.False(off!.ActiveInHierarchy);
        Assert.True(deep.GetComponent<Recorder>()!.IsLive);
    }

    [Fact]
    public void An_enabling_call_that_switches_children_enables_each_once_and_skips_what_it_turned_off()
    {
        var journal = new List<string>();
        SceneObject? root = null;
        var host = TestHost.Start(s =>
        {
            root = s.CreateObject("root");
            var shown = s.CreateObject("shown", root);
            var hidden = s.CreateObject("hidden", root);
            var again = s.CreateObject("again", root);
            shown.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "shown"; });
            hidden.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "hidden"; });
            again.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "again"; });
            hidden.SetActive(false);
            // On enabling, the root turns "shown" off, "hidden" on, and "again" off and on, as a kinds holder does.
            root.AddComponent<SwitchChildren>(c =>
            {
                c.Off = shown;
                c.On = hidden;
                c.Toggle = again;
            });
            // Hooks wait until the build is over. With the root off by then, none of the children
            // has been created, which is why Create entries still appear below.
            root.SetActive(false);
        });
        host.RunFrame();
        journal.Clear();

        root!.SetActive(true);
        // The root's hook runs before the activation gets to its children: shown is turned off
        // before it was ever enabled, and again goes off without a Disable because it was not yet
        // enabled.
        Assert.Equal(["hidden:Create", "hidden:Enable", "again:Create", "again:Enable"], journal);
        host.RunFrame();
        Assert.DoesNotContain("shown:Update", journal);
        // One update each in this frame shows that neither was enrolled twice, once by the hook
        // and once by the root's activation.
        Assert.Single(journal, "hidden:Update");
        Assert.Single(journal, "again:Update");
    }

    [Fact]
    public void Pause_reaches_live_components_only()
    {
        PauseListener? on = null, off = null;
        var host = TestHost.Start(s =>
        {
            on = s.CreateObject("on").AddComponent<PauseListener>();
            var inactive = s.CreateObject("off");
            off = inactive.AddComponent<PauseListener>();
            inactive.SetActive(false);
        });
        host.RunFrame();
        // No frame runs between these calls and the checks, so listeners hear of the change
        // directly from SetPaused.
        host.SetPaused(true);
        host.SetPaused(false);
        Assert.Equal([true, false], on!.Calls);
        Assert.Empty(off!.Calls);
    }
}

/// <summary>
/// Switches its target on in the middle of the update phase and repeats this on each tick, so it
/// relies on activating an active object having no effect.
/// </summary>
internal sealed class ActivateOnUpdate : Component
{
    public SceneObject? Target { get; set; }

    protected internal override void OnUpdate() => Target?.SetActive(true);
}

/// <summary>Records, on each enabling, whether a component deep below its object can be found.</summary>
internal sealed class SubtreeProbe : Component
{
    public List<bool> Seen { get; } = new();

    /// <summary>
    /// The search skips inactive objects, so it succeeds only if activity has been settled for the
    /// whole subtree before this hook is called.
    /// </summary>
    protected internal override void OnEnable() => Seen.Add(GetComponentInChildren<Recorder>() != null);
}

/// <summary>
/// Changes the activity of children from inside the enabling of their parent, while that same
/// activation has yet to reach them. A property left null is skipped.
/// </summary>
internal sealed class SwitchChildren : Component
{
    public SceneObject? Off { get; set; }

    public SceneObject? On { get; set; }

    public SceneObject? Toggle { get; set; }

    protected internal override void OnEnable()
    {
        Off?.SetActive(false);
        On?.SetActive(true);
        // Off and on again leaves the child active as before, so an activation that reacted to
        // each switch without looking at the current state would enable it twice.
        Toggle?.SetActive(false);
        Toggle?.SetActive(true);
    }
}

internal sealed class DestroyOnDestroy : Component
{
    public SceneObject? Other { get; set; }

    /// <summary>
    /// Asks the scene for a second destruction from within the first; a null Other leaves the hook
    /// without effect.
    /// </summary>
    protected internal override void OnDestroy()
    {
        if (Other != null)
        {
            Scene.Destroy(Other);
        }
    }
}

/// <summary>
/// Keeps the pause calls in order, so a test can tell a repeated or missing call from a correct
/// pair.
/// </summary>
internal sealed class PauseListener : Component
{
    public List<bool> Calls { get; } = new();

    protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused);
}

/// <summary>
/// The negative order puts its hooks ahead of those of a plain Recorder, whose behaviour it
/// inherits unchanged.
/// </summary>
[RunOrder(-10)]
internal sealed class EarlyRecorder : Recorder
{
}

/// <summary>
/// The positive order puts its hooks after those of the other two recorders, even when its object
/// is created first.
/// </summary>
[RunOrder(10)]
internal sealed class LateRecorder : Recorder
{
}

internal sealed class Ticker : Component
{
    public int RoutineSteps { get; private set; }

    public int RepeatCalls { get; private set; }

    protected internal override void OnStart()
    {
        // Both are started only in the first tick, which does not run again on reactivation, so
        // once stopped they stay stopped.
        StartRoutine(Body());
        // With no delay and a period of 0.05 s, this fires within the three frames the test runs
        // before it reads the counters.
        Repeat(() => RepeatCalls++, 0f, 0.05f);
    }

    /// <summary>
    /// Does not end by itself, so a count that stops growing means that the host no longer resumes
    /// the routine.
    /// </summary>
    private IEnumerator<Wait?> Body()
    {
        while (true)
        {
            RoutineSteps++;
            yield return null;
        }
    }
}
