using Cidade.Game.City.Places;
using Cidade.Game.Scenes;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Wear;

/// <summary>
/// The shops' panels: in the screen's centre, a title on top, then rows of a caption between a previous and a
/// next button, and buttons along the bottom, laid out by <see cref="PanelRows"/>. Rows sit in groups named after
/// what they change, so that two buttons calling handlers of the same name are told apart by their path.
/// </summary>
public static class ShopPanel
{
    /// <summary>A hidden panel centred on the screen with its title in the first of <paramref name="rows"/>; <see cref="Fit"/> sizes it once they are laid.</summary>
    public static Panel Centered(CityContext city, string name, string title, PanelRows rows)
    {
        var world = city.World;
        var panel = SceneUi.Panel(world, name, SceneUi.Centre(0, rows.Width, rows.Height), city.Data.Palette.Panels.Backdrop, city.Canvas);
        SceneUi.Label(world, "Titulo", rows.Title().All, title, rows.Style.TitleFont, panel.Owner);
        panel.Owner.SetActive(false);
        return panel;
    }

    /// <summary>Sizes the panel to the rows laid in it.</summary>
    public static void Fit(Panel panel, PanelRows rows) => panel.Rect = SceneUi.Centre(0, rows.Width, rows.Height);

    /// <summary>A clear group filling the panel, so rows laid in the panel's frame can be its children.</summary>
    public static SceneObject Group(World world, string name, SceneObject panel)
    {
        var group = world.CreateObject(name, panel).AddComponent<Panel>();
        group.Rect = UiRect.Fill();
        return group.Owner;
    }

    /// <summary>A row in <paramref name="band"/>: the caption between "&lt;" calling <paramref name="previous"/> and "&gt;" calling <paramref name="next"/>.</summary>
    public static (Button Previous, Button Next) Row(World world, SceneObject panel, string group, Band band,
        string caption, Component target, string previous, string next, UiStyle style)
    {
        var (o, cells) = RowGroup(world, panel, group, band, style);
        SceneUi.Label(world, "Nome", cells[1], caption, style.ListFont, o);
        return (SceneUi.Arrow(SceneUi.Button(world, target, previous, cells[0], "<", o), style), SceneUi.Arrow(SceneUi.Button(world, target, next, cells[2], ">", o), style));
    }

    /// <summary>
    /// A row's group in <paramref name="band"/>, with the rectangles of its parts in the group's own frame: the
    /// previous arrow, the caption between, the next arrow.
    /// </summary>
    public static (SceneObject Group, UiRect[] Cells) RowGroup(World world, SceneObject panel, string group, Band band, UiStyle style)
    {
        var o = world.CreateObject(group, panel).AddComponent<Panel>();
        o.Rect = band.All;
        var arrow = style.ArrowWidth;
        return (o.Owner, (band with { Left = 0, Top = 0 }).Across(arrow, 0, arrow));
    }
}
