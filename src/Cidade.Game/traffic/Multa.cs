using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>The fine trigger of a junction: the player driving into it closes the fine window of its light group.</summary>
public sealed class Multa : Component, ITriggerEnter
{
    public void TriggerEnter(Collider other)
    {
        if (other.Tag != TrafficTags.Player) return;
        if (Owner.GetComponentInParent<TrafficLights>() is { canPay: true } lights) lights.canPay = false;
    }
}
