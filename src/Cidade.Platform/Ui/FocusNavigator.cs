using Cidade.Platform.Input;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>
/// Moving through the screen without the mouse: Tab (Shift+Tab back) walks the buttons, toggles and sliders of
/// the screen in front in reading order, the arrows and the gamepad's cross or stick move to the nearest one in
/// that direction, Enter or the pad's A presses the one in focus (flips a toggle), and left/right move a focused
/// slider. The screen in front is <see cref="UiSystem.Modal"/> when one is set, else whatever is not covered.
/// </summary>
internal sealed class FocusNavigator
{
    private const float StickPush = 0.6f;
    private const float SliderStep = 0.05f;

    private readonly World _world;
    private readonly UiSystem _ui;
    private readonly List<Widget> _order = new();
    private readonly List<(Widget Widget, ScreenRect Rect)> _candidates = new();
    private int _stickX;
    private int _stickY;

    public FocusNavigator(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
    }

    public Widget? Focused { get; set; }

    public void Dispatch()
    {
        if (Focused is not null && !Focusable(Focused)) Focused = null;
        var input = _world.Input;
        var arrows = (_ui.ArrowsMoveFocus || _ui.Modal is not null) && !_ui.ModalUsesArrows;
        var (dx, dy) = StickEdges(input, arrows);
        if (arrows)
        {
            if (input.RawKeyDown(Key.Left)) dx = -1;
            if (input.RawKeyDown(Key.Right)) dx = 1;
            if (input.RawKeyDown(Key.Up)) dy = -1;
            if (input.RawKeyDown(Key.Down)) dy = 1;
        }
        if (input.GetPadDown(PadButton.Left)) dx = -1;
        if (input.GetPadDown(PadButton.Right)) dx = 1;
        if (input.GetPadDown(PadButton.Up)) dy = -1;
        if (input.GetPadDown(PadButton.Down)) dy = 1;

        if (input.RawKeyDown(Key.Tab))
        {
            var back = input.IsHeldRaw(Key.LeftShift) || input.IsHeldRaw(Key.RightShift);
            Step(back ? -1 : 1);
        }
        else if (Focused is Slider s && dx != 0)
        {
            s.Value += dx * SliderStep * (s.MaxValue - s.MinValue);
        }
        else if (dx != 0 || dy != 0)
        {
            if (Focused is null) Step(1);
            else Move(dx, dy);
        }

        if (Focused is null) return;
        // Alt+Enter is the window's full screen, not a press.
        var alt = input.IsHeldRaw(Key.LeftAlt) || input.IsHeldRaw(Key.RightAlt);
        if ((!alt && input.TakeRawKeyDown(Key.Enter)) | input.TakePadDown(PadButton.A)) Press(Focused);
    }

    /// <summary>Puts the focus on the first focusable widget of the screen in front, or none.</summary>
    public void FocusFirst()
    {
        Focused = null;
        Step(1);
    }

    private static void Press(Widget w)
    {
        switch (w)
        {
            case Button b:
                b.Click();
                break;
            case Toggle t:
                t.IsOn = !t.IsOn;
                break;
        }
    }

    private (int, int) StickEdges(InputState input, bool arrows)
    {
        // The stick steers too; it moves the focus only where the arrows do, once per push.
        var x = arrows ? Sign(input.GamepadSteer) : 0;
        var y = arrows ? Sign(input.GamepadStickY) : 0;
        var dx = x != _stickX ? x : 0;
        var dy = y != _stickY ? y : 0;
        (_stickX, _stickY) = (x, y);
        return (dx, dy);
    }

    private static int Sign(float v) => v > StickPush ? 1 : v < -StickPush ? -1 : 0;

    private void Step(int direction)
    {
        Collect();
        if (_candidates.Count == 0)
        {
            Focused = null;
            return;
        }
        var scale = UiLayout.Scale(_ui.ScreenHeight);
        // Reading order: rows of 10 reference pixels from the top, then left to right.
        _candidates.Sort((a, b) =>
        {
            var rows = ((int)(a.Rect.Y / (10 * scale))).CompareTo((int)(b.Rect.Y / (10 * scale)));
            return rows != 0 ? rows : a.Rect.X.CompareTo(b.Rect.X);
        });
        var at = _candidates.FindIndex(c => c.Widget == Focused);
        var next = at < 0 ? (direction > 0 ? 0 : _candidates.Count - 1) : (at + direction + _candidates.Count) % _candidates.Count;
        Focused = _candidates[next].Widget;
    }

    private void Move(int dx, int dy)
    {
        Collect();
        var from = _candidates.FirstOrDefault(c => c.Widget == Focused);
        if (from.Widget is null)
        {
            Step(1);
            return;
        }
        var (cx, cy) = Centre(from.Rect);
        Widget? best = null;
        var bestScore = float.MaxValue;
        foreach (var (w, r) in _candidates)
        {
            if (w == Focused) continue;
            var (px, py) = Centre(r);
            var along = (px - cx) * dx + (py - cy) * dy;
            if (along <= 1) continue;
            var across = MathF.Abs((px - cx) * dy - (py - cy) * dx);
            // Staying in line counts for more than being near.
            var score = along + 3 * across;
            if (score >= bestScore) continue;
            bestScore = score;
            best = w;
        }
        if (best is not null) Focused = best;
    }

    private void Collect()
    {
        _candidates.Clear();
        UiLayout.CollectInDrawOrder(_world, _order);
        foreach (var w in _order)
        {
            if (!Focusable(w)) continue;
            var r = UiLayout.Resolve(w, _ui.ScreenWidth, _ui.ScreenHeight);
            if (r.Width <= 0 || r.Height <= 0) continue;
            // Without a screen in front, what something else covers is not on the screen in front.
            var (x, y) = Centre(r);
            if (_ui.Modal is null && _ui.HitTest(x, y) != w) continue;
            _candidates.Add((w, r));
        }
    }

    private bool Focusable(Widget w)
    {
        if (!w.IsActiveAndEnabled) return false;
        if (_ui.Modal is { } m && w.Owner != m && !w.Owner.IsDescendantOf(m)) return false;
        return w switch
        {
            Button b => b.Interactable,
            Toggle or Slider => true,
            _ => false,
        };
    }

    private static (float, float) Centre(ScreenRect r) => (r.X + r.Width / 2, r.Y + r.Height / 2);
}
