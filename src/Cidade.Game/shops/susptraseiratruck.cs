using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Shops;

/// <summary>The truck's rear axle follows the slider the scene calls it with, unclamped.</summary>
public sealed class susptraseiratruck : Component
{
    public WheelCollider? trasdireita;
    public WheelCollider? trasesquerda;

    public void Setarsuspensaotraseira(Slider slider)
    {
        trasesquerda?.SuspensionDistance = slider.Value;
        trasdireita?.SuspensionDistance = slider.Value;
    }
}
