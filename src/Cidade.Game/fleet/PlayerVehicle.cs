using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>One of the player's vehicles as the city builds it: hidden unless chosen, with its views and panel.</summary>
public sealed class PlayerVehicle
{
    public required SceneObject Root { get; init; }

    /// <summary>The car controller, or null for the motorbike.</summary>
    public CarController? Car { get; init; }

    /// <summary>The motorbike controller, or null for a car.</summary>
    public MotorbikeController? Bike { get; init; }

    /// <summary>The vehicle's cameras, the first the one it starts on (chase, near, inside or top).</summary>
    public required IReadOnlyList<Camera> Cameras { get; init; }

    /// <summary>The driving panel shown while the player is in this vehicle.</summary>
    public required SceneObject DrivingPanel { get; init; }

    /// <summary>Where the dashboard's speed text stands in the cockpit, for a vehicle that has one.</summary>
    public SceneObject? DashboardText { get; init; }

    /// <summary>Where the variant objects hang (wheels, speakers, trailer hitch, cargo), so shops can add theirs.</summary>
    public required SceneObject Parts { get; init; }
}
