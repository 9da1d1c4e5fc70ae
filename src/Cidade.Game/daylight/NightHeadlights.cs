using Cidade.Platform.Scene;

namespace Cidade.Game.Daylight;

/// <summary>A traffic car's headlights: shown while the city's lamps are lit, dark by day.</summary>
public sealed class NightHeadlights : Component, IStart, IFrame
{
    /// <summary>The beams and lit lamps, shown while lit.</summary>
    public SceneObject? Lights;

    private DayCycle? _day;

    void IStart.Start()
    {
        _day = World.FindComponent<DayCycle>();
        Follow();
    }

    void IFrame.Frame() => Follow();

    private void Follow()
    {
        var lit = _day is { LampsLit: true };
        if (Lights is not null && Lights.ActiveSelf != lit) Lights.SetActive(lit);
    }
}
