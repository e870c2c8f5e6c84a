namespace HerdArena.Game.SceneData;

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
