
namespace HerdArena.Engine.Animation;

/// <summary>What a model shows: a clip by name and the time into it. The renderer poses the model from it.</summary>
public readonly record struct AnimationPose(string Clip, float Time);
