using HerdArena.Engine.Core;

namespace HerdArena.Game.Players;

/// <summary>
/// On an animal model of a contestant: the mark the window draws on the model's head, posed with it (a mark name of
/// the wardrobe; "" for none). Set by the user's <see cref="PlayerSkin"/>.
/// </summary>
public sealed class WornMark : Component
{
    public string Mark = "";
}
