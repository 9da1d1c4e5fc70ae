namespace Cidade.Bench.Feel;

/// <summary>What road vehicles of one class do, as (low, high) pairs: the goals of the feel benchmark.</summary>
internal sealed record FeelRanges(
    (double, double) ZeroToHundredSeconds,
    (double, double) StopFromHundredMetres,
    (double, double) TurnRadiusAt30,
    (double, double) TurnRadiusAt80,
    (double, double) GripLimitG,
    (double, double) WallHitLoss,
    (double, double) PostHitLoss)
{
    private static readonly FeelRanges Family = new((8, 15), (35, 45), (7, 20), (55, 140), (0.72, 0.95), (0.2, 0.6), (0.03, 0.35));

    /// <summary>The ranges of a class by its name: a showroom body, "truck" or "bike".</summary>
    public static FeelRanges For(string name) => name switch
    {
        "hatch" => Family with { ZeroToHundredSeconds = (9, 15) },
        "cupe" => Family with { ZeroToHundredSeconds = (6.5, 10), StopFromHundredMetres = (33, 42), GripLimitG = (0.8, 1.0) },
        "esporte" => Family with { ZeroToHundredSeconds = (4.5, 7.5), StopFromHundredMetres = (32, 40), GripLimitG = (0.85, 1.05) },
        "picape" or "suv" or "jipe" => Family with { ZeroToHundredSeconds = (8, 15), StopFromHundredMetres = (37, 48), GripLimitG = (0.65, 0.9) },
        "van" => Family with { ZeroToHundredSeconds = (10, 17), StopFromHundredMetres = (40, 52), GripLimitG = (0.6, 0.88) },
        "truck" => new((15, 30), (45, 70), (12, 35), (90, 250), (0.4, 0.75), (0.15, 0.6), (0.01, 0.15)),
        "bike" => new((5, 10), (38, 55), (6, 20), (50, 140), (0.7, 1.0), (0.3, 0.8), (0.15, 0.6)),
        _ => Family,
    };
}
