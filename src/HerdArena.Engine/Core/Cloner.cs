using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace HerdArena.Engine.Core;

/// <summary>
/// Deep copies of object trees. Each component is made fresh with its parameterless constructor (so runtime
/// collections start as the constructor makes them), then its fields are copied: references to objects and
/// components inside the copied tree are pointed at their copies, arrays are copied element by element, and
/// generic collections (also when the field is typed as a collection interface) are left as the constructor made
/// them, delegates bound to a component of the tree are bound to its copy, and fields marked
/// <see cref="NotClonedAttribute"/> (run-time state) keep the constructor's value. Scene data that copies share
/// (level tables, materials, icons) is therefore never changed at run time. A scene clones tens of thousands of
/// components (the animal pool), so each component type's copy is compiled once into a plain method.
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

    /// <summary>How to make and fill a copy of one component type.</summary>
    private sealed record TypePlan(Func<Component> Create, Action<Component, Component, Dictionary<object, object>> Copy);

    private static readonly ConcurrentDictionary<Type, TypePlan> Plans = new();

    // One map per thread, emptied after each copy: the pool copies the same large template a thousand times.
    [ThreadStatic]
    private static Dictionary<object, object>? scratchMap;

    public static SceneObject CloneTree(SceneObject template)
    {
        var map = scratchMap ??= new Dictionary<object, object>(256, ReferenceEqualityComparer.Instance);
        try
        {
            var copy = CopyObjects(template, null, map);
            CopyComponents(template, map);

            // Pooled things get effects hung on them in play (a power-up on a follower): room for a few, made now.
            copy.MakeRoomForChildren(copy.ChildCount + 4);
            return copy;
        }
        finally
        {
            map.Clear();
        }
    }

    private static SceneObject CopyObjects(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = source.ShallowCopyInto(null, null);
        if (parent != null)
        {
            copy.LinkParent(parent);
        }

        map[source] = copy;
        foreach (var c in source.ComponentList)
        {
            map[c] = PlanFor(c.GetType()).Create();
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
        foreach (var c in source.ComponentList)
        {
            var fresh = (Component)map[c];
            PlanFor(c.GetType()).Copy(c, fresh, map);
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

    private static object? MapReference(object? value, Dictionary<object, object> map) =>
        value != null && map.TryGetValue(value, out var mapped) ? mapped : value;

    private static Array? MapArray(Array? value, Dictionary<object, object> map) => value == null ? null : CopyArray(value, map);

    private static Delegate? MapDelegate(Delegate? value, Dictionary<object, object> map) => value == null ? null : Rebind(value, map);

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

    private static TypePlan PlanFor(Type type) => Plans.GetOrAdd(type, static t => Compile(t, FieldsOf(t)));

    private static List<FieldPlan> FieldsOf(Type t)
    {
        var plans = new List<FieldPlan>();
        for (var cur = t; cur != null && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var kind = f.IsDefined(typeof(NotClonedAttribute), inherit: false) ? FieldKind.Skip : KindOf(f.FieldType);
                if (kind != FieldKind.Skip)
                {
                    plans.Add(new FieldPlan(f, kind));
                }
            }
        }

        return plans;
    }

    /// <summary>
    /// Compiles <c>(source, copy, map) =&gt; { copy.f = source.f; copy.g = MapReference(source.g, map); ... }</c>
    /// for one type. Read-only fields cannot be assigned by compiled code and go through reflection instead.
    /// </summary>
    private static TypePlan Compile(Type t, List<FieldPlan> fields)
    {
        var source = Expression.Parameter(typeof(Component), "source");
        var copy = Expression.Parameter(typeof(Component), "copy");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var typedSource = Expression.Variable(t, "from");
        var typedCopy = Expression.Variable(t, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, t)),
            Expression.Assign(typedCopy, Expression.Convert(copy, t)),
        };

        foreach (var (field, kind) in fields)
        {
            Expression read = Expression.Field(typedSource, field);
            Expression value = kind switch
            {
                FieldKind.Reference => Expression.Convert(Call(nameof(MapReference), Expression.Convert(read, typeof(object)), map), field.FieldType),
                FieldKind.Array => Expression.Convert(Call(nameof(MapArray), Expression.Convert(read, typeof(Array)), map), field.FieldType),
                FieldKind.Delegate => Expression.Convert(Call(nameof(MapDelegate), Expression.Convert(read, typeof(Delegate)), map), field.FieldType),
                _ => read,
            };

            body.Add(field.IsInitOnly
                ? Expression.Call(Expression.Constant(field), typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!, typedCopy, Expression.Convert(value, typeof(object)))
                : Expression.Assign(Expression.Field(typedCopy, field), value));
        }

        var copyAll = Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(
            Expression.Block([typedSource, typedCopy], body), source, copy, map).Compile();
        var create = Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(t), typeof(Component))).Compile();
        return new TypePlan(create, copyAll);
    }

    private static MethodCallExpression Call(string helper, Expression value, ParameterExpression map) =>
        Expression.Call(typeof(Cloner).GetMethod(helper, BindingFlags.NonPublic | BindingFlags.Static)!, value, map);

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
