using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace HerdArena.Engine.Core;

/// <summary>
/// Deep copies of object trees. Each component is made fresh with its parameterless constructor (so runtime
/// collections start as the constructor makes them), then its fields are copied: references to objects and
/// components inside the copied tree are pointed at their copies, arrays are copied element by element, and
/// generic collections (also when the field is typed as a collection interface) are left as the constructor made
/// them, delegates bound to a component of the tree are bound to its copy, and fields marked
/// <see cref="NotClonedAttribute"/> (run-time state) keep the constructor's value. Scene data that copies share
/// (level tables, materials, icons) is therefore never changed at run time.
/// </summary>
internal static class Cloner
{
    private enum FieldKind
    {
        Plain,
        Reference,
        Array,
        Delegate,
        Skip,
    }

    private sealed record FieldPlan(FieldInfo Field, FieldKind Kind);

    private static readonly ConcurrentDictionary<Type, FieldPlan[]> Plans = new();

    public static SceneObject CloneTree(SceneObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyObjects(template, null, map);
        CopyComponents(template, map);
        return copy;
    }

    private static SceneObject CopyObjects(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = source.ShallowCopyInto(null, null);
        if (parent != null)
        {
            copy.LinkParent(parent);
        }

        map[source] = copy;
        foreach (var c in source.Components)
        {
            var fresh = (Component)Activator.CreateInstance(c.GetType())!;
            map[c] = fresh;
        }

        for (int i = 0; i < source.ChildCount; i++)
        {
            CopyObjects(source.GetChild(i), copy, map);
        }

        return copy;
    }

    private static void CopyComponents(SceneObject source, Dictionary<object, object> map)
    {
        var target = (SceneObject)map[source];
        foreach (var c in source.Components)
        {
            var fresh = (Component)map[c];
            foreach (var plan in PlanFor(c.GetType()))
            {
                var value = plan.Field.GetValue(c);
                switch (plan.Kind)
                {
                    case FieldKind.Plain:
                        plan.Field.SetValue(fresh, value);
                        break;
                    case FieldKind.Reference:
                        plan.Field.SetValue(fresh, value != null && map.TryGetValue(value, out var mapped) ? mapped : value);
                        break;
                    case FieldKind.Array:
                        plan.Field.SetValue(fresh, value == null ? null : CopyArray((Array)value, map));
                        break;
                    case FieldKind.Delegate:
                        plan.Field.SetValue(fresh, value == null ? null : Rebind((Delegate)value, map));
                        break;
                }
            }

            fresh.Enabled = c.Enabled;
            target.AddClonedComponent(fresh);
        }

        for (int i = 0; i < source.ChildCount; i++)
        {
            CopyComponents(source.GetChild(i), map);
        }
    }

    private static Array CopyArray(Array source, Dictionary<object, object> map)
    {
        var copy = (Array)source.Clone();
        if (IsSceneReference(source.GetType().GetElementType()!))
        {
            for (int i = 0; i < copy.Length; i++)
            {
                var v = copy.GetValue(i);
                if (v != null && map.TryGetValue(v, out var mapped))
                {
                    copy.SetValue(mapped, i);
                }
            }
        }

        return copy;
    }

    private static Delegate? Rebind(Delegate source, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var d in source.GetInvocationList())
        {
            var one = d.Target != null && map.TryGetValue(d.Target, out var target)
                ? Delegate.CreateDelegate(d.GetType(), target, d.Method)
                : d;
            result = Delegate.Combine(result, one);
        }

        return result;
    }

    private static FieldPlan[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var plans = new List<FieldPlan>();
        for (var cur = t; cur != null && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                plans.Add(new FieldPlan(f, f.IsDefined(typeof(NotClonedAttribute), inherit: false) ? FieldKind.Skip : KindOf(f.FieldType)));
            }
        }

        return plans.Where(p => p.Kind != FieldKind.Skip).ToArray();
    });

    private static FieldKind KindOf(Type type)
    {
        if (IsSceneReference(type))
        {
            return FieldKind.Reference;
        }

        if (type.IsArray)
        {
            return FieldKind.Array;
        }

        if (type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type))
        {
            return FieldKind.Skip;
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            return FieldKind.Delegate;
        }

        return FieldKind.Plain;
    }

    private static bool IsSceneReference(Type type) =>
        type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type) || (type.IsInterface && !typeof(IEnumerable).IsAssignableFrom(type));
}
