using Cidade.Platform.Maths;

namespace Cidade.Game.Fleet;

/// <summary>
/// The shape of the motorbike's engine, in the bike's side view (metres: z along, y up) but where said: the
/// crankcase's convex <see cref="Crankcase"/> outline, <see cref="CrankcaseHalf"/> wide each way, with a round cover
/// of <see cref="CoverRadius"/> on each side about <see cref="Cover"/>; the cylinder from its <see cref="Foot"/> on the
/// crankcase to its <see cref="Head"/>, <see cref="Bore"/> thick and <see cref="CylinderHalf"/> wide each way, ringed
/// by <see cref="Fins"/> fins standing <see cref="FinProud"/> out of it; the exhaust, <see cref="PipeThickness"/>
/// thick, along <see cref="Pipe"/> from the head's front at <see cref="PipeX"/> to the right of the middle, into a
/// silencer of <see cref="SilencerRadius"/> from <see cref="SilencerFront"/> to <see cref="SilencerBack"/> (z, y).
/// </summary>
public sealed record MotorbikeEngine(
    IReadOnlyList<Vec2> Crankcase,
    float CrankcaseHalf,
    Vec2 Cover,
    float CoverRadius,
    Vec2 Foot,
    Vec2 Head,
    float Bore,
    float CylinderHalf,
    int Fins,
    float FinProud,
    IReadOnlyList<Vec2> Pipe,
    float PipeX,
    float PipeThickness,
    Vec2 SilencerFront,
    Vec2 SilencerBack,
    float SilencerRadius)
{
    /// <summary>How far from the bike's middle, metres, any of it may reach: within its frame's hull's sides.</summary>
    public const float Reach = 0.25f;

    public string? Fault()
    {
        if (Crankcase is null || Crankcase.Count < 3) return "crankcase must be an outline of at least 3 points";
        if (Pipe is null || Pipe.Count < 2) return "pipe must run through at least 2 points";
        foreach (var (name, v) in new[] { ("crankcaseHalf", CrankcaseHalf), ("coverRadius", CoverRadius), ("bore", Bore), ("cylinderHalf", CylinderHalf),
                     ("finProud", FinProud), ("pipeThickness", PipeThickness), ("silencerRadius", SilencerRadius) })
            if (!float.IsFinite(v) || v <= 0 || v > Reach) return $"{name} must be above 0 and at most {Reach} m, not {v}";
        if (Fins is < 0 or > 12) return $"fins must be 0 to 12, not {Fins}";
        if (!float.IsFinite(PipeX) || MathF.Abs(PipeX) + PipeThickness / 2 > Reach) return $"pipeX must keep the pipe within {Reach} m of the middle, not {PipeX}";
        if (MathF.Abs(PipeX) + SilencerRadius > Reach) return $"the silencer must stay within {Reach} m of the middle: pipeX {PipeX}, silencerRadius {SilencerRadius}";
        if (CylinderHalf + FinProud > Reach || CrankcaseHalf + CoverRadius / 3 > Reach) return $"the cylinder's fins and the crankcase's covers must stay within {Reach} m of the middle";
        if (Length(Head - Foot) < 0.05f) return "the cylinder's head must stand at least 5 cm from its foot";
        if (Length(SilencerBack - SilencerFront) < 0.05f) return "the silencer must be at least 5 cm long";
        foreach (var p in Crankcase.Concat(Pipe).Concat([Cover, Foot, Head, SilencerFront, SilencerBack]))
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || MathF.Abs(p.X) > 1f || p.Y is < 0f or > 1.2f)
                return $"every point must lie within 1 m along and 0 to 1.2 m up, not {p}";
        return null;
    }

    public static float Length(Vec2 v) => MathF.Sqrt(v.X * v.X + v.Y * v.Y);
}
