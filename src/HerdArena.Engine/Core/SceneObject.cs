using System.Numerics;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Engine.Core;

/// <summary>
/// A node of a scene: name, tag, activation, a place in the hierarchy, a transform and components.
/// An object that belongs to no scene is a template; its components receive no lifecycle calls.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new(4);
    private string tag = "";
    private SceneObject? parent;
    private bool activeSelf = true;

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // World placement is worked out on demand. A child whose placement has been worked out (is clean) is counted
    // by its parent, so that a move skips the parent's subtrees that nobody has looked at since the last move
    // (an animal's inactive kinds, say) without visiting them.
    private bool worldDirty = true;
    private int cleanChildren;
    private bool inverseValid;
    private Matrix4x4 worldToLocal;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;

    // What physics keeps of a collider's placement between steps: the object's lossy scale, and the fact that it sits
    // at its body's origin, stay true until a scale, a parent or a position below the body changes. That is tracked
    // apart from the world placement, which every move of a body changes: an object whose shape has been worked out
    // is counted by its parent, and a change marks the counted subtree and tells physics about the colliders in it.
    private bool shapeDirty = true;
    private int shapeCleanChildren;
    private Vector3 shapeScale = Vector3.One;

    public SceneObject(string name = "Object") => Name = name;

    public string Name { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            value ??= "";
            if (tag == value)
            {
                return;
            }

            Scene?.Untag(this);
            tag = value;
            Scene?.IndexTag(this);
        }
    }

    /// <summary>The scene the object lives in; null for a template.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Creation order within the scene; ties in run order are broken by it.</summary>
    internal long Sequence { get; set; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    /// <summary>Makes room for this many children, so that hanging more on the object in play allocates nothing.</summary>
    public void MakeRoomForChildren(int count)
    {
        if (children.Capacity < count)
        {
            children.Capacity = count;
        }
    }

    public SceneObject GetChild(int index) => children[index];

    /// <summary>Moves the object to a place among its parent's children (clamped to the list); interfaces draw children in this order.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            return;
        }

        var siblings = parent.children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public IReadOnlyList<Component> Components => components;

    // The lists themselves, for the engine's walks over whole scenes (building, copying, tearing down): a foreach over
    // a list allocates nothing, one over its read-only view boxes an enumerator per object.
    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    /// <summary>
    /// How many of the object's components hear trigger contacts. Physics tracks no contact between two colliders
    /// whose objects have none: nobody would hear its begin or end.
    /// </summary>
    internal int TriggerListeners { get; private set; }

    /// <summary>How many collider components the object has (enabled or not).</summary>
    internal int ColliderComponents { get; private set; }

    /// <summary>Whether the object has a rigid body: its own moves change nothing of its colliders' shapes.</summary>
    internal bool HasBody => Body != null;

    /// <summary>The object's rigid body, if it has one.</summary>
    internal Physics.Rigidbody? Body { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    // ---- hierarchy -------------------------------------------------------------------------

    /// <summary>Creates a child object at the parent's origin.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name);
        child.AttachTo(this, Scene);
        return child;
    }

    /// <summary>Moves the object under a new parent (null for a root), keeping its world placement if asked.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPlacement = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent != null && (newParent == this || newParent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent.Name}'");
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = ActiveInHierarchy;

        MarkDirty(); // while the old parent still counts it
        MarkShapeDirty();
        if (parent != null)
        {
            parent.children.Remove(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        parent = newParent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            Scene?.AddRoot(this);
        }

        if (keepWorldPlacement)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }

        MarkDirty();
        RefreshActivation(wasActive);
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = parent; p != null; p = p.parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    internal void AttachTo(SceneObject? newParent, Scene? scene)
    {
        MarkDirty();
        MarkShapeDirty();
        Scene = scene;
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            ActiveInHierarchy = activeSelf && newParent.ActiveInHierarchy;
        }
        else
        {
            ActiveInHierarchy = activeSelf;
        }

        scene?.Register(this, asRoot: newParent == null);
    }

    /// <summary>Hooks a freshly cloned tree under a parent without touching scene registration.</summary>
    internal void LinkParent(SceneObject? newParent)
    {
        MarkDirty();
        MarkShapeDirty();
        parent = newParent;
        newParent?.children.Add(this);
    }

    internal void DetachFromParent()
    {
        MarkDirty();
        MarkShapeDirty();
        if (parent != null)
        {
            parent.children.Remove(this);
            parent = null;
        }
    }

    // ---- activation ------------------------------------------------------------------------

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        activeSelf = active;
        RefreshActivation(wasActive);
    }

    private void RefreshActivation(bool wasActive)
    {
        bool now = activeSelf && (parent == null || parent.ActiveInHierarchy);
        if (now == wasActive)
        {
            return;
        }

        PropagateActivation(now);
    }

    private void PropagateActivation(bool active)
    {
        if (active)
        {
            // The whole subtree reads as active before any of its enabling calls runs, so a component can find
            // the children it is about to switch or look up (a model's animator, say) from its own enabling.
            MarkActiveInHierarchy();
            EnableTree();
        }
        else
        {
            for (int i = 0; i < children.Count; i++)
            {
                var c = children[i];
                if (c.ActiveInHierarchy)
                {
                    c.PropagateActivation(false);
                }
            }

            ActiveInHierarchy = false;
            Scene?.Deactivated(this);
        }
    }

    private void MarkActiveInHierarchy()
    {
        ActiveInHierarchy = true;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.activeSelf && !c.ActiveInHierarchy)
            {
                c.MarkActiveInHierarchy();
            }
        }
    }

    private void EnableTree()
    {
        Scene?.Activated(this);
        // An enabling call may switch objects of this subtree off (or on again, enabling them itself) or move
        // children; walk a stable index and skip whatever is no longer active. Components already enabled are
        // left alone, so nothing is enabled twice.
        for (int i = 0; i < children.Count && ActiveInHierarchy; i++)
        {
            var c = children[i];
            if (c.ActiveInHierarchy)
            {
                c.EnableTree();
            }
        }
    }

    internal void ForceActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    // ---- components ------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.SceneObject != null)
        {
            throw new InvalidOperationException("A component belongs to one object only");
        }

        component.SceneObject = this;
        components.Add(component);
        Count(component);
        Scene?.ComponentAdded(component);
        return component;
    }

    /// <summary>Adds a component and lets the caller set its fields before it receives its creation call.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T { SceneObject = this };
        setup(c);
        c.SceneObject = null!;
        return (T)AddComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of the kind on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        if (!includeInactive && !ActiveInHierarchy)
        {
            return results;
        }

        GetComponents(results);
        foreach (var child in children)
        {
            child.GetComponentsInChildren(includeInactive, results);
        }

        return results;
    }

    /// <summary>The component of the kind on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    // ---- transform -------------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
            if (!HasBody)
            {
                MarkShapeDirty();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
            MarkShapeDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.FromEuler(value);
    }

    // Position, rotation and scale are read without working out the whole world placement while it is out of date
    // (a body moved this step): the same numbers as the world matrix's, from the parent's placement.
    public Vector3 Position
    {
        get
        {
            if (!worldDirty)
            {
                return localToWorld.Translation;
            }

            return parent == null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorld);
        }
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = Vector3.Transform(value, parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (!worldDirty)
            {
                return worldRotation;
            }

            return parent == null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    /// <summary>The product of the scales down the hierarchy (exact for uniform scales).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (!worldDirty)
            {
                return lossyScale;
            }

            return parent == null ? localScale : parent.LossyScale * localScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(MathX.Forward, Rotation);

    public Vector3 Up => Vector3.Transform(MathX.Up, Rotation);

    public Vector3 Right => Vector3.Transform(MathX.Right, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    private Matrix4x4 WorldToLocal
    {
        get
        {
            EnsureWorld();
            if (!inverseValid)
            {
                Matrix4x4.Invert(localToWorld, out worldToLocal);
                inverseValid = true;
            }

            return worldToLocal;
        }
    }

    /// <summary>A world direction in this object's axes, ignoring scale.</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object about one of its own axes (local space) by the given degrees.</summary>
    public void RotateLocal(Vector3 axis, float degrees) =>
        LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);

    public void LookAt(Vector3 worldTarget) => Rotation = MathX.LookRotation(worldTarget - Position, MathX.Up);

    private void MarkDirty()
    {
        if (worldDirty)
        {
            return; // descendants are dirty already
        }

        worldDirty = true;
        if (parent != null)
        {
            parent.cleanChildren--;
        }

        for (int i = 0; i < children.Count && cleanChildren > 0; i++)
        {
            var child = children[i];
            if (!child.worldDirty)
            {
                child.MarkDirty();
            }
        }
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        var local = LocalMatrix(localPosition, localRotation, localScale);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            lossyScale = parent.LossyScale * localScale;
            parent.cleanChildren++;
        }

        worldDirty = false;
        inverseValid = false;
    }

    /// <summary>
    /// Scale, then rotation, then translation, composed directly: the same numbers as multiplying the three matrices
    /// (the products it skips are by 0 and 1), for a fraction of the work.
    /// </summary>
    private static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    /// <summary>
    /// The product of the scales down the hierarchy, as <see cref="LossyScale"/> gives it, kept until a scale or a
    /// parent on the way changes (a move does not change it).
    /// </summary>
    internal Vector3 ShapeScale
    {
        get
        {
            if (shapeDirty)
            {
                if (parent == null)
                {
                    shapeScale = localScale;
                }
                else
                {
                    shapeScale = parent.ShapeScale * localScale;
                    parent.shapeCleanChildren++;
                }

                shapeDirty = false;
            }

            return shapeScale;
        }
    }

    /// <summary>
    /// Whether the object sits exactly at the origin of the ancestor <paramref name="body"/> (every object from it up to
    /// the body at its parent's origin); kept true, like <see cref="ShapeScale"/>, until a position on the way changes.
    /// </summary>
    internal bool SitsAtOriginOf(SceneObject body)
    {
        _ = ShapeScale; // counted, so that a change on the way reaches it
        for (var o = this; o != body; o = o.parent)
        {
            if (o == null || o.localPosition != Vector3.Zero)
            {
                return false;
            }
        }

        return true;
    }

    private void MarkShapeDirty()
    {
        if (shapeDirty)
        {
            return; // descendants are dirty already, and their colliders told
        }

        shapeDirty = true;
        if (parent != null)
        {
            parent.shapeCleanChildren--;
        }

        if (ColliderComponents > 0)
        {
            Scene?.Physics.ShapesChanged(this);
        }

        for (int i = 0; i < children.Count && shapeCleanChildren > 0; i++)
        {
            var child = children[i];
            if (!child.shapeDirty)
            {
                child.MarkShapeDirty();
            }
        }
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    // ---- cloning support -------------------------------------------------------------------

    internal SceneObject ShallowCopyInto(SceneObject? newParent, Scene? scene)
    {
        var copy = new SceneObject(Name)
        {
            tag = tag,
            activeSelf = activeSelf,
            localPosition = localPosition,
            localRotation = localRotation,
            localScale = localScale,
        };
        copy.AttachTo(newParent, scene);
        return copy;
    }

    internal void AddClonedComponent(Component c)
    {
        c.SceneObject = this;
        components.Add(c);
        Count(c);
    }

    private void Count(Component c)
    {
        if (c is Physics.Collider)
        {
            ColliderComponents++;
        }
        else if (c is Physics.Rigidbody body)
        {
            Body ??= body;
        }

        if (ComponentHooks.For(c.GetType()).Trigger)
        {
            TriggerListeners++;
            if (ColliderComponents > 0)
            {
                Scene?.Physics.ShapesChanged(this);
            }
        }
    }

    public override string ToString() => Name;
}
