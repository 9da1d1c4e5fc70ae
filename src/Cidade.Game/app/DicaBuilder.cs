using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Controls;
using Cidade.Game.Scenes;
using Cidade.Game.Screens;
using Cidade.Game.Text;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.App;

/// <summary>
/// The first-run hint `DicaInicial` at the start: a centre panel, shown while the player is at the start place,
/// telling a new player the controls and where the places are (the map's letters and the phone), with the button
/// that closes it for good. Built with the start place, of which the city has one.
/// </summary>
public sealed class DicaBuilder : IPlaceBuilder
{
    /// <summary>The places the map marks with a letter, in the order the hint names them.</summary>
    private static readonly string[] Places =
        ["posto", "oficina", "lojaroupas", "oficinamoto", "oficinacarretinha", "transportadora", "escritoriocarretinha", "depositogas", "inicio"];

    public string Kind => "inicio";

    public void Build(CityContext city, PlaceSite site, SceneObject root)
    {
        var world = city.World;
        var group = world.CreateObject(nameof(DicaInicial), city.Canvas);
        var hint = group.AddComponent<DicaInicial>();
        hint.inicio = root;
        // The car starts on the street in front of the lot: the hint's area reaches out to it.
        var car = city.Data.Fleet.CarAtStart;
        var size = site.TriggerSize;
        hint.tamanho = new Vec3(MathF.Max(size.X, 2 * MathF.Abs(car.X) + 8), size.Y, MathF.Max(size.Z, 2 * MathF.Abs(car.Z) + 8));

        var legend = string.Join(", ", Places.Select(p => $"{city.Texts.Of($"map.letter.{p}")} {city.Texts.Of($"hint.place.{p}")}"));
        // The keys as the player bound them before coming into the city (the menu's options).
        var bindings = world.Input.Bindings;
        var controls = world.Controls(city.Data);
        string Key(InputAction a) => KeyCaption.InText(city.Texts, bindings.KeyOf(a));
        var body = string.Join("\n",
            city.Texts.Of("hint.drive", Key(DriverInput.Forward), Key(DriverInput.Back), Key(DriverInput.SteerLeft), Key(DriverInput.SteerRight),
                Key(DriverInput.HandbrakeAction), Key(controls.Enter)),
            city.Texts.Of("hint.gadgets", Key(controls.Camera), Key(controls.Tow), Key(controls.Lights)),
            city.Texts.Of("hint.walk", Key(DriverInput.Forward), Key(DriverInput.Back), Key(DriverInput.SteerLeft), Key(DriverInput.SteerRight), Key(DriverInput.RunAction)),
            city.Texts.Of("hint.pad"), city.Texts.Of("hint.map", legend), city.Texts.Of("hint.shortcuts"), city.Texts.Of("hint.progress", Key(controls.Map)));
        // Title, the body as tall as its wrapped text, and the close button: the panel is as tall as they are.
        var style = city.Data.Style;
        var rows = new PanelRows(style.WidePanelWidth, style);
        var wrapped = TextMetrics.Wrap(body, style.BodyFont, rows.InnerWidth);
        var title = rows.Title();
        var text = rows.Next(MathF.Ceiling(TextMetrics.Measure(wrapped, style.BodyFont).Height));
        var close = rows.Keys();

        var colours = city.Data.Palette.Panels;
        var panel = SceneUi.Panel(world, "painel", SceneUi.Centre(0, rows.Width, rows.Height), colours.Face, group);
        hint.painel = panel.Owner;
        SceneUi.Label(world, "Titulo", title.All, city.Texts.Of("hint.title"), style.TitleFont, panel.Owner);
        SceneUi.Label(world, "Texto", text.All, wrapped, style.BodyFont, panel.Owner).Alignment = TextAlignment.Left;
        colours.Accents.Paint(SceneUi.Button(world, hint, nameof(DicaInicial.fechardica), close.Centre(style.CloseWidth), city.Texts.Of("hint.close"), panel.Owner));
    }
}
