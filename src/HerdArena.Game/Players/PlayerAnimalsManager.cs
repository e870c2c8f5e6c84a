using HerdArena.Engine.Core;

namespace HerdArena.Game.Players;

// PLACEHOLDER: filled in by the window work (prepares every kind and leaves it inactive on creation).
public sealed class PlayerAnimalsManager : Component
{
}
