using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>How one class of the player's vehicles drives: its mass in kilograms and its engine, brakes, steering and tyres.</summary>
public sealed record HandlingClass(float Mass, VehicleTuning Tuning)
{
    /// <summary>A car of this class with the body sizes of <paramref name="shape"/>.</summary>
    public CarSettings Car(CarSettings shape) => shape with { Mass = Mass, Tuning = Tuning };

    /// <summary>A motorbike of this class with the frame of <paramref name="shape"/>.</summary>
    public MotorbikeSettings Bike(MotorbikeSettings shape) => shape with { Mass = Mass, Tuning = Tuning };

    /// <summary>The first fault of the class, or null when it drives.</summary>
    public string? Fault()
    {
        if (!float.IsFinite(Mass) || Mass is < 80f or > 40000f) return $"mass must be 80 to 40000 kg, not {Mass}";
        return Tuning.Fault() is { } fault ? $"tuning: {fault}" : null;
    }
}
