namespace HerdArena.Game.SceneData;

/// <summary>One animal kind: its name (mesh "animal:&lt;name&gt;", icon "icon:&lt;name&gt;") and its size.</summary>
/// <param name="Name">The kind's name as the window knows it.</param>
/// <param name="Length">Nose-to-tail length of the contestant shown at this kind, in world units.</param>
public sealed record AnimalKind(string Name, float Length)
{
    /// <summary>Radius of a contestant's body sphere: a little under half its length.</summary>
    public float BodyRadius => Length * 0.4f;

    public string Mesh => "animal:" + Name;

    public string Icon => "icon:" + Name;
}

/// <summary>The twelve animal kinds from small to huge; the index is the contestant level that shows the kind.</summary>
public static class AnimalKinds
{
    /// <summary>Length of the smallest kind; each next kind is this much longer.</summary>
    public const float FirstLength = 0.6f;
    public const float GrowthPerKind = 1.2f;

    private static readonly string[] Names =
    [
        "chick", "rabbit", "cat", "fox", "sheep", "pig", "deer", "cow", "horse", "bear", "rhino", "elephant",
    ];

    public static readonly AnimalKind[] All = Build();

    public static int Count => All.Length;

    private static AnimalKind[] Build()
    {
        var kinds = new AnimalKind[Names.Length];
        float length = FirstLength;
        for (int i = 0; i < kinds.Length; i++)
        {
            kinds[i] = new AnimalKind(Names[i], length);
            length *= GrowthPerKind;
        }

        return kinds;
    }
}
