namespace Cidade.Desktop.Window;

/// <summary>
/// What one graphics quality level draws. Each step up costs more and shows more: farther view and fog, the sun's
/// cast shadows (their picture's size, how far round the camera they reach and how softly their edges are
/// sampled; the lowest level has only soft patches under moving things), the detail worked into surfaces, lamp
/// glows and how round they are, how many pools of lamplight fall on the street after dark (and from level 4 on its walls
/// and vehicles), how fine and far the picture of them is, small things kept to a greater distance, the size the 3D view is drawn at
/// before it is fitted to the window (under 1 is coarser and cheap; over 1 is drawn larger and shrunk, which
/// smooths the edges), and the top level's edges smoothed as the view is laid over the window.
/// </summary>
/// <param name="DrawDistance">How far the main view reaches, in metres.</param>
/// <param name="FogStart">Where the fog begins, as a share of the draw distance.</param>
/// <param name="BlobShadows">Soft patches under the moving objects, where there is no shadow map.</param>
/// <param name="ShadowMapSize">Cells a side of the sun's shadow picture; 0 for none.</param>
/// <param name="ShadowDistance">Half the side of the square round the camera that the shadows cover, in metres.</param>
/// <param name="ShadowTaps">Looks into the shadow picture per pixel: more make softer edges.</param>
/// <param name="SurfaceDetail">0 plain colours, 1 windows, paving and grain, 2 finer detail besides (frames, joints, blades).</param>
/// <param name="GlowRings">Rings of each lamp glow's sphere; 0 draws no glows.</param>
/// <param name="RenderScale">The 3D view's size against the window's.</param>
/// <param name="DetailReach">A moving object is drawn up to this many times its own size away.</param>
/// <param name="LightPools">How many of the pools lamps throw round them, the nearest, light the street after dark.</param>
/// <param name="LightMapSize">Cells a side of the picture the pools are laid in where every surface reads it (see <see cref="LightMap"/>); 0 for none.</param>
/// <param name="LightMapReach">Half the side of the square ahead of the camera whose pools are drawn, in metres.</param>
/// <param name="Lamps">What the lamps' light falls on.</param>
/// <param name="SmoothEdges">The finished view's stair-stepped edges softened as it is laid over the window (<see cref="EdgeSmoothing"/>); only with a render scale of 1.</param>
internal sealed record QualityPreset(
    float DrawDistance, float FogStart, bool BlobShadows, int ShadowMapSize, float ShadowDistance, int ShadowTaps, int SurfaceDetail,
    int GlowRings, float RenderScale, float DetailReach, int LightPools, int LightMapSize, float LightMapReach, LampLight Lamps, bool SmoothEdges = false)
{
    /// <summary>Levels 0 (the cheapest) to 5 (the richest).</summary>
    public static readonly IReadOnlyList<QualityPreset> Levels =
    [
        new(140, 0.35f, BlobShadows: true, ShadowMapSize: 0, ShadowDistance: 0, ShadowTaps: 0, SurfaceDetail: 0, GlowRings: 0, RenderScale: 0.5f, DetailReach: 30, LightPools: 12, LightMapSize: 0, LightMapReach: 80, Lamps: LampLight.Ground),
        new(200, 0.45f, BlobShadows: false, ShadowMapSize: 512, ShadowDistance: 45, ShadowTaps: 1, SurfaceDetail: 1, GlowRings: 4, RenderScale: 0.75f, DetailReach: 50, LightPools: 16, LightMapSize: 0, LightMapReach: 100, Lamps: LampLight.Ground),
        new(260, 0.5f, BlobShadows: false, ShadowMapSize: 1024, ShadowDistance: 60, ShadowTaps: 1, SurfaceDetail: 1, GlowRings: 6, RenderScale: 1f, DetailReach: 80, LightPools: 24, LightMapSize: 0, LightMapReach: 120, Lamps: LampLight.Ground),
        new(340, 0.55f, BlobShadows: false, ShadowMapSize: 1024, ShadowDistance: 75, ShadowTaps: 1, SurfaceDetail: 1, GlowRings: 8, RenderScale: 1f, DetailReach: 130, LightPools: 32, LightMapSize: 0, LightMapReach: 140, Lamps: LampLight.Ground),
        new(420, 0.6f, BlobShadows: false, ShadowMapSize: 2048, ShadowDistance: 110, ShadowTaps: 4, SurfaceDetail: 2, GlowRings: 10, RenderScale: 1f, DetailReach: 220, LightPools: 40, LightMapSize: 512, LightMapReach: 170, Lamps: LampLight.Everywhere),
        new(520, 0.65f, BlobShadows: false, ShadowMapSize: 2048, ShadowDistance: 150, ShadowTaps: 8, SurfaceDetail: 2, GlowRings: 12, RenderScale: 1f, DetailReach: 300, LightPools: 56, LightMapSize: 1024, LightMapReach: 220, Lamps: LampLight.Everywhere, SmoothEdges: true),
    ];

    /// <summary>The map corner: a flat view from above, everything in reach, no shadows, plain colours.</summary>
    public static readonly QualityPreset Map = new(float.PositiveInfinity, 0.55f, BlobShadows: false, ShadowMapSize: 0, ShadowDistance: 0, ShadowTaps: 0,
        SurfaceDetail: 0, GlowRings: 8, RenderScale: 1f, DetailReach: float.PositiveInfinity, LightPools: 0,
        LightMapSize: 0, LightMapReach: 0, Lamps: LampLight.None);

    public static QualityPreset For(int level) => Levels[Math.Clamp(level, 0, Levels.Count - 1)];
}
