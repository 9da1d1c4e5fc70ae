using Cidade.Game.App;
using Cidade.Game.City;
using Cidade.Game.City.Places;
using Cidade.Game.Daylight;
using Cidade.Game.Fleet;
using Cidade.Game.Fuel;
using Cidade.Game.Interaction;
using Cidade.Game.Jobs;
using Cidade.Game.Shops;
using Cidade.Game.Sound;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Game.Traffic;
using Cidade.Game.Travel;
using Cidade.Game.Wear;

namespace Cidade.Game.Data;

/// <summary>
/// Every shipped data file, read and checked once when the program starts, the references from one file into
/// another checked too, with the run's settings (the settings file as the environment overrides it, read first so
/// that a bad one is told apart). The scene registry builds it and hands it to every scene builder; a test that needs other
/// values passes a copy made with <c>with</c>.
/// </summary>
public sealed record GameData(
    StateData State,
    MenuData Menu,
    ShowroomData Showroom,
    CityPlan City,
    InicioData Inicio,
    FrontsData Fronts,
    FleetData Fleet,
    VehicleLooks Looks,
    InteractionData Interaction,
    TravelData Travel,
    JobsData Jobs,
    PostoData Posto,
    OficinaData Oficina,
    WearData Wear,
    TrafficData Traffic,
    OffWorldData OffWorld,
    HandlingData Handling,
    SoundData Sound,
    Controls.ControlsData Controls,
    DaylightData Daylight,
    Scenes.ScreenPalette Palette,
    Scenes.UiStyle Style,
    IReadOnlyDictionary<string, StringsData> Strings,
    GameSettings Settings)
{
    /// <summary>The files shipped beside the program.</summary>
    public static GameData Load(GameSettings settings) => Load(Path.Combine(AppContext.BaseDirectory, WorldFile.Folder), settings);

    /// <summary>The files under <paramref name="folder"/>; the first bad one throws <see cref="InvalidDataException"/> naming its entry.</summary>
    public static GameData Load(string folder, GameSettings settings)
    {
        T Read<T>() where T : class, IShippedData<T> => WorldFile.Load<T>(Path.Combine(folder, T.FileName));
        var showroom = Read<ShowroomData>();
        var traffic = Read<TrafficData>().WithShowroom(showroom.Bodies, new DataCheck(TrafficData.FileName));
        var data = new GameData(
            Read<StateData>(), Read<MenuData>(), showroom, Read<CityPlan>(), Read<InicioData>(), Read<FrontsData>(), Read<FleetData>(),
            Read<VehicleLooks>(), Read<InteractionData>(), Read<TravelData>(), Read<JobsData>(), Read<PostoData>(),
            Read<OficinaData>(), Read<WearData>(), traffic, Read<OffWorldData>(), Read<HandlingData>(), Read<SoundData>(),
            Read<Controls.ControlsData>(), Read<DaylightData>(), Read<Scenes.ScreenPalette>(), Read<Scenes.UiStyle>(),
            Texts.Languages.ToDictionary(l => l, l => WorldFile.Load<StringsData>(Path.Combine(folder, StringsData.FileOf(l))), StringComparer.Ordinal),
            settings);
        data.CheckAcross();
        return data;
    }

    /// <summary>The references from one file into another: each names a thing the other file holds.</summary>
    public void CheckAcross()
    {
        if (!Showroom.Bodies.ContainsKey(Fleet.GasPickup.Body))
            new DataCheck(FleetData.FileName).Fail($"gasPickup.body: the showroom has no body called \"{Fleet.GasPickup.Body}\"");
        foreach (var body in Showroom.Bodies.Keys)
            if (!Handling.Bodies.ContainsKey(body)) new DataCheck(HandlingData.FileName).Fail($"bodies: the showroom's body \"{body}\" has no class");
        var places = City.Places.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        Jobs.CheckPlaces(places.Contains);
        foreach (var (kind, front) in Fronts.Kinds)
            foreach (var language in Texts.Languages)
                if (Strings.TryGetValue(language, out var strings) && !strings.Texts.ContainsKey(front.Board.Text))
                    new DataCheck(FrontsData.FileName).Fail($"{kind}: board.text \"{front.Board.Text}\" is not a text of {StringsData.FileOf(language)}");
        // The balance stands on the map corner's plate in the city.
        var plate = $"map.plate of {Scenes.ScreenPalette.FileName}";
        Scenes.ScreenPalette.Readable(new DataCheck(StateData.FileName), "cordodinheiro", State.cordodinheiro, plate, Palette.Map.Plate, Scenes.ScreenPalette.MarkContrast);
        Scenes.ScreenPalette.Readable(new DataCheck(StateData.FileName), "cordinheironegativo", State.cordinheironegativo, plate, Palette.Map.Plate, Scenes.ScreenPalette.MarkContrast);
        // The whole map writes the streets' names on their asphalt and the places' letters on their dots.
        var palette = new DataCheck(Scenes.ScreenPalette.FileName);
        Scenes.ScreenPalette.Readable(palette, "map.streetInk", Palette.Map.StreetInk, $"looks.asphalt of {CityPlan.FileName}", City.Looks.Asphalt, Scenes.ScreenPalette.TextContrast);
        Scenes.ScreenPalette.Readable(palette, "map.nameInk", Palette.Map.NameInk, $"map.icons of {CityPlan.FileName}", City.Map.Icons, Scenes.ScreenPalette.MarkContrast);
        foreach (var language in Texts.Languages)
            if (!Strings.ContainsKey(language)) throw new InvalidDataException($"{StringsData.FileOf(language)}: the language is missing");
    }
}
