using Cidade.Platform.Maths;

namespace Cidade.Game.Traffic;

/// <summary>
/// How a traffic light looks: a pole of this height in metres with a housing on top holding two lamps of this
/// size, and the colours of the pole, the housing and the lit lamps.
/// </summary>
public sealed record LightLooks(float PoleHeight, float LampSize, Color Pole, Color Housing, Color Green, Color Red)
{
    public string? Fault()
    {
        if (!float.IsFinite(PoleHeight) || PoleHeight <= 0) return $"poleHeight must be a positive number of metres, not {PoleHeight}";
        if (!float.IsFinite(LampSize) || LampSize <= 0 || LampSize * 3 > PoleHeight)
            return $"lampSize must be a positive number of metres under a third of the pole, not {LampSize}";
        return null;
    }
}
