namespace HerdArena.Presentation.Audio;

/// <summary>A tune and the cue that asks for it.</summary>
internal sealed record TuneSound(string Cue, Func<float[]> Make);
