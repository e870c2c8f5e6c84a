using System.Numerics;

namespace HerdArena.Window.Platform;

/// <summary>What the desktop devices report in one frame, before it is turned into the host's input.</summary>
/// <param name="PointerPosition">Mouse or first touch, window pixels (+y down).</param>
/// <param name="PointerDown">Left mouse button held, or a finger on the screen.</param>
/// <param name="KeyAxes">WASD and the arrows, each axis -1, 0 or 1 (+y up).</param>
/// <param name="StickAxes">A gamepad's left stick past its dead zone (+y up).</param>
/// <param name="TappedAt">Where a press went down that came up again before this frame (a click shorter than a frame).</param>
internal readonly record struct DeviceFrame(Vector2 PointerPosition, bool PointerDown, Vector2 KeyAxes, Vector2 StickAxes, Vector2? TappedAt = null);
