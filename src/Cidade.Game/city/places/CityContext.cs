using Cidade.Game.Controls;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Navigation;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Game.Traffic;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.City.Places;

/// <summary>
/// What the city hands its place builders: the world, the shipped data, the screen canvas for panels,
/// every place root by name, the player's vehicles and the city-wide components places point at.
/// A place builder tested on its own scene fills only what it needs.
/// </summary>
public sealed class CityContext
{
    public required World World { get; init; }

    /// <summary>The shipped data the city is built from, read and checked once at start.</summary>
    public required GameData Data { get; init; }

    public StateData State => Data.State;

    /// <summary>The session's texts, in the language in use, which the world keeps.</summary>
    public Texts Texts => _texts ??= World.Texts(Data);

    private Texts? _texts;

    /// <summary>The session's controls, which the world keeps.</summary>
    public GameControls Controls => _controls ??= World.Controls(Data);

    private GameControls? _controls;

    /// <summary>The screen-space root under which places put their panels.</summary>
    public required SceneObject Canvas { get; init; }

    /// <summary>
    /// The roots of everything in the city that holds a world position (the town, the places, the GPS, the
    /// vehicles ...), few and at the top of the hierarchy, for the floating origin to move together. Whoever adds
    /// a root of the world adds it here.
    /// </summary>
    public List<SceneObject> WorldRoots { get; } = [];

    /// <summary>Every place root by its name (Posto, Entrega0 ... Entrega118, Reboque0 ...).</summary>
    public Dictionary<string, SceneObject> Places { get; } = new(StringComparer.Ordinal);

    /// <summary>The 30 showroom vehicles, by showroom index (the index <c>SelectionCar.carroatual</c> holds).</summary>
    public List<PlayerVehicle> Cars { get; } = [];

    /// <summary>
    /// The showroom index of the vehicle chosen for play, or null while none is: read from the showroom's choice
    /// once, when a builder first asks, so every builder of the scene works with the same vehicle.
    /// </summary>
    public int? ChosenIndex
    {
        get
        {
            if (_chosenRead) return _chosen;
            var k = Showroom.SelectionCar.carroatual;
            _chosen = k >= 0 && k < Data.Showroom.Vehicles.Count ? k : null;
            _chosenRead = true;
            return _chosen;
        }
    }

    /// <summary>The chosen vehicle among <see cref="Cars"/>, or null while none is chosen.</summary>
    public PlayerVehicle? Chosen => ChosenIndex is { } i && i < Cars.Count ? Cars[i] : null;

    private int? _chosen;
    private bool _chosenRead;

    public PlayerVehicle? Truck { get; set; }
    public PlayerVehicle? Motorbike { get; set; }
    public PlayerVehicle? GasPickup { get; set; }

    /// <summary>The walking character: tagged "Player" as the player's body on foot, its "Person"-tagged part inside.</summary>
    public SceneObject? Walker { get; set; }

    /// <summary>Which body the player is in, and the "Player" marker that rides with it; the fleet makes it first.</summary>
    public Interaction.PlayerBody? Player { get; set; }

    /// <summary>The screen shown while the player is on foot.</summary>
    public SceneObject? OnFootPanel { get; set; }

    /// <summary>The map pin the phone's destination shortcuts put on their place; the city map makes it.</summary>
    public SceneObject? DestinationPin { get; set; }

    /// <summary>The phone's panel, where jobs put their buttons.</summary>
    public SceneObject? Phone { get; set; }

    /// <summary>The traffic network the city laid, to which the traffic components are attached.</summary>
    public TrafficNetwork Traffic { get; } = new();

    public GPS? Gps { get; set; }

    /// <summary>The camera that draws the map corner; the city map makes it.</summary>
    public Camera? MapCamera { get; set; }
    public Dinheiro? Wallet { get; set; }

    /// <summary>The place root of this name; a plan without it is refused before any builder runs.</summary>
    public SceneObject Place(string name) =>
        Places.TryGetValue(name, out var root) ? root : throw new InvalidDataException($"city plan: no place named {name}");
}
