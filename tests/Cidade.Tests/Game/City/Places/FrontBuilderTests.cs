/*
 * Checks the signs and front pieces that FrontBuilder puts at the city's places, and the
 * validation of the data behind them. Most tests run once for each kind in the shipped data: Build
 * raises that one front on an otherwise bare root, and the test compares the resulting objects
 * with the data entry. The camera test adds a truck and a follow camera to the same world and
 * moves them past the board. The last two tests build no scene; they pass spoiled data to the
 * checks.
 */
using Cidade.Game.Scenes;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Text;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.City.Places;

/// <summary>The places' looks from the street, each kind built alone on a turned root.</summary>
[Collection("GameStatics")]
public sealed class FrontBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the harness and its world are never shared
    /// between kinds.
    /// </summary>
    private readonly Harness _h = new();

    public FrontBuilderTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// The cases come from the data's own keys, so a kind added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Kinds => new(ShippedGame.Data.Fronts.Kinds.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void every_look_belongs_to_a_shipped_place_whose_builders_draw_it(string kind)
    {
        Assert.Contains(ShippedGame.Data.City.Places, p => p.Kind == kind);
        // Exactly one FrontBuilder must be among the kind's builders: none would leave the look
        // undrawn, and two would draw it twice.
        Assert.Single(PlaceBuilders.For(kind).OfType<FrontBuilder>());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void the_name_board_reads_the_places_name_in_capitals_on_both_faces_where_the_data_puts_it(string kind)
    {
        var front = ShippedGame.Data.Fronts.Kinds[kind];
        var root = Build(kind, new Vec3(40, 0, -25), 90);
        var group = root.FindChild(FrontBuilder.FrontName)!;
        var name = _h.World.Texts().Of(front.Board.Text).ToUpperInvariant();
        // The board must not show its text key. A lookup that merely gave the key back would
        // otherwise pass the comparison below.
        Assert.NotEqual(front.Board.Text.ToUpperInvariant(), name);
        foreach (var face in new[] { "LetreiroTexto", "LetreiroTextoVerso" })
            Assert.Equal(name, group.FindChild(face)!.GetComponent<Text3D>()!.Text);

        var board = group.FindChild("LetreiroPlaca")!.Position;
        // The offset is given in the place's own axes, so it is turned by the root's heading
        // before the root's position is added.
        var expected = new Vec3(40, 0, -25) + Quat.Euler(0, 90, 0) * front.Board.Offset;
        Assert.True(Vec3.Distance(board, expected) < 0.01f, $"the board stands at {board}, not {expected}");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void solid_pieces_stop_what_drives_into_them_and_the_rest_are_drawn_only(string kind)
    {
        var front = ShippedGame.Data.Fronts.Kinds[kind];
        var group = Build(kind, Vec3.Zero, 0).FindChild(FrontBuilder.FrontName)!;
        // The board and its posts have renderers too but are not among the data's pieces, so they
        // are left out before counting.
        var pieces = group.Children.Where(c => c.GetComponent<MeshRenderer>() is not null && c.Name is not ("LetreiroPlaca" or "LetreiroPoste")).ToList();
        Assert.Equal(front.Pieces.Count, pieces.Count);
        // Zip pairs pieces with data by order and stops at the shorter list, which is why the
        // counts are compared first.
        foreach (var (piece, data) in pieces.Zip(front.Pieces))
        {
            Assert.Equal(data.Name, piece.Name);
            Assert.True(piece.IsStatic);
            Assert.Equal(data.Solid, piece.GetComponent<BoxCollider>() is not null);
        }
    }

    public static TheoryData<string, string> KindsAndTruckViews()
    {
        var rows = new TheoryData<string, string>();
        foreach (var kind in ShippedGame.Data.Fronts.Kinds.Keys)
            foreach (var view in new[] { "chase", "near" })
                rows.Add(kind, view);
        return rows;
    }

    [Theory]
    [MemberData(nameof(KindsAndTruckViews))]
    public void a_trucks_camera_never_stands_behind_a_name_board_with_the_board_between_it_and_the_truck(string kind, string view)
    {
        var front = ShippedGame.Data.Fronts.Kinds[kind];
        var look = view == "chase" ? ShippedGame.Data.Fleet.Truck.Chase : ShippedGame.Data.Fleet.Truck.Near;
        var (at, heading) = (new Vec3(40, 0, -25), 90f);
        var turn = Quat.Euler(0, heading, 0);
        SceneObject truck = null!;
        FollowCamera follow = null!;
        var root = Build(kind, at, heading, w =>
        {
            truck = w.CreateObject("Caminhao");
            // Without gravity the truck stays at the height it is given while the world is
            // stepped, as there is no ground in this scene.
            truck.AddComponent<RigidBody>().UseGravity = false;
            var hull = truck.AddComponent<BoxCollider>();
            hull.Size = new Vec3(2.5f, 3.1f, 7.5f);
            // Half of the 3.1 m height, so the hull's underside lies at the truck's own origin,
            // level with the ground.
            hull.Center = new Vec3(0, 1.55f, 0);
            follow = w.CreateObject("Camera1").AddComponent<FollowCamera>();
            (follow.Target, follow.Distance, follow.Height, follow.LookHeight, follow.Stiffness) =
                (truck, look.Distance, look.Height, look.LookHeight, look.Stiffness);
        });
        var board = root.FindChild(FrontBuilder.FrontName)!.FindChild("LetreiroPlaca")!;

        // The truck has just left the lot under its board for the street (the lot's +z), heading that way: its
        // camera, behind and above it, comes towards the board's height.
        foreach (var past in new[] { 3f, 5f, 7f, 9f, 11f })
        {
            // The distance past the board runs along the lot's z axis and is then turned with the
            // lot. The hull is 7.5 m long, so at 3 m its rear end is still 0.75 m behind the
            // board's line, and at 5 m it is clear by 1.25 m.
            var ground = at + turn * new Vec3(front.Board.Offset.X, 0, front.Board.Offset.Z + past);
            truck.SetPose(ground, turn);
            follow.Snap();
            // Two seconds of steps let the camera come to rest, so its settled place is judged and
            // not only where Snap put it.
            _h.StepSeconds(2f);
            var eye = follow.Owner.Position;
            var pivot = truck.Position + Vec3.Up * follow.LookHeight;
            // The line tested runs from the camera to the point above the truck that it looks at,
            // the one the player must see.
            Assert.False(PlacedBoxes.Crosses(board, eye, pivot),
                $"{kind}'s board stands between the truck's {view} view at {eye} and the truck {past} m past it");
        }
        Assert.False(((PhysicsWorld)_h.World.Physics!).LayersTouch(board.Layer, truck.Layer), "a tall load passes under the board, never caught on it");
    }

    [Theory]
    [InlineData("shape", "a piece of shape \"cone\" is refused", "shape must be box or cylinder")]
    [InlineData("pattern", "a piece of an unknown pattern is refused", "pattern must be one of")]
    [InlineData("textSize", "letters taller than the board are refused", "board.textSize")]
    [InlineData("size", "a piece with no depth is refused", "size must be above 0")]
    public void a_bad_look_is_refused_naming_its_kind(string fault, string why, string message)
    {
        // Only the named fault is put in; everything else is valid. The board is 1.5 m high, so
        // letters of 2 are refused, while the usual 1 fits.
        var board = new FrontBoard("posto.sign", new Vec3(0, 4, 0), new Vec3(6, 1.5f, 0.3f), Color.White, Color.Black, fault == "textSize" ? 2f : 1f, Color.White);
        var piece = new FrontPiece("Loja", fault == "shape" ? "cone" : "box", fault == "size" ? new Vec3(4, 3, 0) : new Vec3(4, 3, 2), Vec3.Zero, Color.White,
            Pattern: fault == "pattern" ? "bricks" : "shopfront");
        var data = new FrontsData(new Dictionary<string, PlaceFront> { ["loja"] = new(board, [piece]) });
        var e = Assert.Throws<InvalidDataException>(() => data.Check(new DataCheck(FrontsData.FileName)));
        Assert.Contains("loja:", e.Message);
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{why}: {e.Message}");
    }

    [Fact]
    public void a_board_naming_a_text_missing_from_a_language_is_refused()
    {
        var front = ShippedGame.Data.Fronts.Kinds.First();
        // The copies made by the with expressions carry the unknown key, and the shipped data
        // shared by the other tests stays as it was.
        var data = ShippedGame.Data with
        {
            Fronts = new FrontsData(new Dictionary<string, PlaceFront> { [front.Key] = front.Value with { Board = front.Value.Board with { Text = "nenhum.texto" } } }),
        };
        var e = Assert.Throws<InvalidDataException>(data.CheckAcross);
        Assert.Contains("nenhum.texto", e.Message);
    }

    private SceneObject Build(string kind, Vec3 at, float heading, Action<World>? more = null)
    {
        SceneObject root = null!;
        _h.Build(w =>
        {
            // Physics, texts and palette are attached before the front is built, so they are in
            // place when the builder and the tests' own additions use the world.
            PhysicsWorld.Attach(w);
            w.AddSystem(ShippedGame.TextsIn("pt"));
            w.Palette(ShippedGame.Data);
            var city = new CityContext { World = w, Data = ShippedGame.Data, Canvas = w.CreateObject("Canvas") };
            root = w.CreateObject("Lugar");
            root.SetPose(at, Quat.Euler(0, heading, 0));
            new FrontBuilder(kind).Build(city, new PlaceSite("Lugar", kind, at, heading, new Vec3(20, 6, 20)), root);
            // Extra objects come after the front but inside the same build, so they are there for
            // the first step.
            more?.Invoke(w);
        });
        _h.Step();
        return root;
    }
}
