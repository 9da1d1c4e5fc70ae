using Cidade.Desktop.Hosting;
using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Scenes;
using Cidade.Game.State;
using Cidade.Game.Text;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;
using Cidade.Tests.Game.City.Places;
using Cidade.Tests.Game;

namespace Cidade.Tests.Desktop;

/// <summary>
/// Every widget of every shipped scene, shown or hidden, has text that fits its room at every window size players use
/// (from 1024x600 to 3840x2160, 4:3 to 21:9; text grows with the window, in whole steps of the font) as the window
/// draws it, in every shipped language. A new scene joins by its name in <see cref="SceneNames"/>.
/// </summary>
[Collection("GameStatics")]
public sealed class ShippedTextFitTests : IDisposable
{
    public ShippedTextFitTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    private static readonly string[] SceneNames = ["menu", "showroom", "cidade", "anuncios"];

    public static TheoryData<string, string> Scenes()
    {
        var cases = new TheoryData<string, string>();
        foreach (var scene in SceneNames)
            foreach (var language in Texts.Languages) cases.Add(scene, language);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_widget_text_fits_its_rectangle_at_every_window_size(string scene, string language)
    {
        // The widest balance the wallet shows: a negative figure in exponent form.
        DataGame.Result = -12345678f;
        var h = new Harness(new EngineServices { Log = new MemoryLog(), Store = new InMemoryKeyValueStore() }, SceneCatalog.Create(ShippedGame.Data));
        h.World.AddSystem(ShippedGame.TextsIn(language));
        h.World.LoadSceneNow(scene);
        h.Step(3);
        h.World.Notices.Post("Um aviso que ocupa a faixa inteira e mais um pouco, para que a faixa precise de duas linhas de texto.");
        h.Step();

        var overflowing = Overflowing(h.World);
        Assert.True(overflowing.Count == 0, $"text that runs out of its widget in '{scene}' ({language}):\n" + string.Join('\n', overflowing));
    }

    public static TheoryData<string> Languages() => [.. Texts.Languages];

    /// <summary>The places' panels, built by their builders on small scenes of their own: the jobs' and the fuel station's.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_place_panel_text_fits_its_rectangle_at_every_window_size(string language)
    {
        var jobs = new SmallCity(language: language);
        var posto = new Harness();
        posto.World.AddSystem(ShippedGame.TextsIn(language));
        posto.Build(w =>
        {
            var state = ShippedGame.Data.State;
            var canvas = w.CreateObject("Canvas");
            w.Palette(ShippedGame.Data);
            var city = new CityContext { World = w, Data = ShippedGame.Data, Canvas = canvas, Wallet = SceneStage.Wallet(w, state, ShippedGame.Data.Style, canvas) };
            var site = new PlaceSite("Posto", "posto", Vec3.Zero, 0, new Vec3(16, 4, 18));
            var root = w.CreateObject(site.Name);
            city.Places[site.Name] = root;
            foreach (var builder in PlaceBuilders.For(site.Kind)) builder.Build(city, site, root);
        }).Step();

        var overflowing = Overflowing(jobs.World).Concat(Overflowing(posto.World)).ToList();

        Assert.True(overflowing.Count == 0, $"text that runs out of its widget in a place ({language}):\n" + string.Join('\n', overflowing));
    }

    /// <summary>The window sizes the screens are made for.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1024, 600), (1280, 720), (1366, 768), (1920, 1080), (2560, 1080), (3440, 1440), (3840, 2160), (1024, 768)];

    /// <summary>Every widget of the world, shown or hidden, whose text needs more room than it has at one of the sizes.</summary>
    private static List<string> Overflowing(World world)
    {
        var overflowing = new List<string>();
        foreach (var (screenWidth, screenHeight) in Sizes)
            foreach (var o in world.Objects)
                foreach (var widget in o.GetComponents<Widget>())
                {
                    if (WidgetText.Fixed(widget, screenWidth, screenHeight) is not var (text, size, room)) continue;
                    var (width, height) = TextMetrics.Measure(text, size);
                    if (width > room.Width + 0.5f || height > room.Height + 0.5f)
                        overflowing.Add($"{o.Path} ({widget.GetType().Name}) at {screenWidth}x{screenHeight}: \"{text}\" needs {width:0}x{height:0} px, has {room.Width:0}x{room.Height:0}");
                }
        return overflowing;
    }
}
