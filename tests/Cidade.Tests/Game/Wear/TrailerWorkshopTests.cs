/*
 * Tests the trailer workshop, the gate that holds a car still inside a workshop, and the trailer's
 * wheel meshes. Workshop() builds two vehicles' worth of trailers, cargo, cameras and panels in
 * parallel lists; SelectionCar.carroatual is the index into them, so a test sets it before calling
 * a handler, except the one that checks the refusal. Handlers switch trailers, cargo and views at
 * once, whereas the display cargo and the hitch point are brought up to date by the next frame.
 * The chosen vehicle and the trailer flags are statics, which the constructor resets.
 */
using Cidade.Game.Jobs;
using Cidade.Game.Shops;
using Cidade.Game.Showroom;
using Cidade.Game.Wear;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Game.Wear;

/// <summary>
/// Keeps these tests from running in parallel with others in the collection, since they write the
/// same statics.
/// </summary>
[Collection("GameStatics")]
public sealed class TrailerWorkshopTests
{
    private readonly MemoryLog _log = new();
    private readonly Harness _h;
    private Carretinhaengateeoficina _shop = null!;

    /// <summary>
    /// Runs before each test case; the reset also leaves no vehicle chosen, which the refusal test
    /// relies on.
    /// </summary>
    public TrailerWorkshopTests()
    {
        GameStatics.Reset();
        _h = new Harness(new EngineServices { Log = _log, Random = new SystemRandom(1) });
    }

    /// <summary>Two vehicles, each with a hidden trailer, three hidden cargo objects, a camera and a panel.</summary>
    private Carretinhaengateeoficina Workshop(int kinds = 3)
    {
        _h.Build(w =>
        {
            _shop = w.CreateObject("OficinaCarretinha").AddComponent<Carretinhaengateeoficina>();
            // This is a count: with 3 kinds the last index is 2.
            _shop.quantidadecargas = kinds;
            _shop.carretinhaloja = w.CreateObject("carretinhaloja");
            _shop.cuboreceberengate = w.CreateObject("cuboreceberengate");
            _shop.Cameraoficina = Hidden(w, "Cameraoficina");
            _shop.canvascustomizar = Hidden(w, "canvascustomizar");
            // Three display objects are made whatever the number of kinds, so with one kind the
            // other two must be hidden.
            for (var k = 0; k < 3; k++) _shop.Cargas.Add(w.CreateObject("Carga" + k));
            // The lists are split by cargo kind and indexed by vehicle: cargas1[0] is kind 1 on
            // vehicle 0. Trailers and their cargo start hidden, the vehicles' cameras and panels
            // shown, as they are while driving without a trailer.
            for (var v = 0; v < 2; v++)
            {
                _shop.carretinhas.Add(Hidden(w, "Carretinha" + v));
                _shop.cargas0.Add(Hidden(w, $"Carga0_{v}"));
                _shop.cargas1.Add(Hidden(w, $"Carga1_{v}"));
                _shop.cargas2.Add(Hidden(w, $"Carga2_{v}"));
                _shop.Camerasveiculos.Add(w.CreateObject("Camera" + v));
                _shop.Paineisveiculos.Add(w.CreateObject("Painel" + v));
            }
        });
        _h.Step();
        return _shop;
    }

