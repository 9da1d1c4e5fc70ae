using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>The analogue speedometer on the vehicle's root: the needle turns about its own z by the body's speed, with no end stop.</summary>
public sealed class VELOCIMETRO : Component, IStart, IFrame
{
    private const float MsToKmh = 3.6f;

    public SceneObject? ponteiroeixoz;
    public float angulofactor = 2;

    private Vec3 starteulerangules;
    private RigidBody? rigibody;
    private float velocidade;

    public void Start()
    {
        if (ponteiroeixoz is not null) starteulerangules = ponteiroeixoz.LocalEulerAngles;
        rigibody = Owner.GetComponent<RigidBody>();
    }

    public void Frame()
    {
        if (rigibody is null || ponteiroeixoz is null) return;
        velocidade = rigibody.Velocity.Magnitude * MsToKmh;
        ponteiroeixoz.LocalEulerAngles = new Vec3(starteulerangules.X, starteulerangules.Y, starteulerangules.Z + velocidade * angulofactor);
    }
}
