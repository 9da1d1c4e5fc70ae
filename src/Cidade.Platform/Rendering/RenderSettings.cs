using Cidade.Platform.Maths;

namespace Cidade.Platform.Rendering;

/// <summary>Scene-wide looks: the sky material (its "_Rotation" in degrees turns it), the ambient light, the sun, how dark the day is and the night sky's stars and moon.</summary>
public sealed class RenderSettings
{
    public Material? Sky { get; set; }
    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);
    public Vec3 SunDirection { get; set; } = new Vec3(-0.45f, -0.8f, 0.5f).Normalized;

    /// <summary>The sunlight's colour and strength on a face turned square to it.</summary>
    public Color SunColor { get; set; } = new(0.8f, 0.76f, 0.68f);

    /// <summary>
    /// How far daylight has gone, from 0 (full day) to 1 (night): light pools show and windows light up from
    /// inside in proportion.
    /// </summary>
    public float Darkness
    {
        get => _darkness;
        set => _darkness = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    private float _darkness;

    /// <summary>The stars and the moon over the sky; none unless a scene sets them.</summary>
    public NightSky Night { get; set; }

    /// <summary>The ambient light of full day, which a view without a sky (the map) keeps at every hour, under the default sun.</summary>
    public Color DayAmbient { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Back to the looks a scene starts from; a scene load calls this, so no scene's light outlives it.</summary>
    internal void Reset()
    {
        var fresh = new RenderSettings();
        Sky = fresh.Sky;
        Ambient = fresh.Ambient;
        SunDirection = fresh.SunDirection;
        SunColor = fresh.SunColor;
        Darkness = fresh.Darkness;
        DayAmbient = fresh.DayAmbient;
        Night = fresh.Night;
    }
}
