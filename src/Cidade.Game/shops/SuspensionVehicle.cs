using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Shops;

/// <summary>A slider whose value, every frame, is the suspension travel of a list of wheels, unclamped.</summary>
public sealed class SuspensionVehicle : Component, IFrame
{
    public List<WheelCollider> wheelSuspension = new();
    public Slider? suspensionValue;

    public void Frame() => SuspensionController();

    public void SuspensionController()
    {
        foreach (var wheel in wheelSuspension) wheel.SuspensionDistance = suspensionValue!.Value;
    }
}
