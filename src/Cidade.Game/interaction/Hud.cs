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
    /// A button named after its handler and wired to it, pressed also by the keys and gamepad button of
    /// <paramref name="action"/> as the player bound them; the key's letter sits in its top-right corner.
    /// </summary>
    public static Button Button(World world, Component target, string handler, UiRect rect, string caption, InputAction action, SceneObject parent)
    {
        var button = SceneUi.Button(world, target, handler, rect, caption, parent);
        Shortcut(world, button, action);
        return button;
    }

    /// <summary>A button the caller wires, with its shortcut.</summary>
    public static Button Unwired(World world, string name, UiRect rect, string caption, InputAction action, SceneObject parent)
    {
        var button = SceneUi.Unwired(world, name, rect, caption, parent);
        Shortcut(world, button, action);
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

    private static void Shortcut(World world, Button button, InputAction action)
    {
        var shortcut = button.Owner.AddComponent<ButtonShortcut>();
        shortcut.Action = action;
        // Room for the longest key name the options give ("Shift", "Space" at the corner's size).
        var letter = SceneUi.Label(world, "Tecla", UiRect.At(1, 0, -4, 2, 44, 16), KeyNames.Short(world.Input.Bindings.KeyOf(action)), 13, button.Owner);
        letter.Color = KeyInk;
        letter.Alignment = TextAlignment.Right;
        shortcut.KeyLabel = letter;
    }
}
