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
    public static FeelRanges Hatch { get; } = new((8, 14), (35, 45), (7, 20), (55, 140), (0.7, 0.95), (0.2, 0.6), (0.05, 0.35));
    public static FeelRanges Pickup { get; } = new((9, 15), (37, 48), (8, 22), (60, 150), (0.65, 0.9), (0.2, 0.6), (0.04, 0.3));
    public static FeelRanges Truck { get; } = new((15, 30), (45, 70), (12, 35), (90, 250), (0.4, 0.75), (0.15, 0.6), (0.01, 0.15));
    public static FeelRanges Bike { get; } = new((5, 10), (38, 55), (6, 20), (50, 140), (0.7, 1.0), (0.3, 0.8), (0.15, 0.6));
}
