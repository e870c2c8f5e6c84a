using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Pooling;

/// <summary>Reuses instances of templates: spawn takes a returned instance of the same template or makes a new one.</summary>
public sealed class ObjectPool
{
    private readonly Scene scene;
    private readonly Dictionary<SceneObject, Stack<SceneObject>> free = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, SceneObject> templateOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SceneObject> waiting = new(ReferenceEqualityComparer.Instance);

    internal ObjectPool(Scene scene) => this.scene = scene;

    /// <summary>An active instance of the template at a world placement, under an optional parent.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        if (free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var reused = stack.Pop();
                waiting.Remove(reused);
                if (reused.IsDestroyed)
                {
                    continue;
                }

                reused.SetParent(parent, keepWorldPlacement: false);
                reused.LocalScale = template.LocalScale;
                reused.Position = position;
                reused.Rotation = rotation;
                reused.SetActive(true);
                return reused;
            }
        }

        var instance = scene.Instantiate(template, position, rotation, parent);
        templateOf[instance] = template;
        if (!instance.ActiveSelf)
        {
            instance.SetActive(true);
        }

        return instance;
    }

    /// <summary>Hands an instance back: it goes inactive, keeps its parent, and waits to be spawned again.</summary>
    public void Despawn(SceneObject instance)
    {
        if (!templateOf.TryGetValue(instance, out var template))
        {
            // Not one of ours: plain removal keeps the scene tidy.
            scene.Destroy(instance);
            return;
        }

        // Whether it waits already is tracked apart from activity: game code may have switched it off itself.
        if (instance.IsDestroyed || !waiting.Add(instance))
        {
            return;
        }

        instance.SetActive(false);
        if (!free.TryGetValue(template, out var stack))
        {
            free[template] = stack = new Stack<SceneObject>();
        }

        stack.Push(instance);
    }

    public bool IsPooled(SceneObject instance) => templateOf.ContainsKey(instance);

    /// <summary>How many instances of the template exist, in play or waiting.</summary>
    public int CountOf(SceneObject template)
    {
        int n = 0;
        foreach (var t in templateOf.Values)
        {
            if (ReferenceEquals(t, template))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Makes instances of the template until at least <paramref name="count"/> exist, all waiting under
    /// <paramref name="parent"/>, so that play finds them ready instead of making them (and growing the pool's own
    /// tables) while it runs.
    /// </summary>
    public void Prewarm(SceneObject template, int count, SceneObject? parent = null)
    {
        int missing = count - CountOf(template);
        if (missing <= 0)
        {
            return;
        }

        templateOf.EnsureCapacity(templateOf.Count + missing);
        waiting.EnsureCapacity(waiting.Count + missing);
        if (!free.TryGetValue(template, out var stack))
        {
            free[template] = stack = new Stack<SceneObject>(count);
        }

        stack.EnsureCapacity(stack.Count + missing);
        for (int i = 0; i < missing; i++)
        {
            var instance = scene.Instantiate(template, parent);
            templateOf[instance] = template;
            Despawn(instance);
        }
    }
}
