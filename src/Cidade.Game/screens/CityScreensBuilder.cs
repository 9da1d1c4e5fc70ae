using Cidade.Game.City;
using Cidade.Game.City.Places;
using Cidade.Game.Interaction;
using Cidade.Game.Navigation;
using Cidade.Game.Travel;
using Cidade.Platform.Ui;

namespace Cidade.Game.Screens;

/// <summary>
/// The city's screens in front, made once every place has its panels: the pause with its options, the whole map,
/// and Escape on the panels it closes first (the phone's list and the phone, each place's panel, each tow menu).
/// In the city the arrows drive, so they move the focus only on a screen in front.
/// </summary>
public static class CityScreensBuilder
{
    public static void Build(CityContext city, CityLayout layout, IReadOnlyList<PlacedSite> sites)
    {
        var world = city.World;
        world.Ui.ArrowsMoveFocus = false;
        if (city.Phone is { } phone)
        {
            // The phone's destination list goes before the phone, so Escape first leaves the list.
            foreach (var list in phone.Children.Where(c => c.Name == "Destinos").ToList()) EscapeCloses.On(list, CloseButton(list));
            EscapeCloses.On(phone, CloseButton(phone));
        }
        // PERF: an indexed walk over the city's tens of thousands of objects, with no copy and no boxed
        // enumerator; what it adds is components, never objects.
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var components = o.Components;
            for (var k = 0; k < components.Count; k++)
                switch (components[k])
                {
                    case ChamarcanvasTAG { Canvas1: { } panel }:
                        EscapeCloses.On(panel);
                        break;
                    case chamarcanvas { Canvas1: { } panel }:
                        EscapeCloses.On(panel);
                        break;
                    // It shows its panel again every frame the player is inside: only its close button ends that.
                    case chamarcanvassemtag { Canvas1: { } panel, desativaracanvas: { } close }:
                        EscapeCloses.On(panel, close);
                        break;
                }
            if (o.Name == TowMenuBuilder.MenuName) EscapeCloses.On(o, CloseButton(o));
        }
        PauseBuilder.Build(world, city.Canvas, city.Data.Palette.Panels, city.Data.Style);
        CityMapScreenBuilder.Build(city, layout, sites);
    }

    private static Button? CloseButton(Platform.Scene.SceneObject panel) =>
        panel.FindChild(nameof(App.AbrirPainel.fecharpainel))?.GetComponent<Button>();
}
