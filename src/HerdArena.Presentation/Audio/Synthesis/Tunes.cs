namespace HerdArena.Presentation.Audio.Synthesis;

/// <summary>
/// The two tunes, written out as notes and made at start: a light one for the home screen and a livelier one for
/// the match. Each is a seamless loop of sixteen bars over a chord progression, with a melody, chords, a bass and
/// a drum pattern. Both come out as interleaved stereo at the shared sample rate.
/// </summary>
internal static class Tunes
{
    /// <summary>The loudest sample of a tune: the music sits under the sounds of play.</summary>
    public const float Peak = 0.5f;

    public const int Bars = 16;
    public const float HomeTempo = 96f;
    public const float MatchTempo = 132f;

    /// <summary>Home: an easy 96 beats a minute in C major; glockenspiel over marimba, soft bass, shaker and rim.</summary>
    public static float[] Home()
    {
        var w = new TuneWriter(HomeTempo, Bars);
        string[] chords = ["C", "G", "Am", "F", "C", "G", "F", "G", "Am", "F", "C", "G", "F", "G", "C", "C"];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            var tones = Chord(chords[bar]);
            float b = bar * 4f;
            // Pad: the chord an octave up, spread across the stereo field.
            for (int i = 0; i < 3; i++)
            {
                w.Note(Instruments.Pad, b, 3.8f, Dsp.Midi(tones[i] + 12), 0.07f, pan: (i - 1) * 0.5f);
            }

            // Marimba arpeggio in eighths.
            int[] pattern = [0, 2, 1, 2, 3, 2, 1, 2];
            for (int i = 0; i < pattern.Length; i++)
            {
                int note = pattern[i] == 3 ? tones[0] + 12 : tones[pattern[i]];
                w.Note(Instruments.Marimba, b + i * 0.5f, 0.5f, Dsp.Midi(note + 12), i % 2 == 0 ? 0.16f : 0.11f, pan: -0.35f, echo: 0.2f);
            }

            // Bass: root, a pickup on the fifth, root, a pickup on the octave.
            int root = Bass(chords[bar]);
            w.Note(Instruments.SoftBass, b, 1.4f, Dsp.Midi(root), 0.42f);
            w.Note(Instruments.SoftBass, b + 1.5f, 0.4f, Dsp.Midi(root + 7), 0.3f);
            w.Note(Instruments.SoftBass, b + 2f, 1.4f, Dsp.Midi(root), 0.4f);
            w.Note(Instruments.SoftBass, b + 3.5f, 0.4f, Dsp.Midi(root + 12), 0.28f);

            // Drums: soft kick on one and three, a rim on two and four, shaker eighths leaning on the off-beats.
            w.Hit("kick", s => Instruments.Kick(s, 1f), b, 0.5f);
            w.Hit("kick", s => Instruments.Kick(s, 1f), b + 2f, 0.42f);
            if (bar % 4 == 3)
            {
                w.Hit("kick", s => Instruments.Kick(s, 1f), b + 2.5f, 0.3f);
            }

            w.Hit("rim1", s => Instruments.Snare(s, 1f, 1), b + 1f, 0.14f, pan: 0.1f);
            w.Hit("rim2", s => Instruments.Snare(s, 1f, 2), b + 3f, 0.14f, pan: 0.1f);
            for (int i = 0; i < 8; i++)
            {
                w.Hit("shaker" + (i % 4), s => Instruments.Hat(s, 1f, 0.03f, 6500f, (uint)(i % 4 + 100)), b + i * 0.5f, i % 2 == 1 ? 0.1f : 0.06f, pan: 0.4f);
            }
        }

