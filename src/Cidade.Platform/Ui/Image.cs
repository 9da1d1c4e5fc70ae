using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Platform.Ui;

/// <summary>
/// A coloured or textured rectangle on the screen, turned about its pivot by its object's rotation about z
/// (degrees, clockwise on the screen), as a dial's needle turns.
/// </summary>
public sealed class Image : Widget
{
    public Color Color = Color.White;
    public Texture? Texture;

    public override bool BlocksClicks => Color.A > 0;
}
