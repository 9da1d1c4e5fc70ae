/*
 * Exercises the components that start GPS trips or mark places on the map: a delayed one-shot
 * starter, a starter driven by a method call, pins for named places, and icons turned towards a
 * map camera. The trip tests build a GpsScene, fill the component's public fields by hand, and
 * read Ativado and Route to see what the GPS did. The pin and icon tests need no road graph, so
 * they use a bare Harness and fill the fields inside Build, before a frame is stepped.
 */
using Cidade.Game.Navigation;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Navigation;

/// <summary>The small components that point the player somewhere.</summary>
public sealed class GpsStartersTests
{
    [Fact]
    public void ExemploGPS_starts_its_trip_once_two_seconds_after_its_start()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200));
        var exemplo = s.Harness.World.CreateObject("ExemploGPS").AddComponent<ExemploGPS>();
        exemplo.origem = s.Player;
        exemplo.destino = s.Destination;
        exemplo.gps = s.Gps;
        s.Destination.Position = new Vec3(200, 0, 0);

        // Frames of 0.25 s keep the times exact: the start hook runs in the first frame.
        s.Harness.Step(1, 0.25f);
        // Read after the first frame, so it is the time at which the start hook ran. Seven more
        // frames reach 1.75 s and the eighth reaches exactly 2 s.
        var started = s.Harness.World.Clock.TimeAsDouble;
        s.Harness.Step(7, 0.25f);
        Assert.False(s.Gps.Ativado, $"at {s.Harness.World.Clock.TimeAsDouble - started} s after the start hook the trip should not have begun");
        s.Harness.Step(1, 0.25f);
        Assert.True(s.Gps.Ativado, "2 s after the start hook the trip should be on");
        Assert.Equal([0, 1, 2], s.Route);

        // Twenty frames are 5 s, more than twice the delay, so a repeating timer would have
        // switched the trip on again by then.
        s.Gps.DesligarGPS();
        s.Harness.Step(20, 0.25f);
        Assert.False(s.Gps.Ativado, "the trip should be started only once");
    }

    [Fact]
    public void AtivarGPS_takes_its_player_as_the_origin()
    {
        var s = new GpsScene(GpsScene.Chain(0, 100, 200));
        var ativar = s.Harness.World.CreateObject("AtivarGPS").AddComponent<AtivarGPS>();
        ativar.player = s.Player;
        ativar.gps = s.Gps;
        s.Player.Position = new Vec3(90, 0, 0);
        s.Destination.Position = new Vec3(210, 0, 0);
        // The player at 90 is 10 m from node 1 and 90 m from node 0, so a route beginning with 1
        // shows that the trip started from the player.
        ativar.LigarGPS(s.Destination);
        Assert.True(s.Gps.Ativado);
        Assert.Equal([1, 2], s.Route);
    }

    [Theory]
    [InlineData(nameof(zomigps.irposto), "Posto")]
    [InlineData(nameof(zomigps.iroficina), "Oficina")]
    [InlineData(nameof(zomigps.irlojaderoupas), "Loja")]
    public void Each_place_button_shows_the_pin_on_its_place(string handler, string place)
    {
        var (h, pins, pin) = Places();
        // GetMethod finds public methods only, so a handler made private would come back null and
        // fail here.
        typeof(zomigps).GetMethod(handler)!.Invoke(pins, null);
        Assert.True(pin.ActiveSelf);
        Assert.Equal(h.World.Objects.Single(o => o.Name == place).Position, pin.Position);
    }

    [Fact]
    public void One_pin_moves_from_the_gas_station_to_the_workshop()
    {
        var (_, pins, pin) = Places();
        // Both calls act on the same pin with no reset between them: it goes from (10, 0, 20) to
        // (-30, 1, 5) and must stay active.
        pins.irposto();
        Assert.Equal(pins.localposto!.Position, pin.Position);
        pins.iroficina();
        Assert.Equal(pins.localoficina!.Position, pin.Position);
        Assert.True(pin.ActiveSelf);
    }

    [Fact]
    public void An_icon_straight_below_the_map_camera_faces_straight_up()
    {
        var h = new Harness();
        SceneObject below = null!, aside = null!, camera = null!;
        h.Build(w =>
        {
            camera = w.CreateObject("MapCamera");
            camera.Position = new Vec3(5, 120, -3);
            below = w.CreateObject("Icon");
            // Same x and z as the camera, so the direction to it is parallel to the up axis, where
            // a look rotation has no unique roll. Only Forward is checked for that reason.
            below.Position = new Vec3(5, 0, -3);
            aside = w.CreateObject("Icon2");
            aside.Position = new Vec3(45, 0, 27);
            var billboard = w.CreateObject("BillBoardIcones").AddComponent<BillBoardIcones>();
            billboard.icones = [below, aside];
            billboard.cameraMinimapa = camera;
        });
        h.Step();
        Assert.True((below.Forward - Vec3.Up).Magnitude < 1e-5f, $"the icon below faces {below.Forward}");
        // The offset is (-40, 120, -30), 130 m long, so this icon must tilt and not merely face
        // up.
        var towards = (camera.Position - aside.Position).Normalized;
        Assert.True((aside.Forward - towards).Magnitude < 1e-5f, $"the icon aside faces {aside.Forward}, not {towards}");
    }

    /// <summary>
    /// Gives the three places different positions, so a wrong target shows, and leaves the pin
    /// inactive, so a handler has to switch it on.
    /// </summary>
    private static (Harness, zomigps, SceneObject) Places()
    {
        var h = new Harness();
        zomigps pins = null!;
        SceneObject pin = null!;
        h.Build(w =>
        {
            pins = w.CreateObject("zomigps").AddComponent<zomigps>();
            pins.localposto = w.CreateObject("Posto");
            pins.localposto.Position = new Vec3(10, 0, 20);
            pins.localoficina = w.CreateObject("Oficina");
            pins.localoficina.Position = new Vec3(-30, 1, 5);
            pins.locallojaderoupas = w.CreateObject("Loja");
            pins.locallojaderoupas.Position = new Vec3(0, 0, -70);
            pin = w.CreateObject("localgps");
            pin.SetActive(false);
            pins.localgps = pin;
        });
        return (h, pins, pin);
    }
}
