namespace Cidade.Platform.Audio;

/// <summary>
/// How a positioned sound fades with distance from the listener: full loudness within <see cref="Near"/>
/// metres, then inversely with distance (half as loud at twice the near radius), eased to silence over the last
/// fifth before <see cref="Far"/>, beyond which it is not mixed at all. The farther, the duller: a low-pass
/// closes from open at the near radius to <see cref="FarCutoffHz"/> at the far one.
/// </summary>
public readonly record struct AudioFalloff(float Near, float Far)
{
    /// <summary>The low-pass cut-off at the far radius, in Hz.</summary>
    public const float FarCutoffHz = 900f;

    /// <summary>The low-pass cut-off just past the near radius, in Hz.</summary>
    public const float NearCutoffHz = 16000f;

    /// <summary>What a clip of no particular kind carries.</summary>
    public static AudioFalloff Default { get; } = new(5f, 120f);

    /// <summary>Loudness at <paramref name="distance"/> metres, 0..1.</summary>
    public float Gain(float distance)
    {
        var near = MathF.Max(Near, 0.01f);
        if (distance <= near) return 1f;
        if (distance >= Far) return 0f;
        var gain = near / distance;
        var fadeFrom = 0.8f * Far;
        if (distance > fadeFrom)
        {
            var u = (Far - distance) / (Far - fadeFrom);
            gain *= u * u * (3f - 2f * u);
        }
        return gain;
    }

    /// <summary>The low-pass cut-off at <paramref name="distance"/> metres, in Hz; infinity within the near radius (no filter).</summary>
    public float CutoffHz(float distance)
    {
        if (distance <= Near) return float.PositiveInfinity;
        var u = Math.Clamp((distance - Near) / MathF.Max(Far - Near, 0.01f), 0f, 1f);
        // Even steps in pitch rather than in Hz: the dulling is heard as gradual.
        return NearCutoffHz * MathF.Pow(FarCutoffHz / NearCutoffHz, u);
    }
}
