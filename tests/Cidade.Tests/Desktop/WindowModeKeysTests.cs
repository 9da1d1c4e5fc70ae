/*
 * Drives the full-screen shortcuts through a headless world and reads the result from the graphics
 * service and the store. xUnit builds a new instance for each test, so each one starts with its
 * own harness and WindowModeKeys system.
 */
using Cidade.Desktop.Hosting;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Desktop;

public sealed class WindowModeKeysTests
{
    private readonly Harness _h = new();

    public WindowModeKeysTests() => _h.World.AddSystem(new WindowModeKeys());

    private bool Fullscreen => _h.World.Services.Graphics.Fullscreen;

    [Fact]
    public void F11_and_alt_enter_turn_full_screen_on_and_off_and_the_choice_is_kept()
    {
        _h.Tap(Key.F11);
        Assert.True(Fullscreen);
        Assert.Equal(1, _h.World.Store.GetInt(GraphicsSettings.FullscreenStoreKey));
        _h.Step();

        // Alt stays held while Enter is tapped, as the shortcut needs both; the mode is on by now,
        // so this press must turn it off and store 0.
        _h.Input.Hold(Key.LeftAlt);
        _h.Tap(Key.Enter);
        Assert.False(Fullscreen);
        Assert.Equal(0, _h.World.Store.GetInt(GraphicsSettings.FullscreenStoreKey));
    }

    [Fact]
    public void Full_screen_answers_even_while_a_field_has_the_focus()
    {
        InputField field = null!;
        _h.Build(w => field = w.CreateObject("campo").AddComponent<InputField>());
        _h.World.Ui.Focus(field);
        // One frame passes with the field focused before the key arrives.
        _h.Step();

        _h.Tap(Key.F11);

        Assert.True(Fullscreen);
        Assert.True(field.IsFocused, "the field keeps the focus");
    }
}
