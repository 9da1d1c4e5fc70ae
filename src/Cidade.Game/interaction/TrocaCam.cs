using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>The camera switch: shows the camera numbered by <see cref="CamAtiva"/>, setting the three flags every frame.</summary>
public sealed class TrocaCam : Component, IFrame
{
    public SceneObject? Camera1;
    public SceneObject? Camera2;
    public SceneObject? Camera3;
    public int CamAtiva;

    /// <summary>The camera button passes 1.</summary>
    public void TrocarCam(int Um) => CamAtiva += Um;

    public void Frame()
    {
        if (CamAtiva >= 3) CamAtiva = 0;
        switch (CamAtiva)
        {
            case 0: Show(true, false, false); break;
            case 1: Show(false, true, false); break;
            case 2: Show(false, false, true); break;
        }
    }

    private void Show(bool first, bool second, bool third)
    {
        Camera1?.SetActive(first);
        Camera2?.SetActive(second);
        Camera3?.SetActive(third);
    }
}
