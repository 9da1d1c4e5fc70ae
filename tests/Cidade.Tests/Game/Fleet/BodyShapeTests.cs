/*
 * Measures the shapes that vehicles are built from against the collision hulls they drive with, so
 * that nothing visible sticks through a wall. BoundsIn puts a renderer's box into a chosen
 * object's frame, HullOf reads a collider's box, and OutOfHull compares the two for a whole tree
 * of pieces. Other tests check the named parts that game code looks up, the lamps' glow, and the
 * solids that ShapeKit makes. The chosen car is static state, so it is set before the fleet is
 * built and reset around each test.
 */
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Showroom;
using Cidade.Game.Traffic;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Fleet;

/// <summary>
/// Test classes in one xUnit collection don't run in parallel with each other, which matters
/// because they change the same static game state.
/// </summary>
[Collection("GameStatics")]
public sealed class BodyShapeTests : IDisposable
{
    // A bumper or a mirror may stand this far past the hull: less than a kerb's edge, never through a wall.
    private const float Proud = 0.05f;

    /// <summary>
    /// xUnit makes a new instance for each test case, so this reset runs before every case and
    /// Dispose after it, even when the case fails.
    /// </summary>
    public BodyShapeTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>The box a renderer's shape takes in <paramref name="space"/>'s frame: every shape is drawn within its unit box.</summary>
    private static (Vec3 Min, Vec3 Max) BoundsIn(SceneObject space, MeshRenderer r)
    {
        // A mesh is measured by its own vertices. Any other shape is taken as the eight corners of
        // the unit box, which can overstate a round one but not understate it.
        IEnumerable<Vec3> points = r.Shape == Shape.Mesh && r.Mesh is { } mesh
            ? mesh.Vertices
            : from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vec3(x, y, z);
        // Starting from the extremes lets the first point set both ends. With no points at all the
        // box would come back inverted, its Min above its Max.
        var min = new Vec3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vec3(float.MinValue, float.MinValue, float.MinValue);
        foreach (var p in points)
        {
            // Each point goes from the renderer's frame to the world and then into the frame of
            // `space`. The box is therefore aligned to the axes of `space`, and a part turned
            // inside it gets a larger box than its own.
            var q = space.InverseTransformPoint(r.Owner.TransformPoint(p));
            min = new Vec3(MathF.Min(min.X, q.X), MathF.Min(min.Y, q.Y), MathF.Min(min.Z, q.Z));
            max = new Vec3(MathF.Max(max.X, q.X), MathF.Max(max.Y, q.Y), MathF.Max(max.Z, q.Z));
        }
        return (min, max);
    }

    /// <summary>
    /// The result is in the frame of the object that carries the collider, so it may be compared
    /// only with bounds taken in that same frame. A centre of (0, 1, 0) and a size of (2, 1.5, 4)
    /// give (-1, 0.25, -2) to (1, 1.75, 2).
    /// </summary>
    private static (Vec3 Low, Vec3 High) HullOf(BoxCollider hull) => (hull.Center - hull.Size * 0.5f, hull.Center + hull.Size * 0.5f);

