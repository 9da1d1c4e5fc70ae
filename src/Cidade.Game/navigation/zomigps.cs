using Cidade.Platform.Scene;

namespace Cidade.Game.Navigation;

/// <summary>Three buttons that show the map pin and move it onto a place; no route is searched.</summary>
public sealed class zomigps : Component
{
    public SceneObject? localposto;
    public SceneObject? localoficina;
    public SceneObject? locallojaderoupas;

    /// <summary>The map pin the buttons place; never hidden here.</summary>
    public SceneObject? localgps;

    public void irposto() => Ir(localposto);

    public void iroficina() => Ir(localoficina);

    public void irlojaderoupas() => Ir(locallojaderoupas);

    private void Ir(SceneObject? lugar)
    {
        if (localgps is null || lugar is null) return;
        localgps.SetActive(true);
        localgps.Position = lugar.Position;
    }
}
