namespace Cidade.Game;

/// <summary>
/// The tows and fast moves (world/travel.json): the three fixed tows with the place each goes to and its price,
/// the tow menu's nine entries (caption and price of Reboque0 ... Reboque8, in order) and the pickers' five
/// captions (Viagem0 ... Viagem4), and whether a fast move is paid as a taxi (the wallet's tow-or-taxi charge,
/// whose amount <see cref="TripFare"/> shows on the buttons). Prices are in the money of the balance.
/// </summary>
public sealed record TravelData(
    FixedTow Home,
    FixedTow Job,
    FixedTow Station,
    IReadOnlyList<TowEntry> TowMenu,
    IReadOnlyList<string> Trips,
    bool TripsPaidAsTaxi,
    float TripFare)
{
    public const string FileName = "travel.json";

    /// <summary>The tow menu's places: its handlers are destino0 ... destino8.</summary>
    public const int TowPlaces = 9;

    /// <summary>The pickers' places: their handlers are destino0 ... destino4.</summary>
    public const int TripPlaces = 5;

    public static TravelData Load() => Load(WorldFile.PathOf(FileName));

    public static TravelData Load(string path) => WorldFile.Read<TravelData>(path).Validated(Path.GetFileName(path));

    public static TravelData Parse(string json) => WorldFile.Parse<TravelData>(json, FileName).Validated(FileName);

    public TravelData Validated(string source)
    {
        void Fail(string message) => throw new InvalidDataException($"{source}: {message}");

        foreach (var (name, tow) in new[] { ("home", Home), ("job", Job), ("station", Station) })
        {
            if (string.IsNullOrWhiteSpace(tow.Place)) Fail($"{name}: place must name a place");
            if (string.IsNullOrWhiteSpace(tow.Caption)) Fail($"{name}: caption is empty");
            if (!(tow.Price >= 0) || !float.IsFinite(tow.Price)) Fail($"{name}: price must be 0 or more, not {tow.Price}");
        }
        if (TowMenu.Count != TowPlaces) Fail($"towMenu lists {TowPlaces} places, not {TowMenu.Count}");
        for (var i = 0; i < TowMenu.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(TowMenu[i].Caption)) Fail($"towMenu entry {i}: caption is empty");
            if (TowMenu[i].Price < 0) Fail($"towMenu entry {i} \"{TowMenu[i].Caption}\": price must be 0 or more, not {TowMenu[i].Price}");
        }
        if (!(TripFare >= 0) || !float.IsFinite(TripFare)) Fail($"tripFare must be 0 or more, not {TripFare}");
        if (Trips.Count != TripPlaces) Fail($"trips lists {TripPlaces} places, not {Trips.Count}");
        for (var i = 0; i < Trips.Count; i++)
            if (string.IsNullOrWhiteSpace(Trips[i])) Fail($"trips entry {i}: caption is empty");
        return this;
    }
}

/// <summary>One of the three fixed tows: the place it goes to, its caption on the menu and its price.</summary>
public sealed record FixedTow(string Place, string Caption, float Price);

/// <summary>One place of the tow menu; its price is a whole amount.</summary>
public sealed record TowEntry(string Caption, int Price);
