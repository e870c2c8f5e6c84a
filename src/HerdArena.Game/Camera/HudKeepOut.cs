using HerdArena.Engine.Core;

namespace HerdArena.Game.Camera;

/// <summary>
/// Marks an interface card that must stay readable while it is shown (the leader rows, the clock, the level bar,
/// the pause button, the kill count, the field map, the banners while they show): the indicators' pointers and their
/// distance labels keep clear of it, and a rival's count label or mark under it hides.
/// </summary>
public sealed class HudKeepOut : Component
{
}
