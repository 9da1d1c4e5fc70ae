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
    public static SceneObject Frame(World world, string name, SceneObject canvas, float top, float height, PanelPalette colours, UiStyle style)
    {
        var container = SceneUi.Panel(world, name, SceneUi.Centre(top + height / 2 - SceneUi.RoomMiddle, style.Screens.Bay, height), colours.Backdrop, canvas).Owner;
        container.SetActive(false);
        return container;
    }

    public static Label Title(World world, string text, Band band, SceneObject parent, UiStyle style) =>
        SceneUi.Label(world, "Titulo", band.All, text, band.Height * style.TitleFont / style.TitleHeight, parent);

    /// <summary>Where the entry screen's charge buttons go, one under another below the button into the shop.</summary>
    public IReadOnlyList<UiRect> ChargeSlots { get; private set; } = [];

    /// <param name="part">The shop's part as its fields name it ("rodas", "som"): the shop screen is panel+part, its
    /// labels modelo+part and mostrarvalor+part.</param>
    /// <param name="charges">How many charge buttons the entry screen holds under its button into the shop.</param>
    public static ShopScreen Build(World world, string name, string title, string enterCaption, string part, SceneObject canvas, int charges, PanelPalette colours, UiStyle style)
    {
        var sizes = style.Screens;
        // The shop: its title; the model and price between the browsing arrows; buy and leave along the foot.
        var rows = new PanelRows(sizes.Bay, style);
        var shopTitle = rows.Title();
        var sides = rows.Columns(style.BrowseSide, 0, style.BrowseSide);
        var previous = sides[0].Next(2 * style.LineHeight + style.Gap).All;
        var next = sides[2].Next(2 * style.LineHeight + style.Gap).All;
        var model = sides[1].Line().Spread(style.CaptionWidth, style.ValueWidth);
        var price = sides[1].Line().Spread(style.CaptionWidth, style.ValueWidth);
        rows.Join(sides);
        var footBand = rows.Buttons();
        var foot = footBand.Spread(style.CloseWidth, style.CloseWidth);
        // The entry: the title, the button into the shop and the charges.
        var entryRows = new PanelRows(sizes.Bay, style);
        var entryTitle = entryRows.Title();
        var enter = entryRows.Buttons().Centre(style.PlaceButtonWidth);
        var slots = Enumerable.Range(0, charges).Select(_ => entryRows.Buttons().Centre(sizes.Charge)).ToList();

        var container = Frame(world, name, canvas, sizes.BayTop, Math.Max(rows.Height, entryRows.Height), colours, style);
        var entry = SceneUi.Panel(world, "paneloficina", UiRect.Fill(), Platform.Maths.Color.Clear, container).Owner;
        var shop = SceneUi.Panel(world, "panel" + part, UiRect.Fill(), Platform.Maths.Color.Clear, container).Owner;
        shop.SetActive(false);
        // Its words, the grant and a square close button.
        var warning = new PanelRows(sizes.Bay + 2 * style.Gap, style);
        var poorRow = warning.Buttons().Across(0, sizes.Grant, style.ButtonHeight);
        var poor = SceneUi.Panel(world, "DinheiroInsuficiente", rows.Above(warning.Width, warning.Height), colours.Warning, container).Owner;
        poor.SetActive(false);
        var screen = new ShopScreen(container, entry, shop, poor) { ChargeSlots = slots };

        Title(world, title, entryTitle, entry, style);
        screen.Enter = SceneUi.Unwired(world, "entraar", enter, enterCaption, entry);

        Title(world, title, shopTitle, shop, style);
        SceneUi.Label(world, "RotuloModelo", model[0], world.Texts().Of("oficina.model"), style.LineFont, shop);
        screen.Model = SceneUi.Label(world, "modelo" + part, model[1], "0", style.ValueFont, shop);
        SceneUi.Label(world, "RotuloPreco", price[0], world.Texts().Of("oficina.price"), style.LineFont, shop);
        screen.Price = SceneUi.Label(world, "mostrarvalor" + part, price[1], "", style.ValueFont, shop);
        screen.Previous = SceneUi.BrowseArrow(SceneUi.Unwired(world, "Anterior", previous, world.Texts().Of("oficina.previous"), shop), style);
        screen.Next = SceneUi.BrowseArrow(SceneUi.Unwired(world, "Proximo", next, world.Texts().Of("oficina.next"), shop), style);
        screen.Buy = SceneUi.Unwired(world, "coomprar", foot[0], world.Texts().Of("oficina.buy"), shop);
        screen.Leave = SceneUi.Unwired(world, "saiir", foot[1], world.Texts().Of("oficina.leave"), shop);
        // Buy hides while the model on show is the one fitted: leave then stands alone in the middle.
        CentredRow.On(shop, footBand, screen.Buy, screen.Leave);

        SceneUi.Label(world, "Texto", poorRow[0], world.Texts().Of("oficina.insufficient"), style.LineFont, poor).Alignment = TextAlignment.Left;
        screen.Grant = SceneUi.Unwired(world, "anuncio", poorRow[1], world.Texts().Of("oficina.grant"), poor);
        var close = SceneUi.Unwired(world, "Fechar", poorRow[2], world.Texts().Of("oficina.close"), poor);
        close.AddListener(() => poor.SetActive(false));
        return screen;
    }
}
