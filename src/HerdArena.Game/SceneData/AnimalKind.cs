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
