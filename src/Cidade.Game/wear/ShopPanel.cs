using Cidade.Game.Scenes;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Wear;

/// <summary>
/// The shops' panels: in the screen's centre, a title on top, then rows of a caption between a previous and a
/// next button, and buttons along the bottom. Rows sit in groups named after what they change, so that two
/// buttons calling handlers of the same name are told apart by their path.
/// </summary>
public static class ShopPanel
{
    public const float RowHeight = 42f;
    private const float Top = 60f;
    private static readonly Color RowButton = new(0.93f, 0.93f, 0.93f);

    /// <summary>A hidden panel of this size centred on the screen, with its title.</summary>
    public static Panel Centered(World world, string name, SceneObject canvas, string title, float width, float height)
    {
        var panel = SceneUi.Panel(world, name, SceneUi.Centre(0, width, height), SceneUi.Backdrop, canvas);
        SceneUi.Label(world, "Titulo", UiRect.At(0.5f, 0, 0, 12, width - 24, 40), title, 30, panel.Owner);
        panel.Owner.SetActive(false);
        return panel;
    }

    /// <summary>The y offset of row <paramref name="row"/> (0 first) under the title.</summary>
    public static float RowY(int row) => Top + row * RowHeight;

    /// <summary>A row: the caption between "&lt;" calling <paramref name="previous"/> and "&gt;" calling <paramref name="next"/>.</summary>
    public static (Button Previous, Button Next) Row(World world, SceneObject panel, string group, int row, float x, float width,
        string caption, Component target, string previous, string next)
    {
        var o = world.CreateObject(group, panel).AddComponent<Panel>();
        o.Rect = UiRect.At(0, 0, x, RowY(row), width, RowHeight - 6);
        SceneUi.Label(world, "Nome", UiRect.At(0.5f, 0.5f, 0, 0, width - 120, 36), caption, 22, o.Owner);
        var back = SceneUi.Button(world, target, previous, UiRect.At(0, 0.5f, 0, 0, 52, 36), "<", o.Owner);
        var forward = SceneUi.Button(world, target, next, UiRect.At(1, 0.5f, 0, 0, 52, 36), ">", o.Owner);
        back.Color = forward.Color = RowButton;
        return (back, forward);
    }

    /// <summary>A button on the panel's bottom edge, <paramref name="x"/> from its centre.</summary>
    public static Button Bottom(World world, SceneObject panel, Component target, string handler, float x, float width, string caption) =>
        SceneUi.Button(world, target, handler, UiRect.At(0.5f, 1, x, -12, width, 44), caption, panel);
}
