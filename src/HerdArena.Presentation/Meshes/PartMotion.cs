
namespace HerdArena.Presentation.Meshes;

/// <summary>What a vertex does when the model is posed: the shader swings legs and wags tails from it.</summary>
public enum PartMotion
{
    Rigid = 0,
    /// <summary>A leg swinging forward while the animal's phase rises.</summary>
    LegForward = 1,
    /// <summary>A leg swinging backward while the phase rises (the diagonal partner of a forward leg).</summary>
    LegBackward = -1,
    Tail = 2,
    /// <summary>A head or trunk nodding gently with the stride.</summary>
    Head = 3,
}
