using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Daylight;

/// <summary>
/// The city's day: each frame it works out the hour from the game time shown since the city was built (or holds
/// the data's fixed hour), sets the sun, the ambient light, how dark it is and the sky's picture to match, and
/// lights the street lamps it was given from the lamps' hour to their hour off; after dark, the stars and the moon. Traffic cars read
/// <see cref="LampsLit"/> for their headlights.
/// </summary>
public sealed class DayCycle : Component, IWake, IFrame
{
    /// <summary>Rows of the sky's picture, from overhead down to below the horizon.</summary>
    public const int SkyRows = 64;

    /// <summary>The sky's picture is drawn anew this many times an hour of the day.</summary>
    private const int SkyStepsPerHour = 30;

    /// <summary>The hour whose ambient light views without a sky (the map) keep all day and night.</summary>
    private const float Noon = 12f;

    /// <summary>How dark the day must be for the first stars to show.</summary>
    private const float StarsFrom = 0.5f;

    private readonly List<(LampGlow Glow, float Brightness)> _glows = [];
    private readonly List<LightPool> _pools = [];
    private Texture? _sky;
    private int _skyStep = -1;
    private double _origin;
    private bool _applied;

    public DaylightData? Data;

    /// <summary>The hour of the day shown, 0 to under 24.</summary>
    public float Hour { get; private set; }

    /// <summary>True while the street lamps and the traffic's headlights are lit.</summary>
    public bool LampsLit { get; private set; }

    /// <summary>A lamp lit at night only, at the glow's brightness as it was built, with the pool it throws.</summary>
    public void AddLamp(LampGlow glow, LightPool? pool)
    {
        _glows.Add((glow, glow.Brightness));
        if (pool is not null) _pools.Add(pool);
        if (_applied) Switch(LampsLit);
    }

    void IWake.Wake()
    {
        // The warm-up's unseen seconds are taken out of the seen time once it ends, so the city opens at the start hour.
        _origin = World.Clock.SeenTime;
        if (Data is not null) World.Render.DayAmbient = DayLook.At(Data, Noon).Ambient;
        Apply();
    }

    void IFrame.Frame() => Apply();

    private void Apply()
    {
        if (Data is null) return;
        Hour = DayClock.HourAfter(Data, World.Clock.SeenTime - _origin);
        var look = DayLook.At(Data, Hour);
        var render = World.Render;
        render.SunDirection = look.SunDirection;
        render.SunColor = look.Sun;
        render.Ambient = look.Ambient;
        render.Darkness = look.Darkness;
        render.Night = NightAt(Data, look);
        PaintSky(render, look);
        var lit = DayClock.LampsLit(Data, Hour);
        if (!_applied || lit != LampsLit) Switch(lit);
        _applied = true;
    }

    /// <summary>The stars show as the dark deepens, turning about the vertical with the hour; the moon keeps its path.</summary>
    private NightSky NightAt(DaylightData data, DayLook look)
    {
        var t = Math.Clamp((look.Darkness - StarsFrom) / (1 - StarsFrom), 0f, 1f);
        var sky = data.NightSky;
        return new NightSky(sky.Stars, sky.StarSize, t * t * (3 - 2 * t), Hour * 15f, DayLook.ToMoonAt(data, Hour), sky.MoonSize, sky.MoonColor);
    }

    private void Switch(bool lit)
    {
        LampsLit = lit;
        foreach (var (glow, brightness) in _glows) glow.Brightness = lit ? brightness : 0f;
        foreach (var pool in _pools) pool.Enabled = lit;
    }

    /// <summary>A gradient deeper overhead, paler at the horizon and a little dimmer below it, as the hour colours it.</summary>
    private void PaintSky(RenderSettings render, DayLook look)
    {
        if (render.Sky is not { } sky) return;
        var step = (int)(Hour * SkyStepsPerHour);
        if (_sky is not null && step == _skyStep && sky.MainTexture == _sky) return;
        _skyStep = step;
        _sky ??= new Texture("ceu-dia", 1, SkyRows, new Color[SkyRows]);
        var below = new Color(look.SkyHorizon.R * 0.88f, look.SkyHorizon.G * 0.9f, look.SkyHorizon.B * 0.92f);
        var half = SkyRows / 2;
        for (var y = 0; y < SkyRows; y++)
            _sky.Pixels[y] = y < half
                ? Color.Lerp(look.SkyTop, look.SkyHorizon, y / (half - 1f))
                : Color.Lerp(look.SkyHorizon, below, (y - half) / (half - 1f));
        _sky.MarkChanged();
        sky.MainTexture = _sky;
        sky.Color = Color.White;
    }
}
