using Cidade.Game.Data;

namespace Cidade.Game.Travel;

/// <summary>
/// The tows and fast moves (travel/travel.json): the three fixed tows with the place each goes to and its price,
/// the prices of the tow menu's nine places (Reboque0 ... Reboque8, in order), and whether a fast move is paid
/// as a taxi (the wallet's tow-or-taxi charge, whose amount <see cref="TripFare"/> shows on the buttons). Prices
/// are in the money of the balance; the captions are texts of their own ("travel.*", "tow.place.N", "trip.place.N").
/// While the menu is open, a lit pole stands at the fast move's place last looked at (<see cref="Preview"/>).
/// </summary>
public sealed record TravelData(
    FixedTow Home,
    FixedTow Job,
    FixedTow Station,
    IReadOnlyList<int> TowMenu,
    bool TripsPaidAsTaxi,
    float TripFare,
    PreviewPole Preview) : IShippedData<TravelData>
{
    public static string FileName => "travel/travel.json";

    /// <summary>The tow menu's places: its handlers are destino0 ... destino8.</summary>
    public const int TowPlaces = 9;

    /// <summary>The pickers' places: their handlers are destino0 ... destino4.</summary>
    public const int TripPlaces = 5;

    public void Check(DataCheck check)
    {
        foreach (var (name, tow) in new[] { ("home", Home), ("job", Job), ("station", Station) })
        {
            if (string.IsNullOrWhiteSpace(tow.Place)) check.Fail($"{name}: place must name a place");
            if (!(tow.Price >= 0) || !float.IsFinite(tow.Price)) check.Fail($"{name}: price must be 0 or more, not {tow.Price}");
        }
        if (TowMenu.Count != TowPlaces) check.Fail($"towMenu lists the prices of {TowPlaces} places, not {TowMenu.Count}");
        for (var i = 0; i < TowMenu.Count; i++)
            if (TowMenu[i] < 0) check.Fail($"towMenu entry {i}: price must be 0 or more, not {TowMenu[i]}");
        if (!(TripFare >= 0) || !float.IsFinite(TripFare)) check.Fail($"tripFare must be 0 or more, not {TripFare}");
        if (!(Preview.Height > 0) || !(Preview.Width > 0)) check.Fail($"preview: height and width must be more than 0, not {Preview.Height} and {Preview.Width}");
    }
}

/// <summary>The pole that shows a fast move's place: its colour (and its light's), its height and width in metres.</summary>
public sealed record PreviewPole(Platform.Maths.Color Color, float Height, float Width);

/// <summary>One of the three fixed tows: the place it goes to and its price.</summary>
public sealed record FixedTow(string Place, float Price);
