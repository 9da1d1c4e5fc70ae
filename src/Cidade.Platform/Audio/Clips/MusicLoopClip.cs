namespace Cidade.Platform.Audio.Clips;

/// <summary>
/// Four bars of music at 120 beats a minute in A minor (Am, F, C, G), stereo, 8 s: a bass line between
/// 41 and 65 Hz, a kick on every beat, a snare on two and four, off-beat hats, a pad holding the chords
/// and a plucked arpeggio over them. Notes that ring past the end are written around to the start, so
/// the loop is seamless.
/// </summary>
internal static class MusicLoopClip
{
    private const double Beat = 0.5;
    private const int BeatsPerBar = 4;
    private const int Bars = 4;
    private const double Bar = BeatsPerBar * Beat;
    private const double Eighth = Beat / 2;
    private const double Sixteenth = Beat / 4;

    // MIDI notes: A1, F1, C2, G1 under Am, F, C, G; the chords voiced close around middle C.
    private static readonly int[] BassRoots = [33, 29, 36, 31];
    private static readonly int[][] Chords = [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62]];
    // The bass drives on every eighth, pushed on the 3 + 3 + 2 eighths of a bar.
    private static readonly float[] BassAccents = [1f, 0.6f, 0.7f, 1f, 0.6f, 0.7f, 1f, 0.7f];
    private static readonly int[] ArpOrder = [0, 2, 1, 2];
    // The loop's very last bass note walks down to E1 (41 Hz), leading back to A.
    private const int WalkDown = 28;

    public static AudioClip Create(int sampleRate)
    {
        var loop = new LoopBuffer((int)(Bars * Bar * sampleRate), sampleRate);
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * Bar;
            Pad(loop, barStart, Chords[bar]);
            for (var eighth = 0; eighth < BassAccents.Length; eighth++)
            {
                var last = bar == Bars - 1 && eighth == 7;
                Bass(loop, barStart + eighth * Eighth, last ? WalkDown : BassRoots[bar], BassAccents[eighth]);
            }
            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                var at = barStart + beat * Beat;
                Kick(loop, at);
                if (beat % 2 == 1)
                    Snare(loop, at, (uint)(bar * BeatsPerBar + beat + 1));
                Hat(loop, at + Eighth, (uint)(100 + bar * BeatsPerBar + beat));
            }
            for (var s = 0; s < 16; s++)
                Pluck(loop, barStart + s * Sixteenth, Chords[bar][ArpOrder[s % 4]] + 12, s % 2 == 0 ? 0.35f : 0.65f);
        }
        Synth.Normalize(loop.Data, 0.9f);
        return AudioClip.Adopt(ClipNames.Music, sampleRate, 2, loop.Data, new AudioFalloff(8f, 80f));
    }

    private static void Bass(LoopBuffer loop, double at, int note, float accent)
    {
        // Nearly legato, so the line does not drop out between eighths.
        const double length = 0.24;
        var hz = Synth.NoteHz(note);
        var n = (int)(length * loop.Rate);
        for (var k = 0; k < n; k++)
        {
            var t = (double)k / loop.Rate;
            var phase = 2.0 * Math.PI * hz * t;
            // A touch of second and third harmonic lets the line be heard on small speakers.
            var tone = Math.Sin(phase) + 0.35 * Math.Sin(2.0 * phase) + 0.12 * Math.Sin(3.0 * phase);
            var env = Synth.AttackRelease(t, length, 0.004, 0.015) * (0.6 + 0.4 * Math.Exp(-t / 0.12));
            loop.Add(at, k, (float)(0.5 * accent * env * tone), 0.5f);
        }
    }

    private static void Kick(LoopBuffer loop, double at)
    {
        const double length = 0.4;
        var n = (int)(length * loop.Rate);
        var phase = 0.0;
        for (var k = 0; k < n; k++)
        {
            var t = (double)k / loop.Rate;
            // The pitch falls from about 140 Hz to 48 Hz in the first few tens of milliseconds: the punch.
            phase += 2.0 * Math.PI * (48.0 + 90.0 * Math.Exp(-t / 0.015)) / loop.Rate;
            var env = Math.Exp(-t / 0.16) * Synth.AttackRelease(t, length, 0.001, 0.05);
            loop.Add(at, k, (float)(0.75 * env * Math.Sin(phase)), 0.5f);
        }
    }

    private static void Snare(LoopBuffer loop, double at, uint seed)
    {
        const double length = 0.25;
        var noise = new SynthNoise(seed);
        var filter = new OnePole(1200.0, loop.Rate);
        var n = (int)(length * loop.Rate);
        for (var k = 0; k < n; k++)
        {
            var t = (double)k / loop.Rate;
            var rattle = 0.3 * filter.High(noise.Next()) * Math.Exp(-t / 0.06);
            var shell = 0.25 * Math.Sin(2.0 * Math.PI * 185.0 * t) * Math.Exp(-t / 0.04);
            loop.Add(at, k, (float)(rattle + shell), 0.5f);
        }
    }

    private static void Hat(LoopBuffer loop, double at, uint seed)
    {
        const double length = 0.06;
        var noise = new SynthNoise(seed);
        var filter = new OnePole(7000.0, loop.Rate);
        var n = (int)(length * loop.Rate);
        for (var k = 0; k < n; k++)
        {
            var t = (double)k / loop.Rate;
            loop.Add(at, k, (float)(0.12 * filter.High(noise.Next()) * Math.Exp(-t / 0.018)), 0.6f);
        }
    }

    private static void Pad(LoopBuffer loop, double at, int[] chord)
    {
        const double length = Bar + 0.3;
        var n = (int)(length * loop.Rate);
        foreach (var note in chord)
        {
            // The two sides are detuned a little against each other, which widens the pad.
            var left = Synth.NoteHz(note) * 1.0015;
            var right = Synth.NoteHz(note) * 0.9985;
            for (var k = 0; k < n; k++)
            {
                var t = (double)k / loop.Rate;
                var env = 0.045 * Synth.AttackRelease(t, length, 0.08, 0.4);
                loop.AddStereo(at, k, (float)(env * Saw(left, t)), (float)(env * Saw(right, t)));
            }
        }
    }

    private static void Pluck(LoopBuffer loop, double at, int note, float pan)
    {
        const double length = 0.12;
        var hz = Synth.NoteHz(note);
        var n = (int)(length * loop.Rate);
        for (var k = 0; k < n; k++)
        {
            var t = (double)k / loop.Rate;
            var phase = 2.0 * Math.PI * hz * t;
            var env = Math.Exp(-t / 0.08) * Synth.AttackRelease(t, length, 0.003, 0.02);
            loop.Add(at, k, (float)(0.06 * env * (Math.Sin(phase) + 0.25 * Math.Sin(2.0 * phase))), pan);
        }
    }

    /// <summary>A soft saw: the first four harmonics at 1/h.</summary>
    private static double Saw(double hz, double t)
    {
        var sum = 0.0;
        for (var h = 1; h <= 4; h++)
            sum += Math.Sin(2.0 * Math.PI * h * hz * t) / h;
        return sum;
    }
}
