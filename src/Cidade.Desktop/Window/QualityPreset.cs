namespace Cidade.Desktop.Window;

/// <summary>
/// What one graphics quality level draws. Each step up costs more and shows more: farther view and fog, soft
/// shadows under moving things, lamp glows and how round they are, small things kept to a greater distance, and
/// the size the 3D view is drawn at before it is fitted to the window (under 1 is coarser and cheap; over 1 is
/// drawn larger and shrunk, which smooths the edges).
/// </summary>
/// <param name="DrawDistance">How far the main view reaches, in metres.</param>
/// <param name="FogStart">Where the fog begins, as a share of the draw distance.</param>
/// <param name="Shadows">Soft shadows under the moving objects.</param>
/// <param name="GlowRings">Rings of each lamp glow's sphere; 0 draws no glows.</param>
/// <param name="RenderScale">The 3D view's size against the window's.</param>
/// <param name="DetailReach">A moving object is drawn up to this many times its own size away.</param>
internal sealed record QualityPreset(float DrawDistance, float FogStart, bool Shadows, int GlowRings, float RenderScale, float DetailReach)
{
    /// <summary>Levels 0 (the cheapest) to 5 (the richest).</summary>
    public static readonly IReadOnlyList<QualityPreset> Levels =
    [
        new(140, 0.35f, Shadows: false, GlowRings: 0, RenderScale: 0.5f, DetailReach: 30),
        new(200, 0.45f, Shadows: false, GlowRings: 4, RenderScale: 0.75f, DetailReach: 50),
        new(260, 0.5f, Shadows: true, GlowRings: 6, RenderScale: 1f, DetailReach: 80),
        new(340, 0.55f, Shadows: true, GlowRings: 8, RenderScale: 1f, DetailReach: 130),
        new(420, 0.6f, Shadows: true, GlowRings: 10, RenderScale: 1.5f, DetailReach: 220),
        new(520, 0.65f, Shadows: true, GlowRings: 12, RenderScale: 2f, DetailReach: float.PositiveInfinity),
    ];

    /// <summary>The map corner: a flat view from above, everything in reach, no shadows.</summary>
    public static readonly QualityPreset Map = new(float.PositiveInfinity, 0.55f, Shadows: false, GlowRings: 8, RenderScale: 1f, DetailReach: float.PositiveInfinity);

    public static QualityPreset For(int level) => Levels[Math.Clamp(level, 0, Levels.Count - 1)];
}
