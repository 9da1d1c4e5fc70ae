using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Platform.Ui;

/// <summary>
/// A coloured or textured rectangle on the screen, turned about its pivot by its object's rotation about z
/// (degrees, clockwise on the screen), as a dial's needle turns.
/// </summary>
public sealed class Image : Widget
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            NoteChange();
        }
    }

    public Texture? Texture;

    public override bool BlocksClicks => _color.A > 0;
}
