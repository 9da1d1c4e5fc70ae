using Cidade.Game.State;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fuel;

/// <summary>
/// The fuel pump on a station's trigger volume. Every physics step, for every collider inside, it binds the
/// first car that comes, pours fuel into it and, while its tank holds 61 litres or less, runs a charge of 10 a
/// second; a car with several colliders inside is filled and charged once per collider. Each collider that
/// leaves (a car's or anyone's) charges 5 for every litre of room last measured; a car's collider also frees
/// the pump, so a car driving out can be bound, measured and charged again between two of its colliders.
/// The fill and stop buttons only swap their own visibility. Trigger volumes that ride on a car or a person (the
/// get-in zone beside each vehicle) are not what stands in the bay and are passed over.
/// </summary>
public sealed class testegasolina : Component, IStart, ITriggerStay, ITriggerExit
{
    private const float LowTankLitres = 61f;
    private const float RunningChargePerSecond = 10f;
    private const float LeavingChargePerLitre = 5f;

    private CarController? targetVehicle;
    private CarController? litros;

    /// <summary>Litres per second.</summary>
    public float refillSpeed = 1f;

    /// <summary>Room left in the metered car's tank when last measured, in litres.</summary>
    public float capacidade;

    public Button? encher;
    public Button? parar;

    public void Start()
    {
        encher?.AddListener(encherg);
        parar?.AddListener(pararg);
    }

    public void encherg()
    {
        parar?.Owner.SetActive(true);
        encher?.Owner.SetActive(false);
    }

    public void pararg()
    {
        encher?.Owner.SetActive(true);
        parar?.Owner.SetActive(false);
    }

    public void TriggerStay(Collider other)
    {
        if (other.IsTrigger) return;
        if (targetVehicle is null && litros is null && CarOf(other) is { } car)
        {
            targetVehicle = car;
            litros = car;
        }
        var step = World.Clock.DeltaTime;
        if (targetVehicle is not null)
        {
            // Kept within the tank here: the car clamps only in its own next step, and a level above the capacity
            // would make the room, and so the leaving charge, negative.
            targetVehicle.FuelLevel = Math.Min(targetVehicle.FuelLevel + refillSpeed * step, targetVehicle.FuelCapacity);
        }
        if (litros is not null)
        {
            capacidade = litros.FuelCapacity - litros.FuelLevel;
            if (litros.FuelLevel <= LowTankLitres) DataGame.Result -= RunningChargePerSecond * step;
        }
    }

    public void TriggerExit(Collider other)
    {
        if (other.IsTrigger) return;
        if (CarOf(other) is not null)
        {
            targetVehicle = null;
            litros = null;
        }
        DataGame.Result -= LeavingChargePerLitre * capacidade;
        capacidade = 0f;
    }

    // The car a collider belongs to: the controller on its body's object or the nearest ancestor with one.
    private static CarController? CarOf(Collider collider) =>
        (collider.AttachedBody?.Owner ?? collider.Owner).GetComponentInParent<CarController>();
}
