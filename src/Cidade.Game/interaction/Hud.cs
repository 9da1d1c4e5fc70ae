using Cidade.Game.Scenes;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Interaction;

/// <summary>The driving and on-foot screens' pieces: buttons with their keyboard shortcut shown in the caption, and labelled sliders.</summary>
public static class Hud
{
    public const float ButtonWidth = 104;
    public const float ButtonHeight = 50;
    public const float Gap = 6;

    private static readonly Color KeyInk = new(0.35f, 0.35f, 0.4f);

    /// <summary>
    /// A button named after its handler and wired to it, pressed also by <paramref name="key"/> (and a gamepad
    /// button); the key's letter sits in its top-right corner.
    /// </summary>
    public static Button Button(World world, Component target, string handler, UiRect rect, string caption, Key key, SceneObject parent,
        GamepadShortcut pad = GamepadShortcut.None)
    {
        var button = SceneUi.Button(world, target, handler, rect, caption, parent);
        Shortcut(world, button, key, pad);
        return button;
    }

    /// <summary>A button the caller wires, with its shortcut.</summary>
    public static Button Unwired(World world, string name, UiRect rect, string caption, Key key, SceneObject parent,
        GamepadShortcut pad = GamepadShortcut.None)
    {
        var button = SceneUi.Unwired(world, name, rect, caption, parent);
        Shortcut(world, button, key, pad);
        return button;
    }

    /// <summary>The i-th slot of a row of buttons centred on the bottom edge, moved sideways by <paramref name="shift"/>.</summary>
    public static UiRect Slot(int i, int count, float shift, float fromBottom)
    {
        var row = count * ButtonWidth + (count - 1) * Gap;
        var x = shift - row / 2 + i * (ButtonWidth + Gap) + ButtonWidth / 2;
        return new UiRect
        {
            Anchor = new Vec2(0.5f, 1),
            Pivot = new Vec2(0.5f, 1),
            Offset = new Vec2(x, -fromBottom),
            Size = new Vec2(ButtonWidth, ButtonHeight),
        };
    }

    /// <summary>A slider with its caption above it, the slider's object named as the field that holds it.</summary>
    public static Slider Slider(World world, string name, string caption, UiRect rect, SceneObject parent)
    {
        var group = SceneUi.Panel(world, name + "Grupo", rect, SceneUi.Backdrop, parent).Owner;
        var label = SceneUi.Label(world, "Texto", UiRect.At(0.5f, 0, 0, 2, rect.Size.X - 12, 20), caption, 17, group);
        label.Alignment = TextAlignment.Center;
        var slider = world.CreateObject(name, group).AddComponent<Slider>();
        slider.Rect = UiRect.At(0.5f, 1, 0, -6, rect.Size.X - 24, 20);
        return slider;
    }

    private static void Shortcut(World world, Button button, Key key, GamepadShortcut pad)
    {
        if (key == Key.None && pad == GamepadShortcut.None) return;
        var shortcut = button.Owner.AddComponent<ButtonShortcut>();
        shortcut.Key = key;
        shortcut.Gamepad = pad;
        if (key == Key.None) return;
        var letter = SceneUi.Label(world, "Tecla", UiRect.At(1, 0, -4, 2, 20, 16), key.ToString(), 13, button.Owner);
        letter.Color = KeyInk;
        letter.Alignment = TextAlignment.Right;
    }
}
