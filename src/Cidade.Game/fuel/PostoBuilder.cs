using Cidade.Game.City;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Showroom;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Fuel;

/// <summary>
/// The fuel station `Posto`: a paved forecourt with a marked bay under a canopy, the pump beside it and a sign. The
/// bay is the pump's volume (`testegasolina`): a car standing in it is filled and charged, and the player's body
/// in it calls the keypad panel to the screen's centre. Values from fuel/posto.json and, for the pump and the
/// keypad, state/state.json.
/// </summary>
public sealed class PostoBuilder : IPlaceBuilder
{
    public const string BayName = "BaiaBomba";

    public string Kind => "posto";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var data = city.Data.Posto;
        var world = city.World;
        var wallet = city.Wallet ?? throw new InvalidOperationException("the fuel station needs the city's wallet for its charge button");

        Ground(world, root, data);
        var bay = world.CreateObject(BayName, root);
        bay.IsStatic = true;
        PlaceVolume.Standing(bay, data.Bay);
        var pump = bay.AddComponent<testegasolina>();
        pump.refillSpeed = city.State.refillSpeed;

        var shown = bay.AddComponent<PostoPainel>();
        var car = city.Chosen?.Car;
        var keypad = PostoTeclado.Build(world, city.State, city.Data.Palette.Panels, city.Data.Style, car, city.Canvas, pump, shown, wallet);
        shown.Car = car;
        shown.Teclado = keypad;
        shown.Painel = keypad.Owner;
        PlaceVolume.Calls(bay, "Player", keypad.Owner);
        keypad.Owner.SetActive(false);
    }

    private static void Ground(World world, SceneObject root, PostoData data)
    {
        var half = data.Bay * 0.5f;
        // Just over the street's surface, drawn only: the wheels roll on the ground beneath.
        Piece(world, "Patio", root, Shape.Box, new Vec3(0, 0.012f, 0), new Vec3(data.ForecourtWidth, 0.02f, data.ForecourtLength), data.ForecourtColor);
        var mark = new Vec3(0.18f, 0.02f, data.Bay.Z);
        Piece(world, "FaixaEsquerda", root, Shape.Box, new Vec3(-half.X, 0.03f, 0), mark, data.MarkColor);
        Piece(world, "FaixaDireita", root, Shape.Box, new Vec3(half.X, 0.03f, 0), mark, data.MarkColor);

        var pump = data.PumpOffset;
        Solid(Piece(world, "Bomba", root, Shape.Box, pump + new Vec3(0, 0.9f, 0), new Vec3(0.7f, 1.8f, 1.0f), data.PumpColor));
        // The pump's head: a pale panel with a dark display on each face along the bay, seen from either end.
        Piece(world, "BombaVisor", root, Shape.Box, pump + new Vec3(0, 1.45f, 0), new Vec3(0.74f, 0.5f, 1.04f), data.CanopyColor);
        Piece(world, "BombaTela", root, Shape.Box, pump + new Vec3(0, 1.45f, 0), new Vec3(0.5f, 0.26f, 1.08f), data.GlassColor);
        Piece(world, "Ilha", root, Shape.Box, pump + new Vec3(0, 0.08f, 0), new Vec3(1.2f, 0.16f, 3.0f), data.PillarColor);

        // The canopy stands on four pillars clear of the bay and the pump, and covers both; its fascia carries the
        // station's colour and name to the street, its pale underside stays over the bay.
        var reach = Math.Max(half.X, Math.Abs(pump.X)) + 1.2f;
        foreach (var (x, z) in new[] { (-reach, -half.Z), (reach, -half.Z), (-reach, half.Z), (reach, half.Z) })
            Solid(Piece(world, "Pilar", root, Shape.Cylinder, new Vec3(x, data.CanopyHeight / 2, z), new Vec3(0.35f, data.CanopyHeight, 0.35f), data.PillarColor));
        var canopy = new Vec3(2 * reach + 1.5f, 0.5f, data.Bay.Z + 2f);
        Piece(world, "Cobertura", root, Shape.Box, new Vec3(0, data.CanopyHeight + 0.25f, 0), canopy, data.CanopyColor);
        var fasciaMiddle = data.CanopyHeight + 0.05f + data.FasciaDepth / 2;
        // The fascia holds the whole roof; a tall vehicle's camera keeps under it rather than looking down through it.
        CameraStop.Make(world, Piece(world, "CoberturaFaixa", root, Shape.Box, new Vec3(0, fasciaMiddle, 0),
            new Vec3(canopy.X + 0.1f, data.FasciaDepth, canopy.Z + 0.1f), data.PumpColor).Owner);
        var canopyWords = world.CreateObject("CoberturaTexto", root);
        canopyWords.LocalPosition = new Vec3(0, fasciaMiddle, canopy.Z / 2 + 0.1f);
        canopyWords.LocalRotation = Quat.Euler(0, 180, 0);
        Words(canopyWords, world.Texts().Of("posto.sign"), data.CanopyColor, data.CanopyTextSize);

        Kiosk(world, root, data);

        // A tall pylon at the forecourt's corner with a board big enough to read from across the street.
        var sign = data.SignOffset;
        var board = data.SignBoard;
        var boardMiddle = 3f + board.Y / 2;
        Solid(Piece(world, "PlacaPoste", root, Shape.Cylinder, sign + new Vec3(0, boardMiddle / 2, 0), new Vec3(0.3f, boardMiddle, 0.3f), data.PillarColor));
        Piece(world, "Placa", root, Shape.Box, sign + new Vec3(0, boardMiddle, 0), board, data.PumpColor);
        Piece(world, "PlacaMoldura", root, Shape.Box, sign + new Vec3(0, boardMiddle, 0), board + new Vec3(0.24f, 0.24f, -board.Z / 2), data.CanopyColor);
        var words = world.CreateObject("PlacaTexto", root);
        words.LocalPosition = sign + new Vec3(0, boardMiddle, board.Z / 2 + 0.02f);
        words.LocalRotation = Quat.Euler(0, 180, 0);
        Words(words, world.Texts().Of("posto.sign"), Color.White, data.SignTextSize);
        var back = world.CreateObject("PlacaTextoVerso", root);
        back.LocalPosition = sign + new Vec3(0, boardMiddle, -board.Z / 2 - 0.02f);
        Words(back, world.Texts().Of("posto.sign"), Color.White, data.SignTextSize);
    }

    // The shop behind the forecourt, off the cars' way: pale walls, a glass front and a band in the station's colour.
    private static void Kiosk(World world, SceneObject root, PostoData data)
    {
        var k = data.Kiosk;
        var middle = new Vec3(0, k.Y / 2, -data.ForecourtLength / 2 - k.Z / 2);
        Solid(Piece(world, "Loja", root, Shape.Box, middle, k, data.KioskColor));
        Piece(world, "LojaVitrine", root, Shape.Box, middle + new Vec3(0, -k.Y * 0.15f, k.Z / 2), new Vec3(k.X * 0.8f, k.Y * 0.5f, 0.08f), data.GlassColor);
        Piece(world, "LojaFaixa", root, Shape.Box, middle + new Vec3(0, k.Y / 2 - 0.3f, 0), new Vec3(k.X + 0.1f, 0.6f, k.Z + 0.1f), data.PumpColor);
    }

    private static void Words(SceneObject o, string text, Color color, float size)
    {
        var t = o.AddComponent<Text3D>();
        t.Text = text;
        t.Color = color;
        t.CharacterSize = size;
    }

    private static MeshRenderer Piece(World world, string name, SceneObject root, Shape shape, Vec3 local, Vec3 scale, Color color)
    {
        var r = MeshRenderer.CreatePrimitive(world, name, root, shape, new Material(name) { Color = color }, local, scale);
        r.Owner.IsStatic = true;
        return r;
    }

    private static void Solid(MeshRenderer r) => r.Owner.AddComponent<BoxCollider>();
}
