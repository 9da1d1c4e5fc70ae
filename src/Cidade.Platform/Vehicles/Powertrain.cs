namespace Cidade.Platform.Vehicles;

/// <summary>
/// The engine and its automatic gearbox, shared by the car and the motorbike: from the road speed, the driven
/// wheels' radius and the pedal it picks the gear, works out the revs and the pull at the road.
/// </summary>
internal static class Powertrain
{
    private const float RadPerSecToRpm = 60f / (2f * MathF.PI);

    /// <summary>Share of the red line at which the box changes up, and below which a lower gear is taken again.</summary>
    private const float ShiftUp = 0.94f;
    private const float ShiftDown = 0.5f;

    /// <summary>Share of the speed limit over which the engine's pull fades out, so the top speed is met softly.</summary>
    private const float LimiterBand = 0.05f;

    /// <summary>
    /// One step of the drive train. <paramref name="pedal"/> is -1..1 (negative drives backwards); <paramref name="gear"/>
    /// is the gear engaged (1.. forwards, -1 reverse), kept between steps. Returns the pull at the road in newtons
    /// (negative backwards) and sets <paramref name="rpm"/> to the engine's revs.
    /// </summary>
    public static float Pull(VehicleTuning t, ref int gear, out float rpm, float forwardSpeed, float wheelRadius, float pedal)
    {
        var speed = MathF.Abs(forwardSpeed);
        gear = pedal < 0f ? -1 : Math.Max(gear, 1);

        var wheelRpm = speed / MathF.Max(0.05f, wheelRadius) * RadPerSecToRpm;
        if (gear > 0) Shift(t, ref gear, wheelRpm);
        var ratio = Ratio(t, gear) * t.FinalDrive;
        var throttle = MathF.Abs(pedal);

        // Pulling away, the clutch lets the engine rev above what the wheels turn it at.
        var launch = t.IdleRpm + (t.RedlineRpm * 0.45f - t.IdleRpm) * throttle;
        rpm = MathF.Max(wheelRpm * ratio, gear == 1 || gear < 0 ? launch : t.IdleRpm);
        if (ratio <= 0f || throttle <= 0f) return 0f;

        var limit = (pedal > 0f ? t.TopSpeedKmh : t.ReverseSpeedKmh) / VehicleMotion.MsToKmh;
        if (limit <= 0f) return 0f;
        var onLimit = Math.Clamp((limit - speed) / (limit * LimiterBand), 0f, 1f);
        var overRedline = Math.Clamp((t.RedlineRpm * 1.06f - rpm) / (t.RedlineRpm * 0.06f), 0f, 1f);
        var torque = MathF.Min(t.PeakTorque, t.PeakPowerKw * 1000f / (MathF.Max(rpm, t.IdleRpm) / RadPerSecToRpm));
        var pull = throttle * torque * ratio * t.Efficiency / MathF.Max(0.05f, wheelRadius) * onLimit * overRedline;
        return pedal > 0f ? pull : -pull;
    }

    private static float Ratio(VehicleTuning t, int gear) =>
        gear < 0 ? t.ReverseRatio : t.GearRatios[Math.Clamp(gear, 1, t.GearRatios.Count) - 1];

    private static void Shift(VehicleTuning t, ref int gear, float wheelRpm)
    {
        gear = Math.Clamp(gear, 1, t.GearRatios.Count);
        while (gear < t.GearRatios.Count && wheelRpm * Ratio(t, gear) * t.FinalDrive > t.RedlineRpm * ShiftUp) gear++;
        // Down only where the lower gear would not rev past the change-up point at once.
        while (gear > 1 && wheelRpm * Ratio(t, gear) * t.FinalDrive < t.RedlineRpm * ShiftDown
               && wheelRpm * Ratio(t, gear - 1) * t.FinalDrive < t.RedlineRpm * ShiftUp * 0.9f) gear--;
    }
}
