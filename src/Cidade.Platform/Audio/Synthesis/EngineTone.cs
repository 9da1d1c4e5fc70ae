namespace Cidade.Platform.Audio.Synthesis;

/// <summary>
/// What an engine sounds like, as the synthesis makes it: its cylinders and revs, and the body its exhaust
/// rings in. The same tone always gives the same samples.
/// </summary>
/// <param name="Cylinders">Firing cylinders of a four-stroke engine (1 fires every second turn).</param>
/// <param name="IdleRpm">Revs at rest.</param>
/// <param name="MaxRpm">Revs where it stops pulling.</param>
/// <param name="BodyHz">The exhaust's ring: low and round for a lorry, higher and thinner for a small car or a bike.</param>
/// <param name="Rasp">0..1: how much torn noise rides each firing (a bike's rasp, a diesel's clatter).</param>
/// <param name="Unevenness">0..1: how much the cylinders differ from each other (the lope of a big engine).</param>
public readonly record struct EngineTone(int Cylinders, float IdleRpm, float MaxRpm, float BodyHz, float Rasp, float Unevenness)
{
    /// <summary>Firings per second at <paramref name="rpm"/>.</summary>
    public float FiringHz(float rpm) => rpm / 60f * Cylinders / 2f;

    /// <summary>The three revs the layers are made at: idle, low and high; the sound in between is cross-faded.</summary>
    public (float Idle, float Low, float High) LayerRpm => (IdleRpm, IdleRpm + 0.3f * (MaxRpm - IdleRpm), IdleRpm + 0.75f * (MaxRpm - IdleRpm));

    /// <summary>One sentence on what is wrong, or null when the tone can be made.</summary>
    public string? Problem()
    {
        if (Cylinders is < 1 or > 12) return $"cylinders must be 1 to 12, not {Cylinders}";
        if (!(IdleRpm >= 300f && IdleRpm < MaxRpm && MaxRpm <= 20000f)) return $"the revs must rise from an idle of at least 300 to at most 20000, not {IdleRpm} to {MaxRpm}";
        if (!(BodyHz is >= 40f and <= 4000f)) return $"the body's ring must be 40 to 4000 Hz, not {BodyHz}";
        if (!(Rasp is >= 0f and <= 1f) || !(Unevenness is >= 0f and <= 1f)) return "rasp and unevenness must be 0 to 1";
        return null;
    }
}
