using Cidade.Game.App;
using Cidade.Game.Fuel;
using Cidade.Game.Interaction;
using Cidade.Game.Jobs;
using Cidade.Game.Shops;
using Cidade.Game.State;
using Cidade.Game.Travel;
using Cidade.Game.Wear;

namespace Cidade.Game.City.Places;

/// <summary>
/// The builders of every place kind. A kind may have several (the workshop's shops each build their own bay);
/// a kind with none stays a marker: its named root and trigger volume, which scripts can already reach.
/// </summary>
public static class PlaceBuilders
{
    private static readonly IPlaceBuilder[] All =
    [
        // One line per builder.
        new ResgateBuilder(),
        new ReboqueBuilder(),
        new ViagemBuilder(),
        new LojaRoupasBuilder(),
        new OficinaMotoBuilder(),
        new OficinaCarretinhaBuilder(),
        new PinturaBuilder(),
        new TransportadoraBuilder(),
        new EscritorioCarretinhaBuilder(),
        new DepositoGasBuilder(),
        new PostoBuilder(),
        new InicioBuilder(),
        new CarteiraBuilder(),
        new DicaBuilder(),
        new OficinaBuilder(),
        // The looks from the street, after each kind's own builder.
        new FrontBuilder("oficina"),
        new FrontBuilder("lojaroupas"),
        new FrontBuilder("oficinamoto"),
        new FrontBuilder("oficinacarretinha"),
        new FrontBuilder("transportadora"),
        new FrontBuilder("escritoriocarretinha"),
        new FrontBuilder("depositogas"),
    ];

    private static readonly ILookup<string, IPlaceBuilder> ByKind = All.ToLookup(b => b.Kind, StringComparer.Ordinal);

    /// <summary>The builders of this kind, in the order listed; none where the place is a marker only.</summary>
    public static IEnumerable<IPlaceBuilder> For(string kind) => ByKind[kind];
}
