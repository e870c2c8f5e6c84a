using System.Numerics;
using HerdArena.Engine.Mathematics;

namespace HerdArena.Presentation.Rendering;

/// <summary>One particle at one moment: where, how big, what colour, and its turn in the view plane.</summary>
public readonly record struct ParticleSample(Vector3 Offset, float Size, float Length, Color Color, float Spin, ParticleShape Shape);
