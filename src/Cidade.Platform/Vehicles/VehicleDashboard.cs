using System.Globalization;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Platform.Vehicles;

/// <summary>
/// The vehicle's dashboard readings on the screen: the speed as text in km/h and, for a car, the tank's level as a
/// bar whose width is the fraction of the tank that is full.
/// </summary>
public sealed class VehicleDashboard : Component, IFrame
{
    public CarController? Car;
    public MotorbikeController? Bike;
    public Label? Speed;

    /// <summary>The bar, pivoted on its left end; its width at a full tank is <see cref="FuelBarWidth"/>.</summary>
    public Image? FuelBar;
    public float FuelBarWidth = 100;

    public void Frame()
    {
        var kmh = Car?.CurrentSpeed ?? Bike?.CurrentSpeed ?? 0f;
        if (Speed is not null) Speed.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(kmh):0} km/h");
        if (FuelBar is null || Car is null) return;
        var full = Car.FuelCapacity > 0 ? Math.Clamp(Car.FuelLevel / Car.FuelCapacity, 0f, 1f) : 0f;
        FuelBar.Rect = FuelBar.Rect with { Size = FuelBar.Rect.Size with { X = FuelBarWidth * full } };
    }
}
