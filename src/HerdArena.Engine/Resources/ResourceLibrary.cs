namespace HerdArena.Engine.Resources;

/// <summary>A piece of text loaded by path (the bytes as stored, decoded by the reader).</summary>
public sealed class TextResource(byte[] bytes)
{
    private string? text;

    public byte[] Bytes { get; } = bytes;

    /// <summary>The content as text: UTF-8 unless it begins with the byte-order mark of another Unicode encoding.</summary>
    public string Text
    {
        get
        {
            if (text == null)
            {
                using var reader = new StreamReader(new MemoryStream(Bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                text = reader.ReadToEnd();
            }

            return text;
        }
    }
}

/// <summary>A font by name; the window maps it to a real typeface.</summary>
public sealed record FontResource(string Name);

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
