namespace Cidade.Platform.Vehicles;

/// <summary>
/// The engine and its automatic gearbox, shared by the car and the motorbike: from the road speed, the driven
/// wheels' radius and the pedal it picks the gear, works out the revs and the pull at the road.
/// </summary>
internal static class Powertrain
{
    private const float RadPerSecToRpm = 60f / (2f * MathF.PI);

    /// <summary>
    /// Shares of the red line at which the box changes up: at a light throttle and at full throttle. Below the
    /// lower share it takes a lower gear again, if that gear would not rev past the change-up point at once.
    /// </summary>
    private const float ShiftUpLight = 0.5f;
    private const float ShiftUpFull = 0.94f;
    private const float ShiftDown = 0.3f;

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
        var throttle = MathF.Abs(pedal);
        var limit = (pedal >= 0f ? t.TopSpeedKmh : t.ReverseSpeedKmh) / VehicleMotion.MsToKmh;
        if (gear > 0) Shift(t, ref gear, wheelRpm, throttle, limit > 0f && speed > limit * 0.9f);
        var ratio = Ratio(t, gear) * t.FinalDrive;

        // Pulling away, the clutch lets the engine rev above what the wheels turn it at.
        var launch = t.IdleRpm + (t.RedlineRpm * 0.45f - t.IdleRpm) * throttle;
        rpm = MathF.Max(wheelRpm * ratio, gear == 1 || gear < 0 ? launch : t.IdleRpm);
        if (ratio <= 0f || throttle <= 0f) return 0f;

        if (limit <= 0f) return 0f;
        var onLimit = Math.Clamp((limit - speed) / (limit * LimiterBand), 0f, 1f);
        var overRedline = Math.Clamp((t.RedlineRpm * 1.06f - rpm) / (t.RedlineRpm * 0.06f), 0f, 1f);
        var torque = MathF.Min(t.PeakTorque, t.PeakPowerKw * 1000f / (MathF.Max(rpm, t.IdleRpm) / RadPerSecToRpm));
        var pull = throttle * torque * ratio * t.Efficiency / MathF.Max(0.05f, wheelRadius) * onLimit * overRedline;
        return pedal > 0f ? pull : -pull;
    }

    private static float Ratio(VehicleTuning t, int gear) =>
        gear < 0 ? t.ReverseRatio : t.GearRatios[Math.Clamp(gear, 1, t.GearRatios.Count) - 1];

    /// <summary>
    /// Changes up once the revs pass the change-up point (earlier at a light throttle, and at once near the speed
    /// limit, where no more pull is wanted); down when they fall low and the lower gear has room. One gear a step.
    /// </summary>
    private static void Shift(VehicleTuning t, ref int gear, float wheelRpm, float throttle, bool nearLimit)
    {
        gear = Math.Clamp(gear, 1, t.GearRatios.Count);
        var up = t.RedlineRpm * (ShiftUpLight + (ShiftUpFull - ShiftUpLight) * throttle);
        float Revs(int g) => wheelRpm * Ratio(t, g) * t.FinalDrive;
        if (gear < t.GearRatios.Count && (Revs(gear) > up || nearLimit && Revs(gear + 1) > t.RedlineRpm * ShiftDown * 1.2f)) gear++;
        else if (gear > 1 && !nearLimit && Revs(gear) < MathF.Max(t.IdleRpm * 1.3f, t.RedlineRpm * ShiftDown) && Revs(gear - 1) < up * 0.85f) gear--;
    }
}
