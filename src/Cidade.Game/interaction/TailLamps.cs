using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Interaction;

/// <summary>
/// The player's vehicle's tail lamps: lit dimmer beside the headlights, brighter while the brake is pressed (with
/// the headlights on or off), dark otherwise. The headlights' button switches the lenses' glow itself; this keeps
/// their colour, and lights them for the brake, after the frame's driving.
/// </summary>
public sealed class TailLamps : Component, ILateFrame
{
    /// <summary>A brake pressed at least this far lights the lamps.</summary>
    private const float Pressed = 0.05f;

    public farol? Lights;
    public CarController? Car;
    public List<Material> Lenses = [];
    public Color Dark;
    public Color Running;
    public Color Braking;

    void ILateFrame.LateFrame()
    {
        var braking = Car is { Brake: > Pressed };
        var headlights = Lights?.farois is { ActiveSelf: true };
        var colour = braking ? Braking : headlights ? Running : Dark;
        var shader = braking || headlights ? "Unlit" : "Standard";
        foreach (var lens in Lenses)
        {
            if (lens.Color != colour) lens.Color = colour;
            if (lens.Shader != shader) lens.Shader = shader;
        }
    }
}
