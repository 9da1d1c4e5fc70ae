using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Shops;

/// <summary>
/// The screens of one shop bay, in the centre of the screen: a container that the bay's volume shows, holding the
/// entry screen (<c>paneloficina</c>) with the button into the shop, the shop's own screen (browse, price, buy,
/// leave) and the insufficient-money panel above them.
/// </summary>
public sealed class ShopScreen
{
    private static readonly Platform.Maths.Color Warning = new(0.7f, 0.08f, 0.08f, 0.9f);

    private ShopScreen(SceneObject container, SceneObject entry, SceneObject shop, SceneObject poor)
    {
        Container = container;
        Entry = entry;
        Shop = shop;
        Poor = poor;
    }

    public SceneObject Container { get; }
    public SceneObject Entry { get; }
    public SceneObject Shop { get; }
    public SceneObject Poor { get; }

    public Button Enter { get; private set; } = null!;
    public Button Previous { get; private set; } = null!;
    public Button Next { get; private set; } = null!;
    public Button Buy { get; private set; } = null!;
    public Button Leave { get; private set; } = null!;
    public Button Grant { get; private set; } = null!;
    public Label Model { get; private set; } = null!;
    public Label Price { get; private set; } = null!;

    /// <summary>The hidden container of a bay's screens, for panels that are not a shop.</summary>
    /// <param name="top">Where its top edge sits, in reference pixels from the top of the screen: high enough that the
    /// car the player stands beside shows under it.</param>
    public static SceneObject Frame(World world, string name, SceneObject canvas, float top, float height)
    {
        var container = SceneUi.Panel(world, name, SceneUi.Centre(top + height / 2 - SceneUi.RoomMiddle, 600, height), SceneUi.Backdrop, canvas).Owner;
        container.SetActive(false);
        return container;
    }

    public static Label Title(World world, string text, SceneObject parent) =>
        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 6, 560, 40), text, 30, parent);

    /// <param name="part">The shop's part as its fields name it ("rodas", "som"): the shop screen is panel+part, its
    /// labels modelo+part and mostrarvalor+part.</param>
    public static ShopScreen Build(World world, string name, string title, string enterCaption, string part, SceneObject canvas)
    {
        var container = Frame(world, name, canvas, 150, 230);
        var entry = SceneUi.Panel(world, "paneloficina", UiRect.Fill(), Platform.Maths.Color.Clear, container).Owner;
        var shop = SceneUi.Panel(world, "panel" + part, UiRect.Fill(), Platform.Maths.Color.Clear, container).Owner;
        shop.SetActive(false);
        var poor = SceneUi.Panel(world, "DinheiroInsuficiente", UiRect.At(0.5f, 0, 0, -84, 620, 76), Warning, container).Owner;
        poor.SetActive(false);
        var screen = new ShopScreen(container, entry, shop, poor);

        Title(world, title, entry);
        screen.Enter = SceneUi.Unwired(world, "entraar", UiRect.At(0.5f, 0, 0, 56, 360, 50), enterCaption, entry);

        Title(world, title, shop);
        SceneUi.Label(world, "RotuloModelo", UiRect.At(0.5f, 0, -70, 56, 140, 40), Texts.Of("oficina.model"), 26, shop);
        screen.Model = SceneUi.Label(world, "modelo" + part, UiRect.At(0.5f, 0, 70, 52, 140, 48), "0", 36, shop);
        SceneUi.Label(world, "RotuloPreco", UiRect.At(0.5f, 0, -70, 104, 140, 40), Texts.Of("oficina.price"), 26, shop);
        screen.Price = SceneUi.Label(world, "mostrarvalor" + part, UiRect.At(0.5f, 0, 90, 100, 170, 48), "", 36, shop);
        screen.Previous = SceneUi.Unwired(world, "Anterior", UiRect.At(0, 0.5f, 24, -14, 80, 80), Texts.Of("oficina.previous"), shop);
        screen.Next = SceneUi.Unwired(world, "Proximo", UiRect.At(1, 0.5f, -24, -14, 80, 80), Texts.Of("oficina.next"), shop);
        screen.Buy = SceneUi.Unwired(world, "coomprar", UiRect.At(0.5f, 1, -100, -14, 180, 50), Texts.Of("oficina.buy"), shop);
        screen.Leave = SceneUi.Unwired(world, "saiir", UiRect.At(0.5f, 1, 100, -14, 180, 50), Texts.Of("oficina.leave"), shop);

        SceneUi.Label(world, "Texto", UiRect.At(0, 0.5f, 16, 0, 320, 60), Texts.Of("oficina.insufficient"), 26, poor).Alignment = TextAlignment.Left;
        screen.Grant = SceneUi.Unwired(world, "anuncio", UiRect.At(1, 0.5f, -76, 0, 200, 56), Texts.Of("oficina.grant"), poor);
        var close = SceneUi.Unwired(world, "Fechar", UiRect.At(1, 0.5f, -12, 0, 52, 52), Texts.Of("oficina.close"), poor);
        close.AddListener(() => poor.SetActive(false));
        return screen;
    }
}
