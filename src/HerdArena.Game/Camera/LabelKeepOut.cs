using HerdArena.Engine.Core;

namespace HerdArena.Game.Camera;

/// <summary>
/// Marks an interface card the indicators' distance labels keep clear of while it is shown (the leader rows, the
/// clock, the level bar, the kill count, the field map). The pointers themselves pass under the cards.
/// </summary>
public sealed class LabelKeepOut : Component
{
}
