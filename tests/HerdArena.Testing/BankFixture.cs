using HerdArena.Presentation.Audio;

namespace HerdArena.Testing;

/// <summary>The bank as the window makes it at start, made once for all the audio tests of an assembly.</summary>
public sealed class BankFixture
{
    internal SoundBank Bank { get; } = SoundBank.Build();
}
