using System.Buffers;
using System.Numerics;
using HerdArena.Engine.Navigation;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Pooling;

namespace HerdArena.Engine.Core;

/// <summary>
/// One loaded scene: its root objects, a tag index, the per-phase component lists, its physics world,
/// navigation field and object pool. Objects added while the scene is being built receive their lifecycle
/// calls only when the scene starts.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly Dictionary<string, List<SceneObject>> tagIndex = new();
    private readonly List<Component> pendingStarts = new(1024);
    private readonly List<Component> startBatch = new(1024);
    private readonly List<Component> heldStarts = new(16);
    private static readonly Comparison<Component> StartOrder = static (a, b) =>
        a.RunOrder != b.RunOrder ? a.RunOrder.CompareTo(b.RunOrder) : a.Sequence.CompareTo(b.Sequence);
    private readonly List<Component> pausables = new();
    private long sequence;

    internal readonly PhaseList Updates = new();
    internal readonly PhaseList LateUpdates = new();
    internal readonly PhaseList PhysicsSteps = new();

    internal Scene(GameHost host, string name)
    {
        Host = host;
        Name = name;
        Physics = new PhysicsWorld(this);
        Navigation = new NavField();
        Pool = new ObjectPool(this);
    }

    public string Name { get; }

    public GameHost Host { get; }

    public PhysicsWorld Physics { get; }

    public NavField Navigation { get; }

    public ObjectPool Pool { get; }

    /// <summary>True once the scene has started; before that objects are only being built.</summary>
    public bool IsRunning { get; private set; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>
    /// Changes whenever an object of the running scene is switched on or off, so that a list of active objects
    /// can be kept until it does.
    /// </summary>
    public long ActivationVersion { get; private set; }

    /// <summary>Progress of a background build, from 0 to 1, set by the scene's builder.</summary>
    public float BuildProgress { get; set; }

    /// <summary>
    /// While set, the scene's simulation stands still (a pause menu is up): game time does not advance, no physics
    /// step runs, and only components marked <see cref="RunWhilePausedAttribute"/> get their first ticks, ticks, late
    /// ticks, routines and repeating calls; everything else resumes exactly where it stopped. A change takes effect
    /// from the next frame, so a frame always runs whole. A reloaded scene starts unpaused.
    /// </summary>
    public bool SimulationPaused { get; set; }

    // ---- building --------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        obj.AttachTo(parent, this);
        if (IsRunning && obj.ActiveInHierarchy)
        {
            Activated(obj);
        }

        return obj;
    }

    /// <summary>Creates an instance of a template (a deep copy of its tree with its components) at a world placement.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Cloner.CloneTree(template);
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        Adopt(copy, parent, worldPlacement: true);
        return copy;
    }

    /// <summary>Creates an instance of a template keeping the template's own placement as its local placement under the parent.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => Place(Copy(template), parent);

    /// <summary>
    /// The slow half of <see cref="Instantiate(SceneObject, SceneObject?)"/>: a deep copy of a template that belongs
    /// to no scene yet (a template itself, so nothing of it runs). It touches no scene, so a scene being built on a
    /// worker can make copies that <see cref="Place"/> puts in place once the scene runs.
    /// </summary>
    public static SceneObject Copy(SceneObject template) => Cloner.CloneTree(template);

    /// <summary>
    /// The other half: puts a copy made by <see cref="Copy"/> into this scene under a parent, keeping its own
    /// placement as its local placement, exactly as instancing the template there would.
    /// </summary>
    public SceneObject Place(SceneObject copy, SceneObject? parent = null)
    {
        if (copy.Scene != null || copy.Parent != null)
        {
            throw new InvalidOperationException($"'{copy.Name}' is already placed");
        }

        Adopt(copy, parent, worldPlacement: false);
        return copy;
    }

    private void Adopt(SceneObject root, SceneObject? parent, bool worldPlacement)
    {
        var worldPos = root.LocalPosition;
        var worldRot = root.LocalRotation;
        root.LinkParent(parent);
        SetSceneRecursive(root, asRoot: parent == null);
        if (parent != null && worldPlacement)
        {
            root.Position = worldPos;
            root.Rotation = worldRot;
        }

        FixActivation(root, parent?.ActiveInHierarchy ?? true);
        if (IsRunning && root.ActiveInHierarchy)
        {
            ActivateTree(root);
        }
    }

    private void SetSceneRecursive(SceneObject obj, bool asRoot)
    {
        obj.Scene = this;
        Register(obj, asRoot);
        // Copies are numbered as they join, so ties in run order follow creation order as for objects built in place.
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            comps[i].Sequence = ++sequence;
        }

        for (int i = 0; i < obj.ChildCount; i++)
        {
            SetSceneRecursive(obj.GetChild(i), asRoot: false);
        }
    }

    private static void FixActivation(SceneObject obj, bool parentActive)
    {
        obj.ForceActiveInHierarchy(parentActive && obj.ActiveSelf);
        foreach (var child in obj.ChildList)
        {
            FixActivation(child, obj.ActiveInHierarchy);
        }
    }

    private void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        Activated(obj);
        for (int i = 0; i < obj.ChildCount; i++)
        {
            ActivateTree(obj.GetChild(i));
        }
    }

    /// <summary>Removes an object and its descendants from the scene at once.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.Scene != this)
        {
            return;
        }

        if (obj.ActiveInHierarchy)
        {
            obj.SetActive(false);
        }

        if (obj.Parent == null)
        {
            roots.Remove(obj);
        }

        obj.DetachFromParent();
        DestroyRecursive(obj);
    }

    private void DestroyRecursive(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // A destruction hook may destroy a sibling, which would shift the live list under the loop: walk a copy, in a
        // rented array, since a whole scene's teardown makes one for every object with children.
        int count = obj.ChildCount;
        if (count > 0)
        {
            var snapshot = ArrayPool<SceneObject>.Shared.Rent(count);
            obj.ChildList.CopyTo(snapshot);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    DestroyRecursive(snapshot[i]);
                }
            }
            finally
            {
                ArrayPool<SceneObject>.Shared.Return(snapshot, clearArray: true);
            }
        }

        foreach (var c in obj.ComponentList)
        {
            c.StopAllRoutines();
            if (c.Created)
            {
                c.OnDestroy();
            }
        }

        if (!IsUnloading)
        {
            Untag(obj); // an unloading scene drops its whole tag index at once
        }

        obj.IsDestroyed = true;
    }

    // ---- queries ---------------------------------------------------------------------------

    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!tagIndex.TryGetValue(tag, out var list))
        {
            return null;
        }

        foreach (var o in list)
        {
            if (o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag, List<SceneObject>? results = null)
    {
        results ??= new List<SceneObject>();
        if (tagIndex.TryGetValue(tag, out var list))
        {
            foreach (var o in list)
            {
                if (o.ActiveInHierarchy)
                {
                    results.Add(o);
                }
            }
        }

        return results;
    }

    /// <summary>The first component of the kind anywhere in the scene (active objects only unless asked).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    // ---- registration ----------------------------------------------------------------------

    internal void Register(SceneObject obj, bool asRoot)
    {
        obj.Sequence = ++sequence;
        if (asRoot)
        {
            roots.Add(obj);
        }

        IndexTag(obj);
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void IndexTag(SceneObject obj)
    {
        if (obj.Tag.Length == 0)
        {
            return;
        }

        if (!tagIndex.TryGetValue(obj.Tag, out var list))
        {
            tagIndex[obj.Tag] = list = new List<SceneObject>();
        }

        // Keep creation order so that look-ups return objects in the order the scene lists them.
        int i = list.Count;
        while (i > 0 && list[i - 1].Sequence > obj.Sequence)
        {
            i--;
        }

        list.Insert(i, obj);
    }

    internal void Untag(SceneObject obj)
    {
        if (obj.Tag.Length > 0 && tagIndex.TryGetValue(obj.Tag, out var list))
        {
            list.Remove(obj);
        }
    }

    internal void ComponentAdded(Component c)
    {
        c.Sequence = ++sequence;
        if (IsRunning && c.SceneObject.ActiveInHierarchy)
        {
            Bring(c);
        }
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (!IsRunning || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled)
        {
            Bring(c);
        }
        else
        {
            Retire(c);
        }
    }

    internal void Activated(SceneObject obj)
    {
        if (!IsRunning)
        {
            return;
        }

        ActivationVersion++;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // The object may be switched off again by one of its own components' calls.
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            Bring(comps[i]);
        }
    }

    internal void Deactivated(SceneObject obj)
    {
        if (!IsRunning)
        {
            return;
        }

        ActivationVersion++;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            Retire(c);
            c.StopAllRoutines();
        }
    }

    private void Bring(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            if (c.Sequence == 0)
            {
                c.Sequence = ++sequence;
            }

            c.OnCreate();
        }

        if (!c.Enabled || c.IsLive || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        c.IsLive = true;
        c.Registration++;
        var hooks = ComponentHooks.For(c.GetType());
        c.RunOrder = hooks.Order;
        if (hooks.Update)
        {
            Updates.Add(c, hooks.Order, hooks.RunWhilePaused);
        }

        if (hooks.LateUpdate)
        {
            LateUpdates.Add(c, hooks.Order, hooks.RunWhilePaused);
        }

        if (hooks.PhysicsStep)
        {
            PhysicsSteps.Add(c, hooks.Order, hooks.RunWhilePaused);
        }

        if (hooks.Pause)
        {
            pausables.Add(c);
        }

        if (!c.Started)
        {
            pendingStarts.Add(c);
        }

        c.OnEnable();
    }

    private void Retire(Component c)
    {
        if (!c.IsLive)
        {
            return;
        }

        c.IsLive = false;
        var hooks = ComponentHooks.For(c.GetType());
        if (hooks.Update)
        {
            Updates.MarkRemoved();
        }

        if (hooks.LateUpdate)
        {
            LateUpdates.MarkRemoved();
        }

        if (hooks.PhysicsStep)
        {
            PhysicsSteps.MarkRemoved();
        }

        if (hooks.Pause)
        {
            pausables.Remove(c);
        }

        c.OnDisable();
    }

    // ---- phases ----------------------------------------------------------------------------

    internal void Start()
    {
        IsRunning = true;
        for (int i = 0; i < roots.Count; i++)
        {
            ActivateTree(roots[i]);
        }
    }

    internal void RunFirstTicks(bool still)
    {
        // Components enabled by another's first tick start in the same pass, after it.
        for (int guard = 0; guard < 16 && pendingStarts.Count > 0; guard++)
        {
            // A reused batch list: animals are switched on during play, and a frame should not allocate for that.
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            startBatch.Sort(StartOrder);
            foreach (var c in startBatch)
            {
                if (c.Started || !c.IsLive)
                {
                    continue;
                }

                if (still && !ComponentHooks.For(c.GetType()).RunWhilePaused)
                {
                    heldStarts.Add(c); // its first tick waits for the simulation to go on
                    continue;
                }

                c.Started = true;
                c.OnStart();
            }
        }

        startBatch.Clear();
        if (heldStarts.Count > 0)
        {
            pendingStarts.AddRange(heldStarts);
            heldStarts.Clear();
        }
    }

    internal void RunPhase(PhaseList list, int phase, bool still)
    {
        list.Prepare();
        int n = list.EntryCount;
        for (int i = 0; i < n; i++)
        {
            var c = list.Get(i, still);
            if (c == null)
            {
                continue;
            }

            switch (phase)
            {
                case 0: c.OnUpdate(); break;
                case 1: c.OnLateUpdate(); break;
                default: c.OnPhysicsStep(); break;
            }
        }
    }

    internal void BroadcastPause(bool paused)
    {
        foreach (var c in pausables.ToArray())
        {
            if (c.IsLive)
            {
                c.OnApplicationPause(paused);
            }
        }
    }

    private bool IsUnloading { get; set; }

    internal void Unload()
    {
        IsUnloading = true;
        // Disabling and destruction hooks may make new objects (an effect on death, say); those go too.
        for (int pass = 0; pass < 8 && roots.Count > 0; pass++)
        {
            foreach (var root in roots.ToArray())
            {
                Destroy(root);
            }
        }

        roots.Clear();
        tagIndex.Clear();
        pendingStarts.Clear();
        heldStarts.Clear();
        pausables.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        PhysicsSteps.Clear();
        IsRunning = false;
        IsUnloaded = true;
    }

    /// <summary>Every object of the scene, depth first (for drawing and checks; allocates nothing).</summary>
    public void Visit(Action<SceneObject> visitor, bool activeOnly = true)
    {
        foreach (var root in roots)
        {
            VisitTree(root, visitor, activeOnly);
        }
    }

    private static void VisitTree(SceneObject obj, Action<SceneObject> visitor, bool activeOnly)
    {
        if (activeOnly && !obj.ActiveInHierarchy)
        {
            return;
        }

        visitor(obj);
        for (int i = 0; i < obj.ChildCount; i++)
        {
            VisitTree(obj.GetChild(i), visitor, activeOnly);
        }
    }
}
