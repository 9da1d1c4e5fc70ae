using Cidade.Game.Navigation;
using Cidade.Platform.Scene;

namespace Cidade.Game.Jobs;

/// <summary>
/// Starts one trip to the destination of the current small-trailer job, 2 s after its start hook, once the GPS
/// and its drawer have started. The job index is read when the trip starts, not when it is scheduled.
/// </summary>
public sealed class ExemploGPStrabalho : Component, IStart
{
    private const float Espera = 2f;

    public SceneObject? origem;
    public SceneObject[] destino = [];
    public GPS? gps;

    public void Start() => CallLater(nameof(LoadGPS), Espera);

    public void LoadGPS()
    {
        if (origem is not null) gps?.LigarGPS(origem, destino[Trabalho.trabalhoatual]);
    }
}
