using Cidade.Platform.Scene;

namespace Cidade.Game.App;

/// <summary>Six buttons choosing the graphics quality, from the cheapest look (0) to the richest (5).</summary>
public sealed class graficos2 : Component
{
    public void Graficos1() => SetQuality(0);
    public void Graficos2() => SetQuality(1);
    public void Graficos3() => SetQuality(2);
    public void Graficos4() => SetQuality(3);
    public void Graficos5() => SetQuality(4);
    public void Graficos6() => SetQuality(5);

    // The level lasts for the process; the window reads it when it draws.
    private void SetQuality(int level) => World.Services.Graphics.QualityLevel = level;
}