        // Melody on the glockenspiel; the second half answers the first higher up.
        w.Line(Instruments.Glock, 0f,
            "E5/1 G5/1 C6/1.5 B5/0.5 | D6/1 B5/1 G5/2 | C6/1 A5/1 E5/1 A5/1 | F5/1.5 A5/0.5 C6/1 A5/1 | " +
            "G5/1 E5/1 G5/1 C6/1 | B5/1.5 A5/0.5 G5/1 D5/1 | F5/1 A5/1 C6/1 D6/1 | B5/1 A5/1 G5/2 | " +
            "E6/1 D6/0.5 C6/0.5 A5/2 | F5/0.5 A5/0.5 C6/1 D6/1 C6/1 | E6/1 D6/1 C6/1 G5/1 | B5/1 D6/1 G5/2 | " +
            "A5/1 C6/1 F6/1.5 E6/0.5 | D6/1 B5/1 G5/1 B5/1 | C6/2 E6/1 G5/1 | C6/3 -/1",
            0.2f, pan: 0.2f, echo: 0.35f);
        return w.Finish(echoBeatsLeft: 0.75f, echoBeatsRight: 0.5f, feedback: 0.35f, wet: 0.5f, Peak);
    }

    /// <summary>Match: a driving 132 beats a minute in A minor; square lead, plucked bass, stabs and four-on-the-floor.</summary>
    public static float[] Match()
    {
        var w = new TuneWriter(MatchTempo, Bars);
        string[] chords = ["Am", "F", "C", "G", "Am", "F", "C", "G", "F", "G", "Em", "Am", "F", "G", "E", "E"];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            bool secondHalf = bar >= 8;
            var tones = Chord(chords[bar]);
            float b = bar * 4f;
            for (int i = 0; i < 3; i++)
            {
                w.Note(Instruments.Pad, b, 3.9f, Dsp.Midi(tones[i] + 12), 0.035f, pan: (i - 1) * 0.6f);
            }

            // Stabs on the off-beats.
            for (int beat = 0; beat < 4; beat++)
            {
                for (int i = 0; i < 3; i++)
                {
                    w.Note(Instruments.Stab, b + beat + 0.5f, 0.2f, Dsp.Midi(tones[i] + 12), 0.06f, pan: i == 0 ? -0.3f : 0.3f, echo: 0.15f);
                }
            }

            // Bass: eighths bouncing between the root and its octave.
            int root = Bass(chords[bar]) - 12;
            for (int i = 0; i < 8; i++)
            {
                w.Note(Instruments.PluckBass, b + i * 0.5f, 0.4f, Dsp.Midi(root + (i % 2) * 12), i % 2 == 0 ? 0.36f : 0.28f);
            }

            // Drums.
            for (int beat = 0; beat < 4; beat++)
            {
                w.Hit("kick", s => Instruments.Kick(s, 1f), b + beat, 0.62f);
                w.Hit((secondHalf ? "open" : "closed") + beat, s => Instruments.Hat(s, 1f, secondHalf ? 0.06f : 0.025f, 7000f, (uint)(beat + 500)), b + beat + 0.5f, secondHalf ? 0.07f : 0.12f, pan: 0.35f);
                for (int q = 0; q < 4; q += 2)
                {
                    w.Hit("tick" + (beat * 4 + q) % 6, s => Instruments.Hat(s, 1f, 0.015f, 8000f, (uint)((beat * 4 + q) % 6 + 900)), b + beat + q * 0.25f + 0.25f, 0.05f, pan: -0.3f);
                }
            }

            w.Hit("clap1", s => Instruments.Clap(s, 1f, 300), b + 1f, 0.34f, echo: 0.1f);
            if (bar == chords.Length - 1)
            {
                // A snare fill into the top of the loop.
                for (int i = 0; i < 8; i++)
                {
                    w.Hit("fill" + (i % 3), s => Instruments.Snare(s, 1f, (uint)(i % 3 + 700)), b + 2f + i * 0.25f, 0.12f + 0.03f * i);
                }
            }
            else
            {
                w.Hit("clap2", s => Instruments.Clap(s, 1f, 301), b + 3f, 0.34f, echo: 0.1f);
            }
        }

        w.Line(Instruments.Lead, 0f,
            "A4/0.5 C5/0.5 E5/0.5 A5/0.5 G5/0.5 E5/0.5 C5/0.5 E5/0.5 | F5/1 E5/0.5 C5/0.5 A4/1 C5/1 | " +
            "G4/0.5 C5/0.5 E5/0.5 G5/0.5 E5/1 C5/1 | D5/0.5 E5/0.5 D5/0.5 B4/0.5 G4/2 | " +
            "A4/0.5 C5/0.5 E5/0.5 A5/0.5 B5/0.5 A5/0.5 G5/0.5 E5/0.5 | F5/1 A5/0.5 G5/0.5 F5/1 E5/1 | " +
            "E5/0.5 G5/0.5 C6/1 B5/0.5 G5/0.5 E5/1 | D5/1 G5/1 B5/2 | " +
            "C6/1.5 A5/0.5 F5/1 A5/1 | B5/1.5 G5/0.5 D5/1 G5/1 | E5/0.5 G5/0.5 B5/0.5 E6/0.5 D6/1 B5/1 | C6/1.5 B5/0.5 A5/2 | " +
            "A5/0.5 C6/0.5 F6/1 E6/0.5 C6/0.5 A5/1 | B5/0.5 D6/0.5 G6/1 F6/0.5 D6/0.5 B5/1 | G#5/1 B5/1 E6/1 D6/1 | B5/2 G#5/1 E5/1",
            0.16f, pan: 0.1f, echo: 0.3f, transpose: -12, legato: 0.85f);
        return w.Finish(echoBeatsLeft: 0.75f, echoBeatsRight: 0.5f, feedback: 0.3f, wet: 0.45f, Peak);
    }

    /// <summary>The three tones of a chord, root first, kept between G3 and E5.</summary>
    private static int[] Chord(string name)
    {
        int root = Bass(name) + 12;
        bool minor = name.EndsWith('m');
        return [root, root + (minor ? 3 : 4), root + 7];
    }

    /// <summary>The bass note of a chord: its root between F2 and E3.</summary>
    private static int Bass(string name)
    {
        int pitch = TuneWriter.Pitch(name.TrimEnd('m')[0] + "3");
        return pitch > TuneWriter.Pitch("E3") ? pitch - 12 : pitch;
    }
}
