namespace HerdArena.Engine.Resources;

/// <summary>
/// Resources by path: templates (scene-object trees), text, materials, fonts. A path that is missing, or that
/// holds a resource of another kind, gives none.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, object> byPath = new();
    private readonly Dictionary<string, Func<object>> factories = new();

    // Scenes built in the background load resources too, so every access takes the lock.
    public void Add(string path, object resource)
    {
        lock (byPath)
        {
            byPath[path] = resource;
        }
    }

    /// <summary>Registers a resource made on first load (templates are built only when something asks for them).</summary>
    public void AddLazy(string path, Func<object> factory)
    {
        lock (byPath)
        {
            byPath.Remove(path);
            factories[path] = factory;
        }
    }

    public bool Contains(string path)
    {
        lock (byPath)
        {
            return byPath.ContainsKey(path) || factories.ContainsKey(path);
        }
    }

    public T? Load<T>(string path) where T : class
    {
        lock (byPath)
        {
            if (!byPath.TryGetValue(path, out var value))
            {
                if (!factories.TryGetValue(path, out var factory))
                {
                    return null;
                }

                byPath[path] = value = factory();
            }

            return value as T;
        }
    }
}
