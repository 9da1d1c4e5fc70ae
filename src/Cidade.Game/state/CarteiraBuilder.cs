using Cidade.Game.City.Places;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.State;

/// <summary>
/// The player's money tools, on the screen from the start: at the top, left of the map corner, a button opens the money panel,
/// with both money codes (as in the menu) and the wallet's two grants, `DINHEIROPOW` and `ANUNCIO500`. Built with
/// the start place, of which the city has one.
/// </summary>
public sealed class CarteiraBuilder : IPlaceBuilder
{
    public string Kind => "inicio";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var wallet = city.Wallet ?? throw new InvalidOperationException("the money panel needs the city's wallet for its grants");
        var world = city.World;
        // Beside the map corner, level with its frame's top, clear of the balance under the map.
        var style = city.Data.Style;
        var opener = Pinned.At(Pinned.TopRight, new Vec2(style.CornerWidth, style.KeyHeight), MapCorner.Outside).Moved(-(MapCorner.FramedSide + style.Gap), 0);
        var (panel, rows) = MoneyCodesPanel.Build(world, city.State, city.Data.Settings, city.Data.Palette.Panels, style, city.Canvas, opener.Rect, city.Texts.Of("wallet.open"), extraRows: 1);
        // Opened over a place's panel, it stands in front and the panel gives way until it closes.
        panel.AddComponent<OpensInFront>().Beside = city.Canvas;
        // It stands on the driving and on-foot screens: it wears their buttons' colours.
        city.Data.Palette.Dashboard.Buttons.Paint(panel.Parent!.FindChild(nameof(App.AbrirPainel.abrirpainel))!.GetComponent<Button>()!);
        var grants = rows[0].Across(0, 0);
        SceneUi.Button(world, wallet, nameof(Dinheiro.DINHEIROPOW), grants[0], city.Texts.Of("wallet.grant"), panel);
        SceneUi.Button(world, wallet, nameof(Dinheiro.ANUNCIO500), grants[1], city.Texts.Of("wallet.advert"), panel);
    }
}
