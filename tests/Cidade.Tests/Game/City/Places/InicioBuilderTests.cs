/*
 * Builds a single place of the kind "inicio" in a headless world and checks the lot, the sign and
 * the money panel that its builders make, and that bad values in its data are refused. xUnit
 * creates a new instance for each test, so the constructor gives each its own world: it resets the
 * statics, runs the builders on a root already posed, and steps once. The tests then reach objects
 * by name or path, and Dispose resets the statics again.
 */
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.City.Places;

/// <summary>The player's start built on a small scene of its own: its lot and sign, and the money panel on the screen.</summary>
[Collection("GameStatics")]
public sealed class InicioBuilderTests : IDisposable
{
    private readonly Harness _h = new();
    private readonly StateData _state = ShippedGame.Data.State;
    private SceneObject _root = null!;

    public InicioBuilderTests()
    {
        GameStatics.Reset();
        _h.Build(w =>
        {
            PhysicsWorld.Attach(w);
            SceneStage.StateHolder(w);
            var canvas = w.CreateObject("Canvas");
            w.AddSystem(ShippedGame.TextsIn("pt"));
            w.Palette(ShippedGame.Data);
            var city = new CityContext { World = w, Data = ShippedGame.Data, Canvas = canvas, Wallet = SceneStage.Wallet(w, _state, ShippedGame.Data.Style, canvas) };
            // A heading of 180 degrees makes the place's own +x point to world -x and its +z to
            // world -z, so a builder that ignored the turn would put the sign on the wrong side of
            // the lot.
            var site = new PlaceSite("Inicio", "inicio", new Vec3(-20, 0, 35), 180, new Vec3(12, 4, 9));
            _root = w.CreateObject(site.Name);
            _root.SetPose(site.Position, Quat.Euler(0, site.Heading, 0));
            city.Places[site.Name] = _root;
            foreach (var builder in PlaceBuilders.For(site.Kind)) builder.Build(city, site, _root);
        });
        _h.Step();
    }

    public void Dispose() => GameStatics.Reset();

