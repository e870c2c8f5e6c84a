namespace HerdArena.Game.Players;

/// <summary>A contestant colour a user may choose: an entry of the palette, unlocked once a rank is reached.</summary>
/// <param name="Name">The colour's name as stored and shown ("blue").</param>
/// <param name="PaletteIndex">Its entry in the contestant palette.</param>
/// <param name="UnlockRank">The animal kind (level) the user must have reached.</param>
public readonly record struct SkinColor(string Name, int PaletteIndex, int UnlockRank);
