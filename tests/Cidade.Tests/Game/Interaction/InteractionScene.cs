using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Interaction;

/// <summary>Small pieces the interaction tests build their scenes from.</summary>
internal static class InteractionScene
{
    /// <summary>A floating body that keeps whatever velocity a test gives it: no gravity, no contacts pushing it.</summary>
    public static RigidBody Coasting(World world, string name, Vec3 at)
    {
        var o = world.CreateObject(name);
        o.Position = at;
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }

    /// <summary>A velocity along z whose length reads back as exactly this many km/h, so limits can be tested at their edge.</summary>
    public static Vec3 ExactlyKmh(float kmh)
    {
        var v = kmh / 3.6f;
        for (var i = 0; i < 64; i++)
        {
            if (new Vec3(0, 0, v).Magnitude * 3.6f == kmh) return new Vec3(0, 0, v);
            v = new Vec3(0, 0, v).Magnitude * 3.6f < kmh ? MathF.BitIncrement(v) : MathF.BitDecrement(v);
        }
        throw new InvalidOperationException($"no float speed reads back as exactly {kmh} km/h");
    }
}
