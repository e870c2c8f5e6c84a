/*
 * Selects the waveform Layers.Tone computes per sample, with Square as its fallback case.
 */
namespace HerdArena.Presentation.Audio.Synthesis;

internal enum Shape
{
    Sine,
    Triangle,
    Saw,
    Square,
}
