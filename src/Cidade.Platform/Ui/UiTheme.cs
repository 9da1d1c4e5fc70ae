using Cidade.Platform.Maths;

namespace Cidade.Platform.Ui;

/// <summary>
/// The colours the window draws of its own around the widgets: the ring on the widget the keyboard or the gamepad
/// has reached, a text field's edge (brighter while it takes typed text) and the mark inside a toggle that is on.
/// A program hands its own in (<see cref="UiSystem.Theme"/>); these are the colours it starts with.
/// </summary>
public sealed record UiTheme(Color FocusRing, Color FieldEdge, Color FocusedFieldEdge, Color ToggleMark)
{
    public static UiTheme Default { get; } = new(
        new Color(1f, 0.82f, 0.16f),
        new Color(0.55f, 0.55f, 0.6f),
        new Color(0.2f, 0.55f, 0.95f),
        new Color(0.12f, 0.37f, 0.72f));
}
