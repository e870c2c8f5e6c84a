namespace HerdArena.Game.Players;

/// <summary>A mark worn on the model's head (a hat, a bow), unlocked once a rank is reached.</summary>
/// <param name="Name">The mark's name as stored; the window draws the mesh "mark:" and the name, the picker the icon "ui:" and the name.</param>
/// <param name="Label">What the player reads ("Party hat").</param>
/// <param name="UnlockRank">The animal kind (level) the user must have reached.</param>
public readonly record struct SkinMark(string Name, string Label, int UnlockRank)
{
    public string Icon => "ui:" + Name;
}
