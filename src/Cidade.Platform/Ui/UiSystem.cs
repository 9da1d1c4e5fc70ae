using Cidade.Platform.Input;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>
/// Routes the mouse and typed text to widgets: a press goes to the topmost widget under the cursor that takes
/// clicks, a click fires when the button is released over the same button, a focused field takes typed text.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Widget> _order = new();
    private Widget? _pressed;

    internal UiSystem(World world) => _world = world;

    /// <summary>The window's size in pixels; the headless loop keeps the reference size.</summary>
    public float ScreenWidth { get; set; } = UiLayout.ReferenceWidth;
    public float ScreenHeight { get; set; } = UiLayout.ReferenceHeight;

    public InputField? FocusedField { get; private set; }

    /// <summary>The widget under the cursor this frame, for hover looks.</summary>
    public Widget? Hovered { get; private set; }

    /// <summary>The widget the mouse went down on and is still held over.</summary>
    public Widget? Pressed => _pressed;

    public void Focus(InputField? field) => FocusedField = field;

    /// <summary>The topmost live widget at a screen point that takes clicks, or null.</summary>
    public Widget? HitTest(float x, float y)
    {
        UiLayout.CollectInDrawOrder(_world, _order);
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var w = _order[i];
            if (w.BlocksClicks && UiLayout.Resolve(w, ScreenWidth, ScreenHeight).Contains(x, y)) return w;
        }
        return null;
    }

    internal void DispatchInput()
    {
        var input = _world.Input;
        if (FocusedField is { } field)
        {
            if (!field.IsActiveAndEnabled) FocusedField = null;
            else
            {
                field.Type(input.TypedText);
                if (input.RawKeyDown(Key.Backspace)) field.Backspace();
                if (input.RawKeyDown(Key.Enter) || input.RawKeyDown(Key.Escape)) FocusedField = null;
            }
        }

        var mouse = input.MousePosition;
        // PERF: hit-testing walks the widgets; skip it when the mouse does nothing and nothing is pressed.
        var anyButton = input.GetMouseButton(0) || input.GetMouseButtonUp(0);
        Hovered = anyButton || _world.InputSource is not null ? HitTest(mouse.X, mouse.Y) : null;

        if (input.GetMouseButtonDown(0))
        {
            _pressed = Hovered;
            FocusedField = Hovered as InputField;
            if (Hovered is Toggle t && t.IsActiveAndEnabled) t.IsOn = !t.IsOn;
        }
        if (input.GetMouseButton(0) && _pressed is Slider s && s.IsActiveAndEnabled)
        {
            var r = UiLayout.Resolve(s, ScreenWidth, ScreenHeight);
            var f = r.Width <= 0 ? 0 : Math.Clamp((mouse.X - r.X) / r.Width, 0f, 1f);
            s.Value = s.MinValue + (s.MaxValue - s.MinValue) * f;
        }
        if (input.GetMouseButtonUp(0))
        {
            if (_pressed is Button b && Hovered == b) b.Click();
            _pressed = null;
        }
    }
}
