using Cidade.Game.App;
using Cidade.Game.State;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Scenes;

/// <summary>The pieces every scene of the game starts from: the state holder, the sky, a camera and a floor.</summary>
public static class SceneStage
{
    /// <summary>
    /// The state holder tagged "DATA". Every scene brings one; when a scene loads while the previous one
    /// survives, the holder's wake keeps a single one.
    /// </summary>
    public static DataGame StateHolder(World world)
    {
        var holder = world.CreateObject("DataGame");
        holder.Tag = "DATA";
        return holder.AddComponent<DataGame>();
    }

    /// <summary>
    /// The connectivity watcher: it outlives scene loads and nothing removes a second one, so a scene adds it
    /// only when none is running yet. The scene then points the running one at its own button group.
    /// </summary>
    public static CheckConnection ConnectivityWatcher(World world) =>
        world.FindComponent<CheckConnection>() ?? world.CreateObject("CheckConnection").AddComponent<CheckConnection>();

    /// <summary>
    /// The wallet on its own object, its balance label in the top-right corner (as wide as the widest balance), over a plate (clear unless the
    /// scene gives it a colour: drawn first, it stays under the label wherever the scene moves both).
    /// </summary>
    public static Dinheiro Wallet(World world, StateData state, UiStyle style, SceneObject? parent = null)
    {
        var wallet = world.CreateObject("Dinheiro").AddComponent<Dinheiro>();
        var balance = Pinned.Corner(Pinned.TopRight, new Vec2(style.BalanceWidth, style.CornerHeight), style);
        // On the map's plate, which the balance's colours are checked to read on, over the sky as over a street.
        var plate = SceneUi.Panel(world, BalancePlate, balance.Rect, world.Palette().Map.Plate, parent);
        var inset = balance.Place(new UiRect { Offset = new Vec2(style.Margin, 0), Size = new Vec2(style.BalanceWidth - 2 * style.Margin, style.CornerHeight) });
        // The balance the game holds already (a scene built again keeps it), until the wallet's first frame.
        wallet.MoneyUI = SceneUi.Label(world, "MoneyUI", inset, MoneyText.Format(DataGame.Result), style.BalanceFont, parent);
        var fitted = plate.Owner.AddComponent<TextPlate>();
        (fitted.Text, fitted.Plate, fitted.Pad) = (wallet.MoneyUI, plate, style.Margin);
        wallet.MoneyUI.Alignment = TextAlignment.Right;
        wallet.cordodinheiro = state.cordodinheiro;
        wallet.cordinheironegativo = state.cordinheironegativo;
        return wallet;
    }

    /// <summary>The name of the plate under the balance, beside the balance's label.</summary>
    public const string BalancePlate = "FundoDinheiro";

    /// <summary>The scene's sky material, turned by a <see cref="GameManagers"/>.</summary>
    public static GameManagers Sky(World world, Color color, float degreesPerSecond)
    {
        world.Render.Sky = new Material("Ceu") { Shader = "Sky", Color = color };
        var turner = world.CreateObject("GameManagers").AddComponent<GameManagers>();
        turner.skyboxspeed = degreesPerSecond;
        return turner;
    }

    public static Camera Camera(World world, CameraPose pose, Color background)
    {
        var o = world.CreateObject("Camera");
        o.Position = pose.Position;
        o.LookAt(pose.LookAt);
        var camera = o.AddComponent<Camera>();
        camera.Background = background;
        return camera;
    }

    /// <summary>A square floor of this side and colour, centred under the origin.</summary>
    public static SceneObject Floor(World world, float side, Color color)
    {
        var o = world.CreateObject("Piso");
        o.IsStatic = true;
        o.LocalScale = new Vec3(side, 1, side);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Shape = Shape.Plane;
        renderer.SharedMaterial = new Material("Piso") { Color = color };
        return o;
    }
}
