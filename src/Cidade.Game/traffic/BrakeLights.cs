using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>
/// A traffic car's tail lamps glow while it brakes or stands for what its sensors meet (a red light, a queue), and
/// go dark as it drives on. Each car lights lenses of its own, not its kind's.
/// </summary>
public sealed class BrakeLights : Component, IStart, ILateFrame
{
    /// <summary>The tail lamps' renderers.</summary>
    public List<MeshRenderer> lamps = [];

    private AIVehicle? ai;
    private Material? lens;
    private bool lit;

    public void Start()
    {
        ai = Owner.GetComponent<AIVehicle>();
        if (lamps.Count == 0) return;
        lens = lamps[0].SharedMaterial.Copy();
        foreach (var lamp in lamps) lamp.SharedMaterial = lens;
    }

    // After the car has driven this frame and its sensors have said whether it stops.
    public void LateFrame()
    {
        if (ai is null || lens is null) return;
        var braking = !ai.Failed && ai.NextVelocity == 0;
        if (braking == lit) return;
        lit = braking;
        lens.Shader = lit ? "Unlit" : "Standard";
    }
}