    /// <summary>The pieces of <paramref name="root"/> (but those under <paramref name="apart"/>) that stand out of the hull's footprint, or over its top when asked.</summary>
    private static List<string> OutOfHull(SceneObject root, (Vec3 Low, Vec3 High) hull, bool top, IEnumerable<SceneObject> apart)
    {
        var (low, high) = hull;
        var faults = new List<string>();
        // Inactive pieces are included, since the cars that weren't chosen and the hitched trailer
        // are hidden but can be shown later.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (apart.Any(a => r.Owner == a || r.Owner.IsDescendantOf(a))) continue;
            var (min, max) = BoundsIn(root, r);
            // The underside isn't compared, so wheels may reach below the hull. Faults are
            // gathered rather than asserted here, so that one run lists each piece that sticks
            // out.
            if (min.X < low.X - Proud || max.X > high.X + Proud || min.Z < low.Z - Proud || max.Z > high.Z + Proud || (top && max.Y > high.Y + Proud))
                faults.Add($"{r.Owner.Path} spans {min} to {max}, the hull {low} to {high}");
        }
        return faults;
    }

    private static List<SceneObject> TrafficTemplates(Harness h)
    {
        var data = ShippedGame.Data;
        return [.. TrafficCars.Templates(h.World, data.Traffic, data.Looks, data.Sound).Select(t => t.Template)];
    }

    [Fact]
    public void Every_traffic_kind_stands_within_its_hull_on_every_side_and_under_its_top()
    {
        var h = new Harness();
        var faults = TrafficTemplates(h).SelectMany(t => OutOfHull(t, HullOf(t.GetComponent<BoxCollider>()!), top: true, [])).ToList();
        Assert.True(faults.Count == 0, "shapes poke out of the traffic's hulls:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Every_traffic_kind_is_built_with_the_parts_its_wheels_lamps_and_paint_are_found_by()
    {
        var h = new Harness();
        var templates = TrafficTemplates(h);
        foreach (var kind in ShippedGame.Data.Traffic.Kinds)
        {
            // The templates are named after their kind plus a number. The one ending in 0 wears
            // the kind's first colour, which is why it is compared with Colors[0] below.
            var template = templates.First(t => t.Name == kind.Name + "0");
            var model = template.FindChild("Modelo")!;
            foreach (var part in new[] { "Carroceria", "Cabine", "Vidros", "FarolEsquerdo", "FarolDireito", "LanternaEsquerda", "LanternaDireita" })
                Assert.True(model.FindChild(part)?.GetComponent<MeshRenderer>() is not null, $"{kind.Name} ({kind.Body}) has no {part}");
            Assert.Equal(kind.Colors[0], model.FindChild("Carroceria")!.GetComponent<MeshRenderer>()!.SharedMaterial.Color);
            Assert.Equal(4, template.GetComponent<AIVehicle>()!.wheels.Count);
        }
    }

    [Fact]
    public void The_bus_wears_a_lit_board_and_the_lorry_a_cargo_box_over_its_rear_wheels()
    {
        var h = new Harness();
        var templates = TrafficTemplates(h);
        var traffic = ShippedGame.Data.Traffic;
        // Looks a body up by its form and not by the kind's name, so kinds can be renamed in the
        // data without breaking this test.
        SceneObject ModelOf(string form) =>
            templates.First(t => t.Name == traffic.Kinds.First(k => traffic.KnownBodies[k.Body].Form == form).Name + "0").FindChild("Modelo")!;
        Assert.Equal("Unlit", ModelOf("bus").FindChild("Letreiro")!.GetComponent<MeshRenderer>()!.SharedMaterial.Shader);
        var lorry = ModelOf("lorry");
        // Both boxes are taken in the lorry's own frame, so their heights can be compared
        // directly.
        var (boxLow, _) = BoundsIn(lorry, lorry.FindChild("Bau")!.GetComponent<MeshRenderer>()!);
        // Single demands exactly one renderer under the axle, so adding a second visible piece to
        // the wheel would make this throw.
        var (_, tyreTop) = BoundsIn(lorry, lorry.FindChild(LowPolyCar.WheelNames[2] + "Eixo")!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single());
        Assert.True(boxLow.Y > tyreTop.Y, $"the cargo box's floor at {boxLow.Y} m should clear the rear tyres' tops at {tyreTop.Y} m");
    }

    [Fact]
    public void The_players_cars_truck_and_trailers_keep_their_shapes_within_their_hulls_footprints()
    {
        // The choice must be made before the scene is built, because the build decides from it
        // which car is shown and driven.
        SelectionCar.carroatual = 0;
        var (h, city) = FleetScene.Build();
        var faults = new List<string>();
        // The hitched trailer hangs under the truck's parts, while the parked one is found in the
        // world by name.
        var trailers = new[] { city.Truck!.Parts.FindChild(TruckBuilder.HitchedTrailerName)!, h.World.Find(TruckBuilder.ParkedTrailerName)! };
        // The truck's box body rises over its cab, as a box body does: only the sides and ends count for it.
        foreach (var v in city.Cars.Append(city.Truck).Append(city.GasPickup!))
            faults.AddRange(OutOfHull(v.Root, HullOf(v.Root.GetComponent<BoxCollider>()!), top: false, trailers.Concat(v.Cameras.Select(c => c.Owner))));
        // A trailer's hull is its box, sized by its own scale.
        foreach (var trailer in trailers)
            faults.AddRange(OutOfHull(trailer, BoundsIn(trailer, trailer.FindChild("Bau")!.GetComponent<MeshRenderer>()!), top: false, []));
        Assert.True(faults.Count == 0, "shapes poke out of the player's vehicles' hulls:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_motorbikes_engine_and_exhaust_stay_within_its_frames_hull_and_clear_of_the_road()
    {
        SelectionCar.carroatual = 0;
        var (_, city) = FleetScene.Build();
        var root = city.Motorbike!.Root;
        var (low, high) = HullOf(root.GetComponent<BoxCollider>()!);
        var lean = root.FindChild(Cidade.Platform.Vehicles.MotorbikeBuilder.LeanName)!;
        foreach (var part in new[] { "Motor", "Cilindro", "Escapamento" })
        {
            var r = lean.FindChild(part)?.GetComponent<MeshRenderer>();
            Assert.True(r is not null, $"the motorbike wears its {part}");
            // Measured from the root, which carries the hull, and not from the leaning node the
            // part hangs on, so any offset or turn of that node is counted.
            var (min, max) = BoundsIn(root, r!);
            Assert.True(min.X >= low.X - Proud && max.X <= high.X + Proud && min.Z >= low.Z - Proud && max.Z <= high.Z + Proud,
                $"{part} spans {min} to {max}, the hull {low} to {high}");
            Assert.True(min.Y > 0.15f, $"{part} hangs down to {min.Y} m, under a kerb's height");
        }
        // The silencer rides beside the rear tyre, not through it.
        var (pipeLow, _) = BoundsIn(root, lean.FindChild("Escapamento")!.GetComponent<MeshRenderer>()!);
        var tyre = root.FindChild("RodaTraseira")!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single();
        var (_, tyreHigh) = BoundsIn(root, tyre);
        // The exhaust is on the +X side, so its lowest X must lie beyond the tyre's highest X.
        // Moving it to the other side would need the comparison turned round.
        Assert.True(pipeLow.X > tyreHigh.X, $"the exhaust at x {pipeLow.X} m should clear the rear tyre's side at {tyreHigh.X} m");
    }

    [Theory]
    [InlineData("car")]
    [InlineData("truck")]
    [InlineData("motorbike")]
    [InlineData("gas pickup")]
    public void Every_lamp_a_body_wears_glows_while_its_headlights_are_on(string which)
    {
        SelectionCar.carroatual = 0;
        var (h, city) = FleetScene.Build();
        var (vehicle, kind) = which switch
        {
            "car" => (city.Cars[0], "car"),
            "truck" => (city.Truck!, "truck"),
            "motorbike" => (city.Motorbike!, "motorbike"),
            _ => (city.GasPickup!, "pickup"),
        };
        var interaction = ShippedGame.Data.Interaction;
        // The gadgets are built before the headlight component is looked up on the root. The kind
        // picks their settings, and the gas pickup uses those named "pickup".
        Cidade.Game.Interaction.GadgetBuilder.Build(h.World, vehicle.Root, interaction.Kinds[kind], interaction);
        // Lamps are found by the start of their name, so a new lamp has to begin with "Farol" or
        // "Lanterna" to be covered here.
        var lamps = vehicle.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Owner.Name.StartsWith("Farol", StringComparison.Ordinal) || r.Owner.Name.StartsWith("Lanterna", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so without this count a body with no lamps would
        // pass the checks below.
        Assert.True(lamps.Count >= 2, $"the {which} wears its lamps");
        var lights = vehicle.Root.GetComponent<Cidade.Game.Interaction.farol>()!;
        Assert.All(lamps, l => Assert.NotEqual("Unlit", l.SharedMaterial.Shader));
        // The call is a toggle: the first turns the lights on and the second off. Each check reads
        // SharedMaterial afresh from the renderer, so it sees the material worn at that moment.
        lights.ligaredesligarfarol();
        Assert.All(lamps, l => Assert.True(l.SharedMaterial.Shader == "Unlit", $"{l.Owner.Path} should glow with the headlights on"));
        lights.ligaredesligarfarol();
        Assert.All(lamps, l => Assert.True(l.SharedMaterial.Shader != "Unlit", $"{l.Owner.Path} should go dark with the headlights off"));
    }

    [Fact]
    public void A_kit_turns_every_face_of_its_solids_outwards_and_fits_them_in_the_unit_box()
    {
        var kit = new ShapeKit()
            .Box(new Vec3(1, 2, 3), new Vec3(2, 1, 4))
            .Prism([new(0, 0), new(2, 0), new(1.5f, 1), new(0.2f, 1)], -3, 0.5f, 0.3f)
            .Loft([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)], 11, 0.5f, 1f, 10, 0.5f, 0.5f);
        var (mesh, centre, size) = kit.Fitted();
        // The extra 0.0001 allows for float rounding in the scaling.
        Assert.All(mesh.Vertices, v => Assert.True(MathF.Abs(v.X) <= 0.5001f && MathF.Abs(v.Y) <= 0.5001f && MathF.Abs(v.Z) <= 0.5001f, $"{v} is outside the unit box"));
        var (min, max) = kit.Bounds;
        Assert.Equal((min + max) * 0.5f, centre);
        Assert.Equal(max - min, size);
        // Each solid is convex: every face looks away from the middle of the solid it belongs to.
        var solids = new[] { new Vec3(1, 2, 3), new Vec3(-3, 0.5f, 0.95f), new Vec3(0, 0.5f, 10.5f) };
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // Undoes the fitting by scaling with the size and then adding the centre, so a
            // coordinate of 0.5 lands on the kit's upper bound and -0.5 on its lower. Undoing the
            // uneven scaling also gives true distances for finding the nearest solid.
            Vec3 At(int k) => new Vec3(mesh.Vertices[k].X * size.X, mesh.Vertices[k].Y * size.Y, mesh.Vertices[k].Z * size.Z) + centre;
            var (a, b, c) = (At(t[i]), At(t[i + 1]), At(t[i + 2]));
            var normal = Vec3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area. A triangle squeezed to a
            // line or a point has no usable normal, so it is passed over.
            if (normal.Magnitude < 1e-6f) continue;
            var mid = (a + b + c) * (1f / 3);
            // The solids stand far enough apart that the nearest inner point belongs to the
            // triangle's own solid.
            var owner = solids.OrderBy(s => Vec3.Distance(s, mid)).First();
            // For a convex solid the line from any inner point to a face runs outwards, so a
            // positive dot product means the normal does too. The inner point needn't be the exact
            // middle.
            Assert.True(Vec3.Dot(normal, mid - owner) > 0, $"triangle {i / 3} at {mid} faces into its solid");
        }
    }
}
