using Cidade.Platform.Maths;

namespace Cidade.Platform.Ui;

/// <summary>A line or block of text on the screen.</summary>
public sealed class Label : Widget
{
    public string Text = "";
    public Color Color = Color.White;

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize = 24;

    public TextAlignment Alignment = TextAlignment.Center;
}
