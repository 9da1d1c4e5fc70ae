using Cidade.Game.City.Places;
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Scenes;
using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.App;

/// <summary>
/// The first-run hint `DicaInicial` at the start: a centre panel, shown while the player is at the start place,
/// telling a new player the controls and where the places are (the map's letters and the phone), with the button
/// that closes it for good. Built with the start place, of which the city has one.
/// </summary>
public sealed class DicaBuilder : IPlaceBuilder
{
    private const float Width = 680;
    private const float Margin = 14;
    private const float TitleHeight = 40;
    private const float BodySize = 18;
    private const float CloseHeight = 44;

    /// <summary>The places the map marks with a letter, in the order the hint names them.</summary>
    private static readonly string[] Places =
        ["posto", "oficina", "lojaroupas", "oficinamoto", "oficinacarretinha", "transportadora", "escritoriocarretinha", "depositogas", "inicio"];

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 0.92f);
    private static readonly Color Close = new(0.98f, 0.8f, 0.3f);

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
        var body = string.Join("\n", city.Texts.Of("hint.drive"), city.Texts.Of("hint.gadgets"), city.Texts.Of("hint.walk"), city.Texts.Of("hint.pad"),
            city.Texts.Of("hint.map", legend), city.Texts.Of("hint.shortcuts"), city.Texts.Of("hint.progress"));
        var wrapped = TextMetrics.Wrap(body, BodySize, Width - 2 * Margin);
        var (_, bodyHeight) = TextMetrics.Measure(wrapped, BodySize);
        var height = Margin + TitleHeight + MathF.Ceiling(bodyHeight) + Margin + CloseHeight + Margin;

        var panel = SceneUi.Panel(world, "painel", SceneUi.Centre(0, Width, height), Backdrop, group);
        hint.painel = panel.Owner;
        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, Margin, Width - 2 * Margin, TitleHeight), city.Texts.Of("hint.title"), 30, panel.Owner);
        SceneUi.Label(world, "Texto", UiRect.At(0, 0, Margin, Margin + TitleHeight, Width - 2 * Margin, MathF.Ceiling(bodyHeight)), wrapped, BodySize, panel.Owner)
            .Alignment = TextAlignment.Left;
        SceneUi.Button(world, hint, nameof(DicaInicial.fechardica), UiRect.At(0.5f, 1, 0, -Margin, 220, CloseHeight), city.Texts.Of("hint.close"), panel.Owner)
            .Color = Close;
    }
}
