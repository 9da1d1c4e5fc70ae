using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Interaction;

/// <summary>
/// The keys drive only the vehicle whose driving panel is shown, as on-screen pedals would. A car takes them while
/// its panel shows. The bike's control flag belongs to its engine switch: while nobody rides, the flag is held off
/// and given back when the rider gets on again, so a bike left running does not ride off with the walker's keys.
/// </summary>
public sealed class DriverControl : Component, IFrame
{
    private const string PlayerTag = "Player";

    [NotCloned] private bool _held;

    public SceneObject? Panel;
    public CarController? Car;
    public MotorbikeController? Bike;

    public void Frame()
    {
        var driving = Panel is not null && Panel.ActiveSelf;
        if (Car is not null)
        {
            Car.ControlEnabled = driving;
            // The player's body is the car they are in: a parked car is not "Player", so the map, the GPS, the
            // traffic and the places' panels follow the body the player drives, not one left standing.
            Owner.Tag = driving ? PlayerTag : "";
        }
        if (Bike is null) return;
        if (!driving && Bike.ControlEnabled)
        {
            Bike.ControlEnabled = false;
            _held = true;
        }
        else if (driving && _held)
        {
            Bike.ControlEnabled = true;
            _held = false;
        }
    }
}
