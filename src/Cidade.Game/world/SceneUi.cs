using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game;

/// <summary>Small builders for the user-interface objects of a scene: panels, labels and buttons.</summary>
public static class SceneUi
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);

    /// <summary>A panel; a clear one only groups its children and lets clicks through.</summary>
    public static Panel Panel(World world, string name, UiRect rect, Color background, SceneObject? parent = null)
    {
        var panel = world.CreateObject(name, parent).AddComponent<Panel>();
        panel.Rect = rect;
        panel.Background = background;
        return panel;
    }

    public static Label Label(World world, string name, UiRect rect, string text, float fontSize, SceneObject? parent = null)
    {
        var label = world.CreateObject(name, parent).AddComponent<Label>();
        label.Rect = rect;
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button whose object is named after the handler it calls, wired to it.</summary>
    public static Button Button(World world, Component target, string handler, UiRect rect, string caption, SceneObject? parent = null)
    {
        var button = Unwired(world, handler, rect, caption, parent);
        button.Wire(target, handler);
        return button;
    }

    /// <summary>A button that the caller wires (a handler that takes a value is reached through a listener).</summary>
    public static Button Unwired(World world, string name, UiRect rect, string caption, SceneObject? parent = null)
    {
        var button = world.CreateObject(name, parent).AddComponent<Button>();
        button.Rect = rect;
        button.Text = caption;
        return button;
    }
}
