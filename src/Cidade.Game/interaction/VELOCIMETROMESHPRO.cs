using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Interaction;

/// <summary>The dashboard's speed text in the car, mirroring the speed label on the screen.</summary>
public sealed class VELOCIMETROMESHPRO : Component, IFrame
{
    public Text3D? velocimetro;
    public Label? velocanvas;

    public void Frame()
    {
        if (velocimetro is not null && velocanvas is not null) velocimetro.Text = velocanvas.Text;
    }
}
