using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using static HerdArena.Presentation.Audio.Synthesis.Dsp;

namespace HerdArena.Presentation.Audio.Synthesis;

/// <summary>
/// Writes a tune into a stereo loop. Every note is placed at a beat and wraps around the loop's end, echoes too, so
/// the loop is seamless: a note ringing over the end is heard at the start, and the last sample runs on into the
/// first as any two neighbours do.
/// </summary>
internal sealed class TuneWriter
{
    private readonly float[] left;
    private readonly float[] right;
    private readonly float[] send;
    private readonly float[] scratch = new float[Samples(5f)];

    // A tune repeats itself: each distinct note (instrument, pitch, length) and drum hit is rendered once.
    private readonly Dictionary<(Delegate, float, float), float[]> notes = new();
    private readonly Dictionary<string, float[]> hits = new(StringComparer.Ordinal);

    public TuneWriter(float bpm, int bars)
    {
        Bpm = bpm;
        Bars = bars;
        Frames = Samples(bars * 4 * 60f / bpm);
        left = new float[Frames];
        right = new float[Frames];
        send = new float[Frames];
    }

    public float Bpm { get; }

    public int Bars { get; }

    public int Frames { get; }

    public float SecondsPerBeat => 60f / Bpm;

    /// <summary>A pitched note, <paramref name="pan"/> from -1 (left) to 1 (right), <paramref name="echo"/> what goes to the echo.</summary>
    public void Note(PitchedInstrument instrument, float beat, float beats, float freq, float gain, float pan = 0f, float echo = 0f)
    {
        float hold = beats * SecondsPerBeat;
        if (!notes.TryGetValue((instrument, freq, hold), out var note))
        {
            int n = instrument(scratch, freq, hold, 1f);
            notes[(instrument, freq, hold)] = note = scratch.AsSpan(0, n).ToArray();
        }

        Place(beat, note, gain, pan, echo);
    }

    /// <summary>A drum hit or any unpitched sound, rendered once per <paramref name="key"/> by <paramref name="render"/>.</summary>
    public void Hit(string key, Func<float[], int> render, float beat, float gain, float pan = 0f, float echo = 0f)
    {
        if (!hits.TryGetValue(key, out var hit))
        {
            int n = render(scratch);
            hits[key] = hit = scratch.AsSpan(0, n).ToArray();
        }

        Place(beat, hit, gain, pan, echo);
    }

    /// <summary>
    /// Plays a line written as "note/beats" tokens (and "|" bar lines) from a starting beat: "E5/1 G5/0.5 -/0.5" is E5 for a beat, G5 for
    /// half a beat and half a beat of rest. Notes are held for <paramref name="legato"/> of their length.
    /// </summary>
    public void Line(PitchedInstrument instrument, float startBeat, string line, float gain, float pan = 0f, float echo = 0f, int transpose = 0, float legato = 0.9f)
    {
        float beat = startBeat;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue; // a bar line, for the reader
            }

            int slash = token.IndexOf('/');
            float length = float.Parse(token.AsSpan(slash + 1), CultureInfo.InvariantCulture);
            var name = token[..slash];
            if (name != "-")
            {
                Note(instrument, beat, length * legato, Midi(Pitch(name) + transpose), gain, pan, echo);
            }

            beat += length;
        }
    }

    /// <summary>A MIDI note number from a name such as "C4", "F#5" or "Bb3" (C4 is 60).</summary>
    public static int Pitch(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note: {name}"),
        };
        int i = 1;
        if (name[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (name[i] == 'b')
        {
            semitone--;
            i++;
        }

        int octave = int.Parse(name.AsSpan(i), CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>
    /// Mixes the echo in and returns the loop as interleaved stereo, its loudest sample at <paramref name="peak"/>.
    /// The echo (left and right at different delays, each feeding the other) is run twice around the loop so that
    /// its start hears the echoes of its end.
    /// </summary>
    public float[] Finish(float echoBeatsLeft, float echoBeatsRight, float feedback, float wet, float peak)
    {
        int dl = Samples(echoBeatsLeft * SecondsPerBeat);
        int dr = Samples(echoBeatsRight * SecondsPerBeat);
        var el = new float[Frames];
        var er = new float[Frames];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Frames; i++)
            {
                int jl = i - dl, jr = i - dr;
                el[i] = send[i] + feedback * er[jl < 0 ? jl + Frames : jl];
                er[i] = send[i] * 0.5f + feedback * el[jr < 0 ? jr + Frames : jr];
            }
        }

        var stereo = new float[Frames * 2];
        for (int i = 0; i < Frames; i++)
        {
            stereo[2 * i] = left[i] + wet * el[i];
            stereo[2 * i + 1] = right[i] + wet * er[i];
        }

        return Normalize(stereo, peak);
    }

    private int Wrap(int i) => ((i % Frames) + Frames) % Frames;

    private void Place(float beat, float[] note, float gain, float pan, float echo)
    {
        // Equal-power panning.
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float gl = MathF.Cos(angle) * gain * 1.41421356f, gr = MathF.Sin(angle) * gain * 1.41421356f;
        int start = Wrap(Samples(beat * SecondsPerBeat));
        int first = Math.Min(note.Length, Frames - start);
        Add(note.AsSpan(0, first), start, gl, gr, gain * echo);
        if (first < note.Length)
        {
            Add(note.AsSpan(first), 0, gl, gr, gain * echo); // rings on over the end into the start
        }
    }

    private void Add(ReadOnlySpan<float> note, int at, float gl, float gr, float toEcho)
    {
        AddScaled(left.AsSpan(at, note.Length), note, gl);
        AddScaled(right.AsSpan(at, note.Length), note, gr);
        if (toEcho != 0f)
        {
            AddScaled(send.AsSpan(at, note.Length), note, toEcho);
        }
    }

    private static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        var vt = MemoryMarshal.Cast<float, Vector<float>>(target);
        var vs = MemoryMarshal.Cast<float, Vector<float>>(source);
        var g = new Vector<float>(gain);
        for (int i = 0; i < vt.Length; i++)
        {
            vt[i] += vs[i] * g;
        }

        for (int i = vt.Length * Vector<float>.Count; i < target.Length; i++)
        {
            target[i] += source[i] * gain;
        }
    }
}
