/*
 * Checks scriptpersonagemfora, which reacts to bodies entering a trigger volume and, going by
 * their tag, puts the character or its own vehicle back at a set place. Build makes the volume,
 * the character, the car and the two return places, and has to run first because it fills the
 * shared fields. Fall then drops a tagged body in and steps the world, and At tells whether
 * something reached its return place.
 */
using Cidade.Game.Interaction;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Interaction;

public sealed class RescueVolumeTests
{
    private readonly Harness _h = new();
    private SceneObject _person = null!;
    private SceneObject _car = null!;
    private SceneObject _personPlace = null!;
    private SceneObject _carPlace = null!;

    private void Build()
    {
        _h.Build(w =>
        {
            var volume = w.CreateObject("Resgate");
            // Centred at -50 and 20 high, the trigger spans y -60 to -40, so the character and the
            // car at y 0 start well outside it.
            volume.Position = new Vec3(0, -50, 0);
            var trigger = volume.AddComponent<BoxCollider>();
            trigger.Size = new Vec3(400, 20, 400);
            trigger.IsTrigger = true;
            _person = w.CreateObject("personagem");
            _person.Position = new Vec3(40, 0, 0);
            _car = w.CreateObject("carro");
            _car.Position = new Vec3(-40, 0, 0);
            _personPlace = Place(w, "localirperson", new Vec3(5, 1, 5), 90);
            _carPlace = Place(w, "localircarro", new Vec3(-5, 1, 5), 180);
            var rescue = volume.AddComponent<scriptpersonagemfora>();
            rescue.person = _person;
            rescue.carro = _car;
            rescue.localirperson = _personPlace;
            rescue.localircarro = _carPlace;
        });
        _h.Step();
    }

    private static SceneObject Place(World w, string name, Vec3 at, float heading)
    {
        var o = w.CreateObject(name);
        o.SetPose(at, Quat.Euler(0, heading, 0));
        return o;
    }

    /// <summary>A body with this tag falls into the volume: the car itself for the vehicles' tags, a stranger for the rest.</summary>
    private void Fall(string tag)
    {
        // The match is case sensitive: "player" makes a stranger, while "Player" drops the car
        // itself, since a vehicle is sent back only when it is the one that fell.
        var body = tag is "Player" or "Moto" ? _car : InteractionScene.Coasting(_h.World, "Corpo" + tag, new Vec3(100, -50, 100)).Owner;
        // Build gives the car no rigid body; a kinematic one lets it take part in the physics
        // without gravity pulling it away from its place.
        if (body.GetComponent<RigidBody>() is null) body.AddComponent<RigidBody>().IsKinematic = true;
        body.Tag = tag;
        body.AddComponent<BoxCollider>().Size = Vec3.One;
        body.Position = new Vec3(100, -50, 100);
        _h.Step(3);
    }

    /// <summary>
    /// Both place and heading must match. The return headings of 90 and 180 differ from the
    /// starting pose, so a rescue that moved an object without turning it would fail.
    /// </summary>
    private static bool At(SceneObject o, SceneObject place) =>
        Vec3.Distance(o.Position, place.Position) < 1e-4f && Quat.Angle(o.Rotation, place.Rotation) < 0.01f;

    [Theory]
    [InlineData("Person", true, false)]
    [InlineData("Player", false, true)]
    [InlineData("Moto", false, true)]
    [InlineData("player", false, false)]
    [InlineData("AI", false, false)]
    public void Each_tag_puts_back_only_what_it_names(string tag, bool personMoved, bool carMoved)
    {
        Build();
        Fall(tag);
        Assert.True(At(_person, _personPlace) == personMoved, $"a body tagged {tag} should {(personMoved ? "" : "not ")}put the character back");
        Assert.True(At(_car, _carPlace) == carMoved, $"a body tagged {tag} should {(carMoved ? "" : "not ")}put the car back");
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Moto")]
    public void Another_vehicle_falling_in_leaves_this_one_where_it_is(string tag)
    {
        Build();
        var other = InteractionScene.Coasting(_h.World, "Outro", new Vec3(100, -50, 100)).Owner;
        other.Tag = tag;
        other.AddComponent<BoxCollider>().Size = Vec3.One;
        _h.Step(3);
        // The volume's top is at -50 + 20 / 2 = -40, so anything lower has not been lifted out.
        Assert.True(other.Position.Y < -40, "the other vehicle is not this component's to put back");
        Assert.False(At(_car, _carPlace), "a vehicle is sent back only when it is the one that fell");
    }

    [Fact]
    public void With_one_rescue_per_vehicle_only_the_one_that_fell_goes_back()
    {
        Build();
        var bike = InteractionScene.Coasting(_h.World, "Moto", new Vec3(60, 0, 0)).Owner;
        bike.Tag = "Moto";
        bike.AddComponent<BoxCollider>().Size = Vec3.One;
        var bikePlace = Place(_h.World, "localircarroMoto", new Vec3(9, 1, 9), 0);
        // Both rescues sit on the same volume and see the same fall, and the bike's tag is one
        // that the car's rescue answers too; only the carro reference tells them apart.
        var rescue = _h.World.Find("Resgate")!.AddComponent<scriptpersonagemfora>();
        rescue.person = _person;
        rescue.carro = bike;
        rescue.localirperson = _personPlace;
        rescue.localircarro = bikePlace;
        _h.Step();
        bike.Position = new Vec3(100, -50, 100);
        _h.Step(3);
        Assert.True(At(bike, bikePlace), "the bike that fell is put at its own place");
        Assert.False(At(_car, _carPlace), "the car, which did not fall, stays where it stood");
        // Failing to match the return place is not enough: exact equality shows that the car was
        // not moved at all.
        Assert.Equal(new Vec3(-40, 0, 0), _car.Position);
    }
}
