using System.Globalization;
using HerdArena.Presentation.Audio.Synthesis;

namespace HerdArena.Presentation.Audio;

/// <summary>Measures making the sound bank, the work the window does at every start; needs no window or device.</summary>
internal static class SoundBench
{
    public const int Runs = 7;

    public static int Run(TextWriter output)
    {
        SoundBank.Build(); // the first run also compiles the code
        var times = new List<double>(Runs);
        SoundBank? bank = null;
        for (int i = 0; i < Runs; i++)
        {
            bank = SoundBank.Build();
            times.Add(bank.BuildTime.TotalMilliseconds);
        }

        times.Sort();
        double music = bank!.Tunes.Sum(t => t.Length / 2.0 / Dsp.SampleRate);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sound: {bank.Effects.Length} sounds and {bank.Tunes.Length} tunes ({music:F0} s of music) made on {Environment.ProcessorCount} cores"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median {times[Runs / 2]:F0} ms, slowest {times[^1]:F0} ms of {Runs} runs (budget 300 ms)"));
        return 0;
    }
}
