namespace Cidade.Platform.Audio.Clips;

/// <summary>Small pieces shared by the clip generators.</summary>
internal static class Synth
{
    /// <summary>Equal-tempered frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static double NoteHz(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    /// <summary>Rises linearly over <paramref name="attack"/> s, holds, and falls linearly over the last
    /// <paramref name="release"/> s of <paramref name="length"/>.</summary>
    public static double AttackRelease(double t, double length, double attack, double release)
    {
        if (t < 0.0 || t >= length)
            return 0.0;
        var rise = attack > 0.0 ? Math.Min(1.0, t / attack) : 1.0;
        var fall = release > 0.0 ? Math.Min(1.0, (length - t) / release) : 1.0;
        return rise * fall;
    }

    /// <summary>Scales the samples so that the loudest reaches <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
            max = Math.Max(max, Math.Abs(s));
        if (max == 0f)
            return;
        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
