using Cidade.Platform.Input;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>
/// Routes the mouse and typed text to widgets: a press goes to the topmost widget under the cursor that takes
/// clicks, a click fires when the button is released over the same button, a focused field takes typed text.
/// A screen set in front (<see cref="Modal"/>) alone takes clicks, keys and the focus until it is hidden; the
/// keyboard and the gamepad move a focus over the buttons (<see cref="FocusNavigator"/>).
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Widget> _order = new();
    private readonly FocusNavigator _navigator;
    private Widget? _pressed;
    private long _changes;
    private HitState _lastHit;

    internal UiSystem(World world)
    {
        _world = world;
        _navigator = new FocusNavigator(world, this);
    }

    /// <summary>
    /// The screen in front (a pause, the options, a whole map): while it is shown only its widgets take clicks
    /// and the focus, only its shortcuts answer, and the game beneath sees no key. Cleared once it is hidden.
    /// </summary>
    public SceneObject? Modal { get; private set; }

    /// <summary>
    /// Whether the arrows (and the stick) move the focus with no screen in front; a scene whose arrows drive
    /// clears it. Tab and the gamepad's cross always move it.
    /// </summary>
    public bool ArrowsMoveFocus { get; set; } = true;

    /// <summary>While a screen waits for a key to bind, the keys are its own: the focus stays where it is.</summary>
    public bool CapturingKeys { get; set; }

    /// <summary>The colours drawn around the widgets (the focus ring, a field's edge, a toggle's mark); a scene load keeps them.</summary>
    public UiTheme Theme { get; set; } = UiTheme.Default;

    /// <summary>The button, toggle or slider the keyboard or the gamepad has reached, drawn with a ring.</summary>
    public Widget? FocusedWidget => _navigator.Focused;

    /// <summary>The screen in front uses the arrows and the stick itself (a map they pan): they move no focus there.</summary>
    public bool ModalUsesArrows { get; private set; }

    /// <summary>
    /// Sets (or, with null, clears) the screen in front and puts the focus on its first button;
    /// <paramref name="usesArrows"/> leaves the arrows and the stick to the screen (Tab and the gamepad's cross still move the focus).
    /// </summary>
    public void SetModal(SceneObject? screen, bool usesArrows = false)
    {
        Modal = screen;
        ModalUsesArrows = screen is not null && usesArrows;
        _pressed = null;
        if (screen is null) _navigator.Focused = null;
        else _navigator.FocusFirst();
    }

    /// <summary>Puts the keyboard's focus on a widget (null clears it).</summary>
    public void FocusWidget(Widget? widget) => _navigator.Focused = widget;

    /// <summary>Forgets the screen in front, the focus and a press, as a scene load does.</summary>
    internal void Reset()
    {
        Modal = null;
        ModalUsesArrows = false;
        FocusedField = null;
        _navigator.Focused = null;
        _pressed = null;
        Hovered = null;
        ArrowsMoveFocus = true;
        CapturingKeys = false;
    }

    /// <summary>The window's size in pixels; the headless loop keeps the reference size.</summary>
    public float ScreenWidth { get; set; } = UiLayout.ReferenceWidth;
    public float ScreenHeight { get; set; } = UiLayout.ReferenceHeight;

    public InputField? FocusedField { get; private set; }

    /// <summary>The widget under the cursor this frame, for hover looks.</summary>
    public Widget? Hovered { get; private set; }

    /// <summary>The widget the mouse went down on and is still held over.</summary>
    public Widget? Pressed => _pressed;

    public void Focus(InputField? field) => FocusedField = field;

    /// <summary>A widget was added, removed, shown, hidden, moved or changed whether it takes clicks.</summary>
    internal void NoteChange() => _changes++;

    /// <summary>The topmost live widget at a screen point that takes clicks, or null.</summary>
    public Widget? HitTest(float x, float y)
    {
        UiLayout.CollectInDrawOrder(_world, _order);
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var w = _order[i];
            if (Modal is { } m && w.Owner != m && !w.Owner.IsDescendantOf(m)) continue;
            if (w.BlocksClicks && UiLayout.Resolve(w, ScreenWidth, ScreenHeight).Contains(x, y)) return w;
        }
        return null;
    }

    internal void DispatchInput()
    {
        var input = _world.Input;
        if (Modal is { } screen && (screen.IsRemoved || !screen.ActiveInHierarchy)) SetModal(null);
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
        // PERF: hit-testing walks the widgets; skip it when the mouse does nothing and nothing is pressed, and
        // keep the last answer while neither the pointer nor any widget changed.
        var anyButton = input.GetMouseButton(0) || input.GetMouseButtonUp(0);
        if (anyButton || _world.InputSource is not null)
        {
            var state = new HitState(true, mouse.X, mouse.Y, ScreenWidth, ScreenHeight, _changes);
            if (anyButton || state != _lastHit) Hovered = HitTest(mouse.X, mouse.Y);
            _lastHit = state;
        }
        else
        {
            Hovered = null;
            _lastHit = default;
        }

        if (input.GetMouseButtonDown(0))
        {
            // The mouse took over: the keyboard's ring goes until a key brings it back.
            _navigator.Focused = null;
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
        if (FocusedField is null && !CapturingKeys) _navigator.Dispatch();
    }

    /// <summary>What the last hit-test saw; the same again gives the same answer.</summary>
    private readonly record struct HitState(bool Valid, float X, float Y, float Width, float Height, long Changes);
}
