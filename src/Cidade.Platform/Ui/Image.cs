using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Platform.Ui;

/// <summary>A coloured or textured rectangle on the screen.</summary>
public sealed class Image : Widget
{
    public Color Color = Color.White;
    public Texture? Texture;

    public override bool BlocksClicks => Color.A > 0;
}
