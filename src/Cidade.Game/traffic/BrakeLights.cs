using Cidade.Game.Daylight;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Traffic;

/// <summary>
/// A traffic car's lamps: its tail lamps glow bright while it brakes or stands for what its sensors meet (a red
/// light, a queue), and dimmer through the night while it drives on, when its headlamps glow too; by day, driving
/// on, they are dark. Each car lights tail lenses of its own, not its kind's.
/// </summary>
public sealed class BrakeLights : Component, IStart, ILateFrame
{
    /// <summary>The tail lamps' renderers.</summary>
    public List<MeshRenderer> lamps = [];

    /// <summary>The headlamps' renderers.</summary>
    public List<MeshRenderer> headlamps = [];

    /// <summary>The tail lenses' colour beside the headlights, and while braking.</summary>
    public Color running = new(0.55f, 0.04f, 0.04f);
    public Color braking = new(1f, 0.3f, 0.2f);

    private Color dark;

    private AIVehicle? ai;
    private DayCycle? day;
    private Material? lens;
    private bool lit;
    private bool night;

    public void Start()
    {
        ai = Owner.GetComponent<AIVehicle>();
        day = World.FindComponent<DayCycle>();
        if (lamps.Count == 0) return;
        lens = lamps[0].SharedMaterial.Copy();
        dark = lens.Color;
        foreach (var lamp in lamps) lamp.SharedMaterial = lens;
    }

    // After the car has driven this frame and its sensors have said whether it stops.
    public void LateFrame()
    {
        if (ai is null || lens is null) return;
        var isNight = day is { LampsLit: true };
        if (isNight != night)
        {
            night = isNight;
            foreach (var h in headlamps) h.SharedMaterial.Shader = night ? "Unlit" : "Standard";
        }
        var held = !ai.Failed && ai.NextVelocity == 0;
        var colour = held ? braking : night ? running : dark;
        var glowing = held || night;
        if (glowing == lit && colour == lens.Color) return;
        lit = glowing;
        lens.Shader = lit ? "Unlit" : "Standard";
        lens.Color = colour;
    }
}
