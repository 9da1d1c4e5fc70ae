using Cidade.Game.App;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Interaction;
using Cidade.Game.Scenes;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Wear;

/// <summary>
/// The clothing shop `LojaRoupas`: a mannequin wearing what the shop puts on the walker (the second object of
/// every accessory, and the same shirt and shorts), the appearance editor on the same mannequin, and the shop's
/// panel at the screen's left while the player is inside on foot, the camera standing aside so both figures show. "Sair" stores the clothes and charges 500 as
/// the shop does; "Salvar visual" stores the looks and pays the wallet's clothing charge. Needs the walker's outfit
/// (<see cref="WearBuilder"/>).
/// </summary>
public sealed class LojaRoupasBuilder : IPlaceBuilder
{
    public const string PanelName = "PainelLojaRoupas";
    public const string MannequinName = "Manequim";

    // Each kind's row: its group and the suffix of its handlers, which also names its caption.
    private static readonly (string Group, string Handler)[] Kinds =
    [
        ("Bone", "bone"), ("Capacete", "capacete"), ("Oculos", "oculos"), ("Camisa", "camisa"), ("Short", "short"), ("Relogio", "relogio"), ("Mochila", "mochila"),
    ];

    public string Kind => "lojaroupas";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var world = city.World;
        var data = city.Data.Wear;
        var outfit = city.Walker?.FindChild(WearBuilder.OutfitName);
        var shop = WearBuilder.Clothes(city.Walker)
            ?? throw new InvalidOperationException("the clothing shop needs the walker's outfit: call WearBuilder.Build first");
        var wallet = city.Wallet ?? throw new InvalidOperationException("the clothing shop needs the city's wallet for its charge button");

        var mannequin = Mannequin(world, root, data, shop, outfit!);
        var editor = Editor(world, root, mannequin, outfit!, data.Person);

        // The title; the clothes on the left and the looks on the right, a row each, the looks' save under them;
        // leaving along the foot.
        var style = city.Data.Style;
        var rows = new PanelRows(style.WidePanelWidth, style);
        var shopPanel = ShopPanel.Centered(city, PanelName, city.Texts.Of("clothes.title"), rows);
        var panel = shopPanel.Owner;
        var columns = rows.Columns(0, 0);
        var call = root.AddComponent<chamarcanvas>();
        call.nometag = "Person";
        call.Canvas1 = panel;

        var clothes = ShopPanel.Group(world, "Roupas", panel);
        foreach (var (group, handler) in Kinds)
            ShopPanel.Row(world, clothes, group, columns[0].List(), city.Texts.Of($"clothes.kind.{handler}"), shop, "anterior" + handler, "proximo" + handler, style);

        var looks = ShopPanel.Group(world, "Visual", panel);
        foreach (var (group, caption, piece) in new[]
                 {
                     ("Penteado", city.Texts.Of("clothes.look.hair"), editor.penteadomanequim), ("Barba", city.Texts.Of("clothes.look.beard"), editor.barbamanequim),
                     ("Bigode", city.Texts.Of("clothes.look.moustache"), editor.bigodemanequim), ("OculosGrau", city.Texts.Of("clothes.look.eyeglasses"), editor.oculosmanequim),
                 })
        {
            var toggle = world.CreateObject(group, looks).AddComponent<AbrirPainel>();
            toggle.painel = piece;
            // Off on the left, on on the right, like the rows of the shop beside it.
            var (off, on) = ShopPanel.Row(world, looks, group, columns[1].List(), caption, toggle, nameof(AbrirPainel.fecharpainel), nameof(AbrirPainel.abrirpainel), style);
            (off.Text, on.Text) = ("-", "+");
        }
        ShopPanel.Row(world, looks, "Mangas", columns[1].List(), city.Texts.Of("clothes.look.sleeves"), editor, nameof(lojaroupa.anteriorcamisa), nameof(lojaroupa.proximocamisa), style);
        ShopPanel.Row(world, looks, "Pernas", columns[1].List(), city.Texts.Of("clothes.look.shortlegs"), editor, nameof(lojaroupa.anteriorshort), nameof(lojaroupa.proximoshort), style);

        var save = SceneUi.Button(world, editor, nameof(lojaroupa.sair), columns[1].Buttons().Centre(rows.Style.ActionWidth), city.Texts.Of("clothes.save"), looks);
        save.Wire(wallet, nameof(Dinheiro.lojaderoupas));

