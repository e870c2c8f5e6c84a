namespace HerdArena.Presentation.Audio;

/// <summary>
/// How one cue is made and mixed. <paramref name="Gain"/> is its level in the mix; <paramref name="Copies"/> how many
/// of it may sound at once; <paramref name="MinGap"/> the least time between two of its starts (the user's own
/// quicker repeats wait in a short queue, the field's are dropped); <paramref name="Duck"/> how far the music dips
/// under it (0 not at all, 1 to silence); <paramref name="Jitter"/> how far quick repeats stray in pitch.
/// </summary>
internal sealed record CueSound(string Cue, Func<float[]> Make, float Gain, int Copies, float MinGap, float Duck = 0f, float Jitter = 0.02f);
