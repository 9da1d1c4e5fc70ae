using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Navigation;

/// <summary>Keeps the map icons turned towards the map camera.</summary>
public sealed class BillBoardIcones : Component, IFrame
{
    public SceneObject[] icones = [];
    public SceneObject? cameraMinimapa;

    public void Frame() => GirarIcones();

    /// <summary>Points each icon's forward axis at the camera, the camera's up as up, so letters read upright on a turning map.</summary>
    public void GirarIcones()
    {
        if (cameraMinimapa is null) return;
        var alvo = cameraMinimapa.Position;
        var cima = cameraMinimapa.Up;
        foreach (var icone in icones) icone.LookAt(alvo, cima);
    }
}
