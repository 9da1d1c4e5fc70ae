using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Scenes;

/// <summary>
/// A plate under a label, as wide as the label's text and a pad each side, no wider than the label's room: the
/// text reads over a bright sky without a long dark bar round a short figure. The plate is pinned by the side the
/// text keeps to (its pivot there), so it grows and shrinks from that side; it is measured again when the text changes.
/// </summary>
public sealed class TextPlate : Component, ILateFrame
{
    public Label? Text;
    public Panel? Plate;
    public float Pad;

    private string? _fitted;

    public void LateFrame()
    {
        if (Text is null || Plate is null || Text.Text == _fitted) return;
        _fitted = Text.Text;
        var width = MathF.Min(MathF.Ceiling(TextMetrics.Measure(_fitted, Text.FontSize).Width), Text.Rect.Size.X) + 2 * Pad;
        Plate.Rect = Plate.Rect with { Size = Plate.Rect.Size with { X = width } };
    }
}
