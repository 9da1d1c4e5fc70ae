using Cidade.Platform.Scene;

namespace Cidade.Game.Navigation;

/// <summary>Starts one fixed trip 2 s after its start hook, once the GPS and its drawer have started.</summary>
public sealed class ExemploGPS : Component, IStart
{
    private const float Espera = 2f;

    public SceneObject? origem;
    public SceneObject? destino;
    public GPS? gps;

    public void Start() => CallLater(nameof(LoadGPS), Espera);

    public void LoadGPS()
    {
        if (origem is not null && destino is not null) gps?.LigarGPS(origem, destino);
    }
}
