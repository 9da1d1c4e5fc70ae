/*
 * Checks the city that CityBuilder makes from the shipped plan: its places, solid pieces,
 * materials, cameras and the widgets over it. Nearly all tests read one world, built once by
 * CityFixture, so a test that moves a car or adds an object must put things back before it ends.
 * The determinism test instead builds worlds of its own through Built and compares them by Digest.
 * The layout tests need no drawing: they resolve widgets with UiLayout for a given window size and
 * compare the rectangles.
 */
using System.Security.Cryptography;
using System.Text;
using Cidade.Game.City;
using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.City;

[Collection("GameStatics")]
public sealed class CityBuilderTests(CityFixture fixture) : IClassFixture<CityFixture>
{
    /// <summary>
    /// Turns a world into one hash by writing a line for each object, in the order the world lists
    /// them, so a changed order counts as a difference too. Positions and scales are rounded to
    /// three decimals and rotations to four, which hides smaller float noise. The invariant culture
    /// keeps the decimal point the same on every machine.
    /// </summary>
    private static string Digest(World world)
    {
        var text = new StringBuilder();
        foreach (var o in world.Objects)
        {
            var p = o.Position;
            var r = o.Rotation;
            var s = o.LossyScale;
            text.Append(System.FormattableString.Invariant($"{o.Path}|{p.X:F3},{p.Y:F3},{p.Z:F3}|{r.X:F4},{r.Y:F4},{r.Z:F4},{r.W:F4}|{s.X:F3},{s.Y:F3},{s.Z:F3}|{o.GetComponent<MeshRenderer>()?.SharedMaterial.Color}\n"));
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>
    /// Builds a fresh world for the plan, leaving the fixture's alone. The statics are reset first
    /// so that one build cannot influence the next and spoil the comparison.
    /// </summary>
    private static string Built(CityPlan plan)
    {
        GameStatics.Reset();
        var h = new Harness();
        h.Build(w => CityBuilder.Build(w, ShippedGame.Data with { City = plan }));
        return Digest(h.World);
    }

    [Fact]
    public void The_same_plan_and_seed_build_the_same_city_and_another_seed_another()
    {
        var plan = ShippedGame.Data.City;
        var first = Built(plan);
        // Equality alone would also hold if the seed were ignored, so the next line raises the
        // seed by one and asks for a different digest.
        Assert.Equal(first, Built(plan));
        Assert.NotEqual(first, Built(plan with { Seed = plan.Seed + 1 }));
    }

    [Fact]
    public void Every_place_of_the_plan_stands_under_its_name_with_its_trigger_volume()
    {
        var world = fixture.Harness.World;
        Assert.Equal(fixture.Plan.Places.Count, fixture.City.Places.Count);
        foreach (var entry in fixture.Plan.Places)
        {
            // The place is looked up by its path in the scene and then by name through the city
            // context; both ways must lead to the same object.
            var root = world.FindPath($"{CityBuilder.PlacesRoot}/{entry.Name}");
            Assert.True(root is not null, $"the place {entry.Name} should stand under {CityBuilder.PlacesRoot}");
            Assert.Same(root, fixture.City.Place(entry.Name));
            // The expected volume and position come from resolving the plan entry against the
            // layout again, not from the built object, so the builder is held to the layout's
            // answer.
            var site = PlaceLayout.Resolve(fixture.Layout, entry).Site!.Site;
            var volume = root!.GetComponent<BoxCollider>();
            Assert.True(volume is { IsTrigger: true }, $"{entry.Name} should carry a trigger volume");
            Assert.Equal(site.TriggerSize, volume!.Size);
            // The two positions may differ by less than a millimetre, which leaves room for float
            // rounding.
            Assert.True((root.Position - site.Position).Magnitude < 1e-3f, $"{entry.Name} should stand at {site.Position}, not {root.Position}");
        }
    }

    [Theory]
    [InlineData("Entrega7")]
    [InlineData("Cliente2")]
    [InlineData("Posto")]
    [InlineData("Oficina")]
    [InlineData("Transportadora")]
    public void A_car_stopped_on_a_place_is_inside_its_volume(string name)
    {
        var world = fixture.Harness.World;
        var place = fixture.City.Place(name);
        var seen = new List<string>();
        // The listener joins the place's own object, where the trigger volume sits, and writes the
        // names of what enters into the test's list.
        var ear = place.AddComponent<EnteredBy>();
        ear.Seen = seen;
        var car = fixture.City.Player!.Current!;
        var home = car.Position;
        try
        {
            car.Position = place.Position;
            // Moving the car only sets its position; the world must be stepped before the physics
            // can report the overlap to the listener.
            fixture.Harness.Step(3);
            Assert.True(seen.Contains(car.Name), $"a car at {name} should be inside its trigger volume");
        }
        finally
        {
            // The world is shared with the other tests, so the car goes home and the listener is
            // switched off even when the assertion fails. The two steps let the physics see the
            // car leave, and the reset comes last so that it also clears what those steps changed
            // in the statics.
            car.Position = home;
            ear.Enabled = false;
            fixture.Harness.Step(2);
            GameStatics.Reset();
        }
    }

    private sealed class EnteredBy : Component, ITriggerEnter
    {
        public List<string> Seen = [];

        /// <summary>
        /// A collider may sit on a child of the vehicle, so the name is taken from the body's owner
        /// when there is one, and from the collider's own object otherwise.
        /// </summary>
        public void TriggerEnter(Collider other) => Seen.Add(other.AttachedBody?.Owner.Name ?? other.Owner.Name);
    }

    [Fact]
    public void A_customer_riding_pillion_sits_on_the_motorbikes_seat_not_in_it()
    {
        var bike = fixture.City.Motorbike!;
        var seat = bike.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single(r => r.Owner.Name == "Banco");
        var pillion = bike.Parts.Children.First(c => c.Name.StartsWith("Cliente", StringComparison.Ordinal));
        // Hips and seat are both brought into the motorbike's own space, so the comparison holds
        // wherever the bike stands and however it is turned.
        var hips = bike.Root.InverseTransformPoint(pillion.Position);
        // Only seat vertices within 0.2 m of the hips along the bike count, so a higher part of
        // the seat further off does not raise the result. With a top at 0.80 m, hips at 0.85 m
        // pass and hips at 0.90 m fail, as the limit is 0.08 m. Max throws if no vertex lies in
        // that band.
        var top = seat.Mesh!.Vertices.Select(v => bike.Root.InverseTransformPoint(seat.Owner.TransformPoint(v)))
            .Where(v => MathF.Abs(v.Z - hips.Z) < 0.2f).Max(v => v.Y);
        Assert.True(MathF.Abs(hips.Y - top) < 0.08f, $"the pillion's hips should rest on the seat's top at {top} m, not at {hips.Y} m");
    }

    [Fact]
    public void Every_root_holding_a_world_position_is_listed_for_the_floating_origin()
    {
        var roots = fixture.City.WorldRoots;
        // These roots must be listed by name; the loop after them then covers whatever else has a
        // renderer or a collider.
        foreach (var name in new[] { "Cidade", CityBuilder.PlacesRoot, "GPS", "IconesMapa" })
            Assert.Contains(roots, r => r.Name == name);
        var world = fixture.Harness.World;
        // Anything of the city that is seen or met in the world hangs under a listed root.
        foreach (var o in world.Objects)
        {
            if (o.GetComponent<MeshRenderer>() is null && o.GetComponent<Collider>() is null) continue;
            // An object passes if it is a listed root itself or hangs anywhere below one. One that
            // fails would be left behind when the floating origin moves the listed roots.
            Assert.True(roots.Any(r => r == o || o.IsDescendantOf(r)), $"{o.Path} holds a world position but no listed root carries it");
        }
    }

    [Fact]
    public void The_town_is_static_and_its_buildings_kerbs_and_posts_are_solid()
    {
        var town = fixture.Harness.World.Find("Cidade")!;
        var pieces = town.GetComponentsInChildren<MeshRenderer>();
        Assert.All(pieces, r => Assert.True(r.Owner.IsStatic, $"{r.Owner.Path} should be static so the window merges it"));
        foreach (var name in new[] { "Predio", "Meiofio", "Poste", "Calcada", "Tronco" })
        {
            var found = pieces.Where(r => r.Owner.Name == name).ToList();
            // An empty list would satisfy the check on the next line without testing anything, so
            // a renamed piece has to fail here.
            Assert.True(found.Count > 0, $"the town should have pieces called {name}");
            // The pattern needs a box collider that is not a trigger; a piece without a collider
            // gives null and fails as well.
            Assert.All(found, r => Assert.True(r.Owner.GetComponent<BoxCollider>() is { IsTrigger: false }, $"{r.Owner.Path} should be solid"));
        }
        var pistas = fixture.Harness.World.FindAllWithTag("Pista");
        Assert.Equal(fixture.Plan.Pistas.Count, pistas.Count);
    }

    [Theory]
    [InlineData("Asfalto", SurfacePattern.Asphalt)]
    [InlineData("Faixa", SurfacePattern.Asphalt)]
    [InlineData("Calcada", SurfacePattern.Paving)]
    [InlineData("Grama", SurfacePattern.Grass)]
    [InlineData("Canteiro", SurfacePattern.Grass)]
    public void The_ground_pieces_carry_the_detail_of_what_they_are(string name, SurfacePattern pattern)
    {
        var pieces = fixture.Harness.World.Find("Cidade")!.GetComponentsInChildren<MeshRenderer>().Where(r => r.Owner.Name == name).ToList();
        // This guards against a name that matches nothing, for which the pattern check below would
        // pass unnoticed.
        Assert.True(pieces.Count > 0, $"the town should have pieces called {name}");
        Assert.All(pieces, r => Assert.Equal(pattern, r.SharedMaterial.Pattern));
    }

    [Fact]
    public void The_buildings_show_houses_shops_offices_and_glass_towers_and_the_low_ones_are_houses_or_shops()
    {
        var buildings = fixture.Harness.World.Find("Cidade")!.GetComponentsInChildren<MeshRenderer>().Where(r => r.Owner.Name == "Predio").ToList();
        // A pattern no building uses has no key here; GetValueOrDefault then gives 0, so the test
        // fails with a readable count instead of a missing key error.
        var kinds = buildings.GroupBy(r => r.SharedMaterial.Pattern).ToDictionary(g => g.Key, g => g.Count());
        foreach (var kind in new[] { SurfacePattern.HouseWindows, SurfacePattern.Shopfront, SurfacePattern.Windows, SurfacePattern.Glass })
            Assert.True(kinds.GetValueOrDefault(kind) >= 10, $"only {kinds.GetValueOrDefault(kind)} of {buildings.Count} buildings are {kind}");
        // Height is read from the vertical world scale: a building of 12 or less must be a house
        // or a shop, while a taller one may have any pattern.
        Assert.All(buildings.Where(r => r.Owner.LossyScale.Y <= 12), r => Assert.Contains(r.SharedMaterial.Pattern, new[] { SurfacePattern.HouseWindows, SurfacePattern.Shopfront }));
    }

    [Fact]
    public void The_scene_has_its_state_holder_wallet_sky_canvas_gps_and_map()
    {
        var world = fixture.Harness.World;
        Assert.NotNull(world.FindWithTag("DATA")?.GetComponent<DataGame>());
        Assert.NotNull(world.FindComponent<CheckConnection>());
        Assert.NotNull(world.Render.Sky);
        Assert.Same(world.Find("Canvas"), fixture.City.Canvas);
        Assert.NotNull(fixture.City.Wallet);
        Assert.NotNull(fixture.City.Gps);
        Assert.Same(world.FindWithTag("Player"), fixture.City.Gps!.playerReal);
        // Single throws unless exactly one camera is marked as the map camera, so a second one
        // would fail the test too.
        var map = world.FindComponents<Camera>().Single(c => c.IsMapCamera);
        Assert.True(LayerMask.Contains(map.CullingMask, CityLayers.Map), "the map camera should draw the map layer");
    }

    [Fact]
    public void The_city_asks_the_overlay_to_count_the_traffic_cars()
    {
        var world = fixture.Harness.World;
        var car = world.CreateObject("CarroTeste");
        // The tag is what the counter goes by, so one tagged object makes sure there is something
        // to count even if no traffic has been spawned.
        car.Tag = Cidade.Game.Traffic.TrafficTags.AI;
        try
        {
            // The overlay's figure must equal the world's own count at this moment; the check for
            // at least 1 keeps two zeros from passing as agreement.
            Assert.Contains(("traffic cars", world.CountWithTag(Cidade.Game.Traffic.TrafficTags.AI)), world.Counters.Read());
            Assert.True(world.CountWithTag(Cidade.Game.Traffic.TrafficTags.AI) >= 1);
        }
        finally
        {
            // The object stays in the shared world, so it is made inactive rather than left
            // standing as a live car for later tests.
            car.SetActive(false);
        }
    }

    /// <summary>
    /// Width and height pairs from 4:3 (1024x768, about 1.33) to ultrawide (3440x1440, about 2.39),
    /// used by both layout tests below.
    /// </summary>
    public static TheoryData<int, int> Windows() => new() { { 1024, 600 }, { 1280, 720 }, { 1366, 768 }, { 1024, 768 }, { 1920, 1080 }, { 2560, 1080 }, { 3440, 1440 }, { 3840, 2160 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_balance_sits_just_under_the_map_corner_clear_of_the_shortcuts(int width, int height)
    {
        var label = UiLayout.Resolve(fixture.City.Wallet!.MoneyUI!, width, height);
        var frame = MapCorner.Framed(width, height);
        // Y grows downwards here, so top plus height is the bottom edge, and a larger Y lies lower
        // on the screen.
        var cornerBottom = frame.Y + frame.Height;

        Assert.True(label.Y >= cornerBottom, $"at {width}x{height} the balance's top ({label.Y:0}) lies under the map corner, which reaches {cornerBottom:0}");
        // The allowed distance grows with the interface scale, so the same 20 units hold for a
        // small window and a large one.
        Assert.True(label.Y - cornerBottom <= 20 * UiLayout.Scale(height), $"at {width}x{height} the balance should sit just under the corner, not {label.Y - cornerBottom:0} px below");
        // The balance's right edge must fall between the middle of the frame and the window's
        // edge. For a frame from 1000 to 1200 in a window 1280 wide, that is 1100 to 1280.
        Assert.True(label.X + label.Width <= width && label.X + label.Width >= frame.X + frame.Width / 2, $"at {width}x{height} the balance should end under the corner's right half, on screen");
        // The destination shortcuts open in the phone, top left, never under the balance.
        var shortcuts = UiLayout.Resolve(fixture.City.Phone!.FindChild("Destinos")!.GetComponent<Widget>()!, width, height);
        // Two rectangles are apart as soon as one lies wholly to one side of the other, so any one
        // of the four comparisons is enough. Touching edges count as apart.
        var apart = label.X >= shortcuts.X + shortcuts.Width || shortcuts.X >= label.X + label.Width
            || label.Y >= shortcuts.Y + shortcuts.Height || shortcuts.Y >= label.Y + label.Height;
        Assert.True(apart, $"at {width}x{height} the balance ({label.X:0},{label.Y:0}) runs into the shortcuts ({shortcuts.X:0},{shortcuts.Y:0})");
    }

    /// <summary>
    /// The corner the window draws, the plate under it and the money button beside it are laid out apart (the window
    /// draws the one, the widgets resolve the others): they keep in line at every window size, and the widest balance
    /// stays on its plate.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_map_frame_its_balance_plate_and_the_money_button_keep_in_line_at_every_window_size(int width, int height)
    {
        var world = fixture.Harness.World;
        var money = fixture.City.Wallet!.MoneyUI!;
        var frame = MapCorner.Framed(width, height);
        // The plate is found as a sibling of the balance label, through their common parent.
        var plate = UiLayout.Resolve(money.Owner.Parent!.FindChild(Cidade.Game.Scenes.SceneStage.BalancePlate)!.GetComponent<Panel>()!, width, height);
        var label = UiLayout.Resolve(money, width, height);
        var button = UiLayout.Resolve(world.FindPath("Canvas/Codigos/abrirpainel")!.GetComponent<Button>()!, width, height);
        // The gap is kept in unscaled units in the style data, so it is scaled by the window's
        // height before being compared with resolved pixels.
        var gap = ShippedGame.Data.Style.Gap * UiLayout.Scale(height);
        const float Px = 0.01f;

        Assert.True(MathF.Abs(plate.X - frame.X) < Px && MathF.Abs(plate.X + plate.Width - (frame.X + frame.Width)) < Px,
            $"at {width}x{height} the plate {plate.X:0.00}..{plate.X + plate.Width:0.00} should be as wide as the frame {frame.X:0.00}..{frame.X + frame.Width:0.00}");
        Assert.Equal(frame.Y + frame.Height + gap, plate.Y, 2);
        Assert.True(label.X >= plate.X && label.X + label.Width <= plate.X + plate.Width && label.Y >= plate.Y && label.Y + label.Height <= plate.Y + plate.Height + Px,
            $"at {width}x{height} the balance ({label.X:0.0},{label.Y:0.0} {label.Width:0.0}x{label.Height:0.0}) should stand on its plate");
        Assert.Equal(frame.Y, button.Y, 2);
        Assert.Equal(frame.X - gap, button.X + button.Width, 2);

        // The text is measured at the font's size on screen, not its nominal size, because the
        // label's width it is compared with is already in screen pixels.
        var drawn = TextMetrics.LineWidth(MoneyText.Widest, TextMetrics.ScreenSize(money.FontSize, UiLayout.Scale(height)));
        Assert.True(drawn <= label.Width, $"at {width}x{height} the widest balance takes {drawn:0} px, more than the {label.Width:0} px on the plate");
    }
}