    private static SceneObject Hidden(World w, string name)
    {
        var o = w.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The position in the result is the cargo kind, so [false, true, false] means that vehicle v
    /// carries kind 1 alone.
    /// </summary>
    private bool[] Cargo(int v) => [_shop.cargas0[v].ActiveSelf, _shop.cargas1[v].ActiveSelf, _shop.cargas2[v].ActiveSelf];

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    public void Cargo_kinds_stop_at_the_last_kind_and_at_zero(int kinds, int last)
    {
        var shop = Workshop(kinds);
        // Needed even for browsing cargo: with no vehicle chosen the handlers leave the index
        // alone.
        SelectionCar.carroatual = 0;
        // Four presses overshoot on purpose: with 3 kinds the index goes 1, 2, 2, 2, and with 1
        // kind it stays at 0.
        for (var i = 0; i < 4; i++) shop.Proximo();
        Assert.Equal(last, shop.indexcargas);
        // The index changes on the press, but the display objects are checked after a frame has
        // applied it.
        _h.Step();
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k == last).ToArray(), shop.Cargas.Select(c => c.ActiveSelf).ToArray());
        for (var i = 0; i < 4; i++) shop.Anterior();
        Assert.Equal(0, shop.indexcargas);
    }

    [Fact]
    public void Hitching_with_cargo_one_shows_that_vehicles_trailer_and_only_that_cargo_and_unhitching_hides_them()
    {
        var shop = Workshop();
        SelectionCar.carroatual = 1;
        // Moves the cargo kind from 0 to 1 before hitching, so neither the default kind nor the
        // first vehicle can pass by accident.
        shop.Proximo();
        shop.Engatar();
        Assert.True(shop.carretinhas[1].ActiveSelf, "the current vehicle's trailer is shown");
        Assert.False(shop.carretinhas[0].ActiveSelf, "another vehicle's trailer stays hidden");
        // No step is taken before these checks, so Engatar itself has to do the switching.
        Assert.Equal([false, true, false], Cargo(1));
        Assert.False(shop.carretinhaloja!.ActiveSelf, "the display trailer leaves the workshop");
        Assert.True(Carretinhaengateeoficina.condicaocarretinhapasseio);

        // Must undo the whole hitch: trailer and cargo hidden, display trailer back, flag cleared.
        shop.desengatar();
        Assert.False(shop.carretinhas[1].ActiveSelf);
        Assert.Equal([false, false, false], Cargo(1));
        Assert.True(shop.carretinhaloja.ActiveSelf);
        Assert.False(Carretinhaengateeoficina.condicaocarretinhapasseio);
    }

    [Fact]
    public void The_hitch_point_hides_while_the_job_trailer_is_in_use_and_returns_the_frame_after()
    {
        var shop = Workshop();
        // The flag is set directly, as if the job had hitched its own trailer; the workshop sees
        // it in the next frame, both when it is raised and when it is cleared.
        Trabalho.condicaocarretinhatrabalho = true;
        _h.Step();
        Assert.False(shop.cuboreceberengate!.ActiveSelf, "the job's trailer is on the hitch");
        Trabalho.condicaocarretinhatrabalho = false;
        _h.Step();
        Assert.True(shop.cuboreceberengate.ActiveSelf, "back in the frame after the job clears its flag");
    }

    [Fact]
    public void Opening_and_closing_the_customize_view_restores_the_vehicles_camera_and_panel()
    {
        var shop = Workshop();
        SelectionCar.carroatual = 0;
        shop.Customizar();
        // Vehicle 0's own view must be off while the workshop's camera and canvas are on; closing
        // swaps them back.
        Assert.False(shop.Camerasveiculos[0].ActiveSelf || shop.Paineisveiculos[0].ActiveSelf);
        Assert.True(shop.Cameraoficina!.ActiveSelf && shop.canvascustomizar!.ActiveSelf);
        shop.sairCustomizar();
        Assert.True(shop.Camerasveiculos[0].ActiveSelf && shop.Paineisveiculos[0].ActiveSelf);
        Assert.False(shop.Cameraoficina.ActiveSelf || shop.canvascustomizar!.ActiveSelf);
        // Only index 0 was current, so vehicle 1's camera has to stay as it was built.
        Assert.True(shop.Camerasveiculos[1].ActiveSelf, "the other vehicle's camera is untouched");
    }

    /// <summary>
    /// The handler goes in by name because it serves twice: to call the method by reflection and to
    /// find its name in the log line.
    /// </summary>
    [Theory]
    [InlineData(nameof(Carretinhaengateeoficina.Proximo))]
    [InlineData(nameof(Carretinhaengateeoficina.Anterior))]
    [InlineData(nameof(Carretinhaengateeoficina.Engatar))]
    [InlineData(nameof(Carretinhaengateeoficina.desengatar))]
    [InlineData(nameof(Carretinhaengateeoficina.Customizar))]
    [InlineData(nameof(Carretinhaengateeoficina.sairCustomizar))]
    public void Before_a_vehicle_is_chosen_each_handler_does_nothing_but_say_so(string handler)
    {
        var shop = Workshop();
        // A copy of every object's own flag in world order; comparing it afterwards catches
        // anything the handler shows or hides, not just the objects it is known to touch.
        var before = _h.World.Objects.Select(o => o.ActiveSelf).ToArray();
        typeof(Carretinhaengateeoficina).GetMethod(handler)!.Invoke(shop, null);
        Assert.Equal(before, _h.World.Objects.Select(o => o.ActiveSelf).ToArray());
        Assert.False(Carretinhaengateeoficina.condicaocarretinhapasseio);
        Assert.Equal(0, shop.indexcargas);
        // Exactly one line must carry both the handler's name and the reason, so silence fails and
        // so does a repeated message.
        Assert.Single(_log.Lines, l => l.Contains(handler) && l.Contains("no vehicle chosen"));
    }

    [Fact]
    public void The_workshop_freezes_the_car_on_entering_and_lets_it_go_on_leaving()
    {
        entraresairoficina gate = null!;
        _h.Build(w =>
        {
            var car = w.CreateObject("Carro");
            gate = w.CreateObject("Oficina").AddComponent<entraresairoficina>();
            // A kinematic body is not moved by forces, which is what holds the car in place; the
            // flag is checked right after each call, with no frame between.
            gate.carro = car.AddComponent<RigidBody>();
        });
        gate.entraroficina();
        Assert.True(gate.carro!.IsKinematic);
        gate.sairoficina();
        Assert.False(gate.carro.IsKinematic);
    }

    [Fact]
    public void The_trailer_wheel_meshes_take_their_colliders_world_pose_every_frame()
    {
        Carretinha trailer = null!;
        _h.Build(w =>
        {
            var root = w.CreateObject("Carretinha");
            // The trailer stands away from the origin and is turned by 90 degrees, so a mesh that
            // took its collider's local pose would end up in the wrong place.
            root.Position = new Vec3(3, 1, 2);
            root.Rotation = Quat.Euler(0, 90, 0);
            trailer = root.AddComponent<Carretinha>();
            var colliders = new WheelCollider[4];
            var meshes = new SceneObject[4];
            for (var k = 0; k < 4; k++)
            {
                var c = w.CreateObject("Collider" + (k + 1), root);
                // The first two wheels lie at x = -0.8 and the others at 0.8, with z alternating:
                // k = 0 gives (-0.8, 0.5, 0.4) and k = 3 gives (0.8, 0.5, -0.4).
                c.LocalPosition = new Vec3(k < 2 ? -0.8f : 0.8f, 0.5f, k % 2 == 0 ? 0.4f : -0.4f);
                colliders[k] = c.AddComponent<WheelCollider>();
                // Created without a parent, so the meshes do not move with the trailer by
                // themselves.
                meshes[k] = w.CreateObject("Roda" + (k + 1));
            }
            (trailer.Collider1, trailer.Collider2, trailer.Collider3, trailer.Collider4) = (colliders[0], colliders[1], colliders[2], colliders[3]);
            (trailer.Roda1, trailer.Roda2, trailer.Roda3, trailer.Roda4) = (meshes[0], meshes[1], meshes[2], meshes[3]);
        });
        _h.Step();
        // Wheels 1 and 4 are diagonal corners that differ in both x and z, so a mix-up of sides or
        // axles shows.
        foreach (var (mesh, collider) in new[] { (trailer.Roda1, trailer.Collider1), (trailer.Roda4, trailer.Collider4) })
        {
            collider!.GetWorldPose(out var p, out var r);
            Assert.True(Vec3.Distance(mesh!.Position, p) < 1e-4f, $"{mesh.Name} sits on {collider.Owner.Name}");
            // The dot product of two equal unit quaternions is 1.
            Assert.True(Quat.Dot(mesh.Rotation, r) > 0.9999f);
        }
    }
}
