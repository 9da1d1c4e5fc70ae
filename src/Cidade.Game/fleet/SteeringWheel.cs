using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>Turns the cockpit's steering wheel with the car's steering: <see cref="Turn"/> degrees at full lock, clockwise to the right.</summary>
public sealed class SteeringWheel : Component, ILateFrame
{
    public CarController? Car;
    public float Turn = 360f;

    /// <summary>The wheel's rest pose in its parent: tilted towards the driver.</summary>
    public Quat Rest = Quat.Identity;

    public void LateFrame()
    {
        if (Car is null) return;
        // The driver looks along +z at the wheel: a clockwise turn to their eyes is negative about +z.
        Owner.LocalRotation = Rest * Quat.AngleAxis(-Car.SteerShare * Turn, Vec3.Forward);
    }
}
