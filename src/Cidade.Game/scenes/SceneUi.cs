using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Scenes;

/// <summary>Small builders for the user-interface objects of a scene: panels, labels and buttons.</summary>
public static class SceneUi
{
    /// <summary>
    /// The width, in reference pixels, of the column on the screen's right that the city keeps for the map corner,
    /// the balance under it and the shortcuts under that, at every shape of window from 4:3 (960 reference pixels
    /// wide) to wider.
    /// </summary>
    public const float RightColumn = 260;

    /// <summary>
    /// The room's top and bottom edge for centre panels, in reference pixels from the top: under the top row of
    /// buttons (the phone's, 24 to 76), over the driving screen's two rows of buttons and its sliders.
    /// </summary>
    public const float RoomTop = 82;
    public const float RoomBottom = 528;

    /// <summary>The narrowest screen's width in reference pixels, at 4:3.</summary>
    public const float NarrowestWidth = 4f / 3 * UiLayout.ReferenceHeight;

    /// <summary>The room left of the right-hand column at 4:3: as wide as a centre panel may be.</summary>
    public const float RoomWidth = NarrowestWidth - RightColumn;

    /// <summary>The notice strip's width: that room less a margin each side.</summary>
    public const float NoticeWidth = RoomWidth - 20;

    /// <summary>The middle of that room, from the top.</summary>
    public const float RoomMiddle = (RoomTop + RoomBottom) / 2;

    /// <summary>
    /// The rectangle of a screen's centre panel (a place's panel, the money panel): centred in the room left of the
    /// right-hand column and between <see cref="RoomTop"/> and <see cref="RoomBottom"/>, moved <paramref name="offsetY"/>
    /// down from its middle. At 4:3 that room is 700 reference pixels wide and 446 high, as large as a centre panel may be.
    /// </summary>
    public static UiRect Centre(float offsetY, float width, float height) => new()
    {
        Anchor = new Vec2(0.5f, 0),
        Pivot = new Vec2(0.5f, 0.5f),
        Offset = new Vec2(-RightColumn / 2, RoomMiddle + offsetY),
        Size = new Vec2(width, height),
    };

    /// <summary>A panel; a clear one only groups its children and lets clicks through.</summary>
    public static Panel Panel(World world, string name, UiRect rect, Color background, SceneObject? parent = null)
    {
        var panel = world.CreateObject(name, parent).AddComponent<Panel>();
        panel.Rect = rect;
        panel.Background = background;
        return panel;
    }

    /// <summary>
    /// A panel sized to its text: the text is broken into lines no wider than <paramref name="maxWidth"/> allows,
    /// and the panel is the text's size plus a margin all round, with <paramref name="right"/> more on the right
    /// for its buttons. It is placed by its anchor on the parent, pivot and anchor alike. Its label is "Texto".
    /// </summary>
    public static Panel TextPanel(World world, string name, Vec2 anchor, Vec2 offset, string text, float fontSize, float maxWidth,
        Color background, SceneObject? parent = null, float margin = 10, float right = 0)
    {
        var wrapped = TextMetrics.Wrap(text, fontSize, maxWidth - right - 2 * margin);
        var (w, h) = TextMetrics.Measure(wrapped, fontSize);
        w = MathF.Ceiling(w);
        h = MathF.Ceiling(h);
        var panel = Panel(world, name, UiRect.At(anchor.X, anchor.Y, offset.X, offset.Y, w + 2 * margin + right, h + 2 * margin), background, parent);
        Label(world, "Texto", UiRect.At(0, 0, margin, margin, w, h), wrapped, fontSize, panel.Owner);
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

    /// <summary>A browsing arrow ("&lt;", "&gt;", "-", "+"): its caption at the style's arrow size.</summary>
    public static Button Arrow(Button button, UiStyle style)
    {
        button.FontSize = style.ArrowFont;
        return button;
    }

    /// <summary>A large square browsing arrow (the showroom's, a workshop bay's): its caption at the style's browse size.</summary>
    public static Button BrowseArrow(Button button, UiStyle style)
    {
        button.FontSize = style.BrowseFont;
        return button;
    }

    /// <summary>
    /// A button that the caller wires (a handler that takes a value is reached through a listener), in the colours
    /// of the palette's panel keys; a screen's main button or a dashboard's is painted over them.
    /// </summary>
    public static Button Unwired(World world, string name, UiRect rect, string caption, SceneObject? parent = null)
    {
        var button = world.CreateObject(name, parent).AddComponent<Button>();
        button.Rect = rect;
        button.Text = caption;
        return world.Palette().Panels.Keys.Paint(button);
    }

    /// <summary>
    /// The keys and gamepad button of <paramref name="action"/> press the button, and its top-right corner names the
    /// first of them as the player binds it, in the panel keys' letter colour until the button is painted otherwise
    /// (<see cref="ButtonColours"/>).
    /// </summary>
    public static void Shortcut(World world, Button button, InputAction action, HudStyle s)
    {
        var shortcut = button.Owner.AddComponent<ButtonShortcut>();
        shortcut.Action = action;
        var letter = Label(world, "Tecla", Pinned.At(Pinned.TopRight, new Vec2(s.KeyWidth, s.KeyHeight), s.KeyInset).Rect, KeyNames.Short(world.Input.Bindings.KeyOf(action)), s.KeyFont, button.Owner);
        letter.Alignment = TextAlignment.Right;
        letter.Color = world.Palette().Panels.KeyLetter;
        shortcut.KeyLabel = letter;
    }
}