    private void Click(string path)
    {
        // A missing object and an object without a Button both end as null here, so both fail with
        // the message that names the path.
        var button = _h.World.FindByNameOrPath(path)?.GetComponent<Button>();
        Assert.True(button is not null, $"no active button at '{path}'");
        Assert.True(button!.Click(), $"the button at '{path}' did not take the click");
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    [InlineData(6f)]
    public void A_cars_camera_leaving_the_lot_under_the_sign_never_has_the_board_between_it_and_the_car(float past)
    {
        var chase = ShippedGame.Data.Fleet.Chase;
        var board = _root.FindChild("Placa")!;
        SceneObject car = null!;
        Cidade.Game.Fleet.FollowCamera follow = null!;
        _h.Build(w =>
        {
            car = w.CreateObject("Carro");
            // This small world has no ground for the car, so gravity is off to keep it where it is
            // posed while the camera settles.
            car.AddComponent<RigidBody>().UseGravity = false;
            var hull = car.AddComponent<BoxCollider>();
            (hull.Size, hull.Center) = (new Vec3(1.8f, 1.5f, 4.2f), new Vec3(0, 0.75f, 0));
            follow = w.CreateObject("Camera1").AddComponent<Cidade.Game.Fleet.FollowCamera>();
            (follow.Target, follow.Distance, follow.Height, follow.LookHeight, follow.Stiffness) = (car, chase.Distance, chase.Height, chase.LookHeight, chase.Stiffness);
        });
        // Between the posts and out towards the street, the way the sign's face looks.
        var street = (_root.FindChild("PlacaTexto")!.Position - board.Position).Normalized;
        // The car faces away from the board, so a camera trailing it sits back towards the sign.
        // The three distances move the board along the line between the two.
        car.SetPose(new Vec3(board.Position.X, 0, board.Position.Z) + street * past, Quat.LookRotation(street, Vec3.Up));
        follow.Snap();
        _h.StepSeconds(2f);

        // The line tested runs from the camera to the point it looks at, LookHeight above the
        // car's origin, not to the origin at road level.
        var eye = follow.Owner.Position;
        var pivot = car.Position + Vec3.Up * follow.LookHeight;
        Assert.False(PlacedBoxes.Crosses(board, eye, pivot), $"the sign's board stands between the camera at {eye} and the car {past} m past it");
    }

    [Fact]
    public void The_start_is_a_marked_lot_with_its_sign_at_its_front_turned_with_the_place()
    {
        var data = ShippedGame.Data.Inicio;
        var lot = _root.FindChild("Lote")!;
        Assert.Equal(_root.Position.X, lot.Position.X, 3);
        Assert.Equal(_root.Position.Z, lot.Position.Z, 3);
        Assert.Equal(_h.World.Texts().Of("inicio.sign"), _root.FindChild("PlacaTexto")!.GetComponent<Text3D>()!.Text);
        // The place faces -z here, so its front (where the sign stands) lies towards -z, and its left towards +x.
        var sign = _root.FindChild("Placa")!.Position;
        Assert.True(sign.Z < _root.Position.Z - data.LotLength / 2, $"the sign stands at the lot's front, not at z {sign.Z}");
        // With the shipped signOffset of (-7.2, 0, 5.8), the half turn gives (7.2, 0, -5.8) from
        // the root, so x is about -12.8, beyond the lot's edge at -20 + 12 / 2 = -14.
        Assert.True(sign.X > _root.Position.X + data.LotWidth / 2, $"the sign stands beside the lot, to its left, not at x {sign.X}");
    }

    [Fact]
    public void The_money_panel_opens_from_its_button_and_grants_the_wallet_s_two_amounts()
    {
        Assert.Null(_h.World.FindPath("Canvas/Codigos/canvas"));
        Click("Canvas/Codigos/abrirpainel");
        Assert.NotNull(_h.World.FindPath("Canvas/Codigos/canvas"));

        Click("Canvas/Codigos/canvas/DINHEIROPOW");
        Assert.Equal(35000f, DataGame.Result);
        Click("Canvas/Codigos/canvas/ANUNCIO500");
        // The second grant adds to the first: 35000 + 500 = 35500.
        Assert.Equal(35500f, DataGame.Result);
        // DataGame.Result shows a grant at once, while the stored "Dinheiro" is read only after a
        // step.
        _h.Step();
        Assert.Equal(35500f, _h.World.Store.GetFloat("Dinheiro"));
    }

    [Fact]
    public void The_scene_s_money_code_grants_its_amount_and_closes_the_panel()
    {
        Click("Canvas/Codigos/abrirpainel");
        // The code comes from the state data, so changing it there needs no change here; the
        // amount of 900000 is fixed in this test. The panel has to be open before its field can be
        // found by path.
        _h.World.FindPath("Canvas/Codigos/canvas/texto")!.GetComponent<InputField>()!.Text = _state.codigo;
        Click("Canvas/Codigos/canvas/gerarcodigo");

        Assert.Equal(900000f, DataGame.Result);
        Assert.Null(_h.World.FindPath("Canvas/Codigos/canvas"));
    }

    [Theory]
    [InlineData("\"lotWidth\": 12", "\"lotWidth\": 2", "lotWidth must be 6 to 60 metres")]
    [InlineData("\"signOffset\": [-7.2, 0, 5.8]", "\"signOffset\": [0, 0, 1]", "signOffset must stand outside the lot")]
    [InlineData("\"signOffset\": [-7.2, 0, 5.8]", "\"signOffset\": [0, 0, -40]", "signOffset must stand within 3 m of the lot")]
    public void A_bad_start_value_is_refused_naming_its_entry(string shipped, string bad, string message)
    {
        var json = File.ReadAllText(WorldFile.PathOf(InicioData.FileName));
        // Replace leaves the text alone when it finds no match, so without this check a
        // reformatted or retuned data file would make the test parse good values and fail for a
        // misleading reason.
        Assert.Contains(shipped, json);

        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<InicioData>(json.Replace(shipped, bad)));

        Assert.StartsWith(InicioData.FileName + ": ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
