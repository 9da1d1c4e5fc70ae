/*
 * Builds the shipped city in a headless harness, puts the player in one body per case, carries
 * that body to the gas depot and lets forty seconds pass. City makes the world, Board changes
 * bodies through the game's handlers, and Carry teleports the result. The theory then compares the
 * Player marker, the AI controllers, the GPS, the traffic, the driving panels and the state dump
 * with the object Board returned. Board relies on the first car being the chosen one, so the
 * choice is made before the build.
 */
using System.Text.Json;
using Cidade.Game.City;
using Cidade.Game.City.Places;
using Cidade.Game.Interaction;
using Cidade.Game.Jobs;
using Cidade.Game.Scenes;
using Cidade.Game.Showroom;
using Cidade.Game.Traffic;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Interaction;

/// <summary>
/// The shipped city with the player put in each of the five bodies by the game's own handlers, then carried far
/// from where every other body stands: whatever follows the player follows that body.
/// </summary>
[Collection("GameStatics")]
public sealed class PlayerBodyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every row, so each body starts from clean statics and not
    /// from the previous row's choice.
    /// </summary>
    public PlayerBodyTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Six rows cover five bodies: the pickup is reached once from the car and once from the truck,
    /// because taking the gas job replaces whichever vehicle was driven.
    /// </summary>
    [Theory]
    [InlineData("walker", "cenaperson")]
    [InlineData("car", "Veiculo1")]
    [InlineData("truck", "CAMINHAO")]
    [InlineData("motorbike", "Moto")]
    [InlineData("gas pickup", "PicapeGas")]
    [InlineData("gas pickup from the truck", "PicapeGas")]
    public void Everything_that_follows_the_player_follows_the_body_the_player_is_in(string kind, string bodyName)
    {
        SelectionCar.carroatual = 0;
        var (h, city) = City();
        var body = Board(city, kind);
        h.Step(2);
        // If boarding had failed, the distances below would be measured from the wrong object, so
        // this has to hold first.
        Assert.Same(body, city.Player!.Current);
        // Far from the start, where the parked vehicles stand, and on a street.
        Carry(body, city.Place("DepositoGas").Position + new Vec3(0, 0.3f, 0));
        h.StepSeconds(40);

        var marker = h.World.FindWithTag("Player")!;
        Assert.True(Vec3.Distance(marker.Position, body.Position) < 0.5f, $"the \"Player\" the Parts find rides with the {kind}");
        foreach (var controller in h.World.FindComponents<AIController>())
            Assert.True(Vec3.Distance(controller.player!.Position, body.Position) < 0.5f, $"{controller.Owner.Name} measures from the {kind}");
        Assert.True(Vec3.Distance(city.Gps!.playerReal!.Position, body.Position) < 0.5f, $"the GPS plans from the {kind}");
        // Assert.All passes on an empty list, so the count is checked before the distances.
        var cars = h.World.FindComponents<AIVehicle>();
        Assert.True(cars.Count > 5, $"traffic lives around the {kind}: {cars.Count} cars");
        Assert.All(cars, c => Assert.True(Vec3.Distance(c.Owner.Position, body.Position) < 260f,
            $"a traffic car at {c.Owner.Position} lives far from the {kind} at {body.Position}"));

        // Exactly one panel must be up in a vehicle, so a panel left on after a change of body
        // fails as surely as a missing one.
        var driven = city.Cars.Append(city.Truck!).Append(city.Motorbike!).Append(city.GasPickup!).Count(v => v.DrivingPanel.ActiveInHierarchy);
        Assert.Equal(kind == "walker" ? 0 : 1, driven);

        using var dump = JsonDocument.Parse(new DumpWriter(Cidade.Game.State.GameDump.Sections).Write(h.World));
        var player = dump.RootElement.GetProperty("player");
        Assert.True(Vec3.Distance(new Vec3(player.GetProperty("x").GetSingle(), player.GetProperty("y").GetSingle(), player.GetProperty("z").GetSingle()), body.Position) < 0.01f,
            "the dump's player is the body's place");
        Assert.Equal(bodyName, dump.RootElement.GetProperty("body").GetString());
    }

    /// <summary>
    /// The fixed random seed keeps the traffic repeatable. The builder callback fills the captured
    /// variable, so city is only set once Build has returned.
    /// </summary>
    private static (Harness, CityContext) City()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, ShippedGame.Data);
        var h = new Harness(new EngineServices { Random = new SystemRandom(5), Log = new MemoryLog() }, scenes);
        CityContext? city = null;
        h.Build(w => city = CityBuilder.Build(w, ShippedGame.Data));
        h.Step();
        return (h, city!);
    }

    /// <summary>Puts the player in a body through the handlers a player's buttons call; the chosen car is the start.</summary>
    private static SceneObject Board(CityContext city, string kind)
    {
        // The player starts in this car, so the walker, truck and motorbike cases leave it first;
        // sairmoto is the way out of the car as well, whatever its name suggests.
        var car = city.Cars[0].Root;
        switch (kind)
        {
            case "car":
                return car;
            case "walker":
                car.GetComponent<entrarcarro>()!.sairmoto();
                return city.Walker!;
            case "truck":
                car.GetComponent<entrarcarro>()!.sairmoto();
                city.Truck!.Root.GetComponent<entrarcarro>()!.entrarmoto();
                return city.Truck.Root;
            case "motorbike":
                car.GetComponent<entrarcarro>()!.sairmoto();
                city.Motorbike!.Root.GetComponent<Descerdamoto>()!.entrarmoto();
                return city.Motorbike.Root;
            case "gas pickup from the truck":
                // Reuses the truck case, so the job is taken with the car already left and the
                // truck driven.
                Board(city, "truck");
                city.World.FindComponent<trabalhogas>()!.trabalhar();
                Assert.False(city.Truck!.Root.ActiveSelf, "the truck gives way to the pickup, as the car would");
                return city.GasPickup!.Root;
            default:
                city.World.FindComponent<trabalhogas>()!.trabalhar();
                return city.GasPickup!.Root;
        }
    }

    private static void Carry(SceneObject body, Vec3 to)
    {
        body.Position = to;
        // Without clearing both velocities the body would carry its old motion on from the new
        // place; a body with no rigid body is only moved.
        if (body.GetComponent<RigidBody>() is not { } rb) return;
        rb.Velocity = Vec3.Zero;
        rb.AngularVelocity = Vec3.Zero;
    }
}
