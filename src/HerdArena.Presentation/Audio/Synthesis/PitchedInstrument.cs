namespace HerdArena.Presentation.Audio.Synthesis;

/// <summary>An instrument playing one pitched note into a scratch buffer (see <see cref="Instruments"/>).</summary>
internal delegate int PitchedInstrument(Span<float> dst, float freq, float hold, float velocity);