        // Leaving closes the panel until the player comes in again.
        rows.Join(columns);
        var leave = SceneUi.Button(world, shop, nameof(datalojaderoupas.sair), rows.Buttons().Centre(rows.Style.CloseWidth), city.Texts.Of("clothes.leave"), panel);
        // At the screen's left, so the walker and the mannequin wearing the choices show beside it.
        shopPanel.Rect = Pinned.Corner(Pinned.MiddleLeft, new Vec2(rows.Width, rows.Height), style).Rect;
        leave.Wire(call, nameof(chamarcanvas.todentrof));
        var look = root.AddComponent<ShopLook>();
        (look.painel, look.vista) = (panel, data.ShopView);
    }

    /// <summary>The mannequin: its own body, the shop's second object of every accessory, and the shop's shirt and shorts.</summary>
    private static SceneObject Mannequin(World world, SceneObject root, WearData data, datalojaderoupas shop, SceneObject outfit)
    {
        var mannequin = WearPieces.Group(world, MannequinName, root, data.Person.Mannequin);
        mannequin.LocalPosition = data.MannequinAt;
        mannequin.LocalRotation = Quat.Euler(0, data.MannequinHeading, 0);
        var p = data.Person;
        shop.boneperson2 = Second(world, mannequin, "boneperson2", p.Cap, shop.materialbone);
        shop.capaceteperson2 = Second(world, mannequin, "capaceteperson2", p.Helmet, shop.materialcapacete);
        shop.oculosperson2 = Second(world, mannequin, "oculosperson2", p.Glasses, null);
        shop.relogioperson2 = Second(world, mannequin, "relogioperson2", p.Watch, shop.materialrelogio);
        shop.mochilaperson2 = Second(world, mannequin, "mochilaperson2", p.Backpack, shop.materialmochila);
        WearPieces.Group(world, "camisa", mannequin, p.Shirt.Pieces, shop.materialcamisa);
        WearPieces.Group(world, "short", mannequin, p.Shorts.Pieces, shop.materialshort);
        WearPieces.Group(world, WearBuilder.SleevesName, mannequin, p.Sleeves.Pieces, MaterialOf(outfit, WearBuilder.SleevesName + "person"));
        WearPieces.Group(world, WearBuilder.ShortLegsName, mannequin, p.ShortLegs.Pieces, MaterialOf(outfit, WearBuilder.ShortLegsName + "person"));
        return mannequin;
    }

    private static SceneObject Second(World world, SceneObject mannequin, string name, WearItem item, Material? material) =>
        WearPieces.Group(world, name, mannequin, item.Pieces, material);

    /// <summary>The appearance editor: the mannequin's four pieces (off until switched on), the walker's copies, the two garments.</summary>
    private static lojaroupa Editor(World world, SceneObject root, SceneObject mannequin, SceneObject outfit, PersonWear wear)
    {
        var editor = world.CreateObject("EditorVisual", root).AddComponent<lojaroupa>();
        SceneObject Off(string name, IReadOnlyList<WearPiece> pieces)
        {
            var o = WearPieces.Group(world, name + "manequim", mannequin, pieces);
            o.SetActive(false);
            return o;
        }
        editor.penteadomanequim = Off("penteado", wear.Hair);
        editor.barbamanequim = Off("barba", wear.Beard);
        editor.bigodemanequim = Off("bigode", wear.Moustache);
        editor.oculosmanequim = Off("oculos", wear.Eyeglasses);
        editor.penteado.Add(outfit.FindChild(WearBuilder.HairName)!);
        editor.Barbas.Add(outfit.FindChild(WearBuilder.BeardName)!);
        editor.bigodes.Add(outfit.FindChild(WearBuilder.MoustacheName)!);
        editor.oculos.Add(outfit.FindChild(WearBuilder.EyeglassesName)!);

        var sleeves = MaterialOf(outfit, WearBuilder.SleevesName + "person");
        editor.materialcamisa = sleeves;
        editor.texturascamisa = wear.Sleeves.Textures.Select((s, i) => s.Make($"{WearBuilder.SleevesName}#{i}")).ToList();
        editor.quantidadedetexturacamisa = editor.texturascamisa.Count;
        editor.materialshort = MaterialOf(outfit, WearBuilder.ShortLegsName + "person");
        editor.texturasshort = wear.ShortLegs.Textures.Select((s, i) => s.Make($"{WearBuilder.ShortLegsName}#{i}")).ToList();
        editor.quantidadetexturashort = editor.texturasshort.Count;
        return editor;
    }

    /// <summary>The textured material a garment on the walker wears.</summary>
    private static Material? MaterialOf(SceneObject outfit, string garment) =>
        outfit.FindChild(garment)?.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.SharedMaterial;
}
