using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>The mud flaps: their animation follows the vehicle's forward speed, held within plus or minus 4.9 m/s.</summary>
public sealed class controlelameiro : Component, IFrame
{
    private const float Limit = 4.9f;

    public AnimationController? lameiroanimacao;
    public RigidBody? rigcarro;
    public string parametro = "";
    public float directionInput;

    public void Frame()
    {
        if (rigcarro is null) return;
        directionInput = Math.Clamp(rigcarro.LocalVelocity.Z, -Limit, Limit);
        lameiroanimacao?.SetFloat(parametro, directionInput);
    }
}
