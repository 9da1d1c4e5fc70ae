using System.Numerics;
using Cidade.Platform.Rendering;
using PlatformColor = Cidade.Platform.Maths.Color;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// The one shader of the 3D view: a sun and a sky-to-ground ambient over colour × vertex colour × texture, the
/// sun held back where the shadow map says something stands in its way, a soft highlight for "_Metallic", the
/// material's surface pattern worked out from the world position, the lamps' light after dark read from the
/// <see cref="LightMap"/>, and fog towards the sky's horizon so that far chunks fade before they are culled.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // PERF: the light and the fog are worked out per vertex. The software renderer of a machine without a
    // graphics card pays for every pixel, and low-poly faces carry one normal each, so nothing is lost; only the
    // shadow and the pattern, which vary across a face, are left to the pixels.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float metallic;
        uniform float lit;
        uniform float normalOffset;
        uniform vec3 fogColor;
        #if LIGHTS
        uniform vec3 lightArea;
        out vec4 fragLamp;
        #endif
        #if TEXTURED
        out vec2 fragTexCoord;
        #endif
        #if FOLDED
        out vec4 fragLit;
        #if TAPS > 0
        out vec3 fragSunLit;
        #endif
        #else
        out vec4 fragBase;
        out vec3 fragAmbient;
        #if SHINY
        out vec3 fragAdd;
        #endif
        out float fragFog;
        #if TAPS > 0
        out vec3 fragSun;
        #endif
        #endif
        #if TAPS > 0
        out vec4 fragLight;
        #endif
        #if PATTERN > 0
        out vec3 fragWorld;
        out vec3 fragNormal;
        #endif
        void main() {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 toSun = -sunDirection;
            float diffuse = max(dot(n, toSun), 0.0);
            // Faces turned up take the sky's light, faces turned down the ground's.
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 add = vec3(0.0);
            #if SHINY
            vec3 toEye = normalize(viewPosition - world);
            // Metal gives less back as diffuse light and more as a highlight: a tight one and a broad sheen, both
            // growing with the metallic level. Flat low-poly faces seldom meet the tight one; the sheen shades every
            // face turned towards the light, brighter towards the eye.
            float facing = max(dot(n, normalize(toSun + toEye)), 0.0);
            float highlight = (pow(facing, 24.0) * 0.6 + pow(facing, 3.0) * 0.5) * metallic;
            float dull = 1.0 - 0.35 * metallic;
            add = vec3(highlight * lit);
            #else
            // PERF: most surfaces are not metal; they pay for no highlight, here or in the pixels.
            const float dull = 1.0;
            #endif
            vec3 light = mix(vec3(1.0), ambient * dull, lit);
            vec3 sun = sunColor * diffuse * dull * lit;
            float fog = clamp((length(viewPosition - world) - fogStart) / max(fogEnd - fogStart, 1.0), 0.0, 1.0) * lit;
            vec4 base = colDiffuse * vertexColor;
            #if TAPS == 0
            // PERF: without a shadow to hold the sun back, the two lights travel to the pixels as one.
            light += sun;
            #endif
            #if FOLDED
            // PERF: a plain surface's colour is known at its corners, so its light and fog are put together there and
            // the pixels blend two colours instead of five values; only the sun's share is left to them.
            fragLit = vec4(mix(base.rgb * light + add, fogColor, fog), base.a);
            #if TAPS > 0
            fragSunLit = base.rgb * sun * (1.0 - fog);
            #endif
            #else
            fragBase = base;
            fragAmbient = light;
            fragFog = fog;
            #if SHINY
            fragAdd = add;
            #endif
            #if TAPS > 0
            fragSun = sun;
            #endif
            #endif
            #if TEXTURED
            fragTexCoord = vertexTexCoord;
            #endif
            #if TAPS > 0
            fragLight = lightViewProjection * vec4(world + n * normalOffset, 1.0);
            #endif
            #if PATTERN > 0
            fragWorld = world;
            fragNormal = n;
            #endif
            #if LIGHTS
            // Where the lamps' light is read: a wall a little in front of itself, so a face turned to a lamp takes
            // more of its light than one turned away; faces turned down take little, as the lamps shine down.
            vec2 at = world.xz + n.xz * LIGHT_IN_FRONT;
            float share = n.y >= 0.0 ? mix(0.85, 1.0, n.y) : mix(0.85, 0.2, -n.y);
            fragLamp = vec4((at - lightArea.xy) * lightArea.z, max(world.y, 0.0), share * lit);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        #if TEXTURED
        in vec2 fragTexCoord;
        #endif
        #if FOLDED
        in vec4 fragLit;
        #if TAPS > 0
        in vec3 fragSunLit;
        #endif
        #else
        in vec4 fragBase;
        in vec3 fragAmbient;
        #if SHINY
        in vec3 fragAdd;
        #else
        const vec3 fragAdd = vec3(0.0);
        #endif
        in float fragFog;
        #if TAPS > 0
        in vec3 fragSun;
        #endif
        #endif
        #if TAPS > 0
        in vec4 fragLight;
        #endif
        #if PATTERN > 0
        in vec3 fragWorld;
        in vec3 fragNormal;
        #endif
        #if LIGHTS
        in vec4 fragLamp;
        uniform sampler2D lightMap;
        #endif
        uniform sampler2D texture0;
        #if COMPARE
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform float shadowTexel;
        uniform vec3 fogColor;
        uniform vec3 viewPosition;
        uniform float darkness;
        out vec4 finalColor;

        // How much of this pixel is a window lit from inside, which shows its own colour as the daylight goes.
        float glowing = 0.0;

        float hash(vec2 p) {
            p = fract(p * 0.3183099 + vec2(0.71, 0.113));
            p *= 17.0;
            return fract(p.x * p.y * (p.x + p.y));
        }

        float noise(vec2 p) {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }

        // 1 inside the box [lo, hi] of the unit cell, with edges of the given softness.
        float inside(vec2 f, vec2 lo, vec2 hi, float soft) {
            vec2 a = smoothstep(lo - soft, lo + soft, f) * (1.0 - smoothstep(hi - soft, hi + soft, f));
            return a.x * a.y;
        }

        // A pane with a light behind it: a few by day, many more after dark.
        float litPane(vec2 cell) {
            return step(0.93 - 0.25 * darkness, hash(cell));
        }

        // A pane of glass: dark, with some of the sky in it, each pane a little different, some with a light behind.
        vec3 glass(vec2 cell) {
            float h = hash(cell);
            vec3 dark = vec3(0.13, 0.17, 0.23);
            vec3 pane = mix(dark, fogColor * 0.85, 0.25 + 0.35 * h);
            return litPane(cell) > 0.5 ? vec3(0.95, 0.86, 0.62) * (0.55 + 0.3 * fract(h * 13.0)) : pane;
        }

        // Rows of windows on a wall: bay and floor in metres, the window's share of each; a door now and then at the street.
        vec3 windows(vec3 base, vec2 wall, float bay, float storey, vec2 size, float far) {
            vec2 cell = floor(vec2(wall.x / bay, wall.y / storey));
            vec2 f = fract(vec2(wall.x / bay, wall.y / storey));
            float soft = 0.02 + far * 0.08;
            vec2 lo = (vec2(1.0) - size) * vec2(0.5, 0.62);
            float w = inside(f, lo, lo + size, soft);
            vec3 c = base;
            #if DETAIL > 1
            {
                // A ledge under each row and a frame round each window.
                c *= 1.0 - 0.12 * (1.0 - smoothstep(0.0, 0.05 + soft, f.y));
                c = mix(c, base * 1.12, inside(f, lo - 0.04, lo + size + 0.04, soft) * (1.0 - w));
            }
            #endif
            c = mix(c, glass(cell), w);
            glowing = mix(w * litPane(cell), size.x * size.y * (0.07 + 0.25 * darkness), far);
            if (cell.y < 0.5 && hash(vec2(cell.x, 7.0)) > 0.72) {
                float door = inside(vec2(f.x, wall.y / 2.3), vec2(0.3, 0.0), vec2(0.7, 1.0), soft);
                c = mix(c, vec3(0.32, 0.22, 0.15), door);
            }
            return mix(c, mix(base, glass(vec2(0.0)), size.x * size.y * 0.6), far);
        }

        vec3 shopfront(vec3 base, vec2 wall, float far) {
            if (wall.y > 4.2) return windows(base, wall - vec2(0.0, 4.2), 3.0, 3.2, vec2(0.6, 0.5), far);
            float bay = 4.0;
            vec2 cell = floor(vec2(wall.x / bay, 0.0));
            float f = fract(wall.x / bay);
            float soft = 0.02 + far * 0.08;
            vec3 c = base * 0.9;
            // An awning band over the windows, the shop's own colour.
            float band = smoothstep(3.45, 3.5, wall.y) * (1.0 - smoothstep(4.05, 4.1, wall.y));
            c = mix(c, base * vec3(1.15, 0.8, 0.7), band);
            float pane = inside(vec2(f, wall.y / 3.4), vec2(0.06, 0.12), vec2(0.94, 0.95), soft);
            bool shop = hash(cell) > 0.5;
            vec3 inner = shop ? vec3(0.85, 0.78, 0.6) * 0.75 : glass(cell);
            c = mix(c, inner, pane);
            glowing = pane * (shop ? 1.0 : litPane(cell)) * (1.0 - far);
            return mix(c, base * 0.8, far);
        }

        vec3 curtainWall(vec3 base, vec2 wall, float far) {
            vec2 f = fract(vec2(wall.x / 1.6, wall.y / 3.4));
            vec2 cell = floor(vec2(wall.x / 1.6, wall.y / 3.4));
            float frame = 1.0 - inside(f, vec2(0.06), vec2(0.94), 0.02 + far * 0.1);
            vec3 pane = mix(base, fogColor, 0.2 + 0.25 * hash(cell));
            float lit = litPane(cell + 3.0) * (1.0 - frame) * (1.0 - far * 0.7);
            glowing = lit;
            pane = mix(pane, vec3(0.9, 0.84, 0.66) * 0.8, lit * darkness);
            return mix(mix(pane, base * 0.55, frame * 0.8), base, far * 0.7);
        }

        vec3 ground(vec3 base, vec2 p, float dist) {
            float near = 1.0 - smoothstep(40.0, 160.0, dist);
        #if PATTERN == 4
            float grain = 0.9 + 0.2 * noise(p * 2.7);
            float patches = 0.93 + 0.14 * noise(p * 0.11);
            #if DETAIL > 1
            grain *= 0.95 + 0.1 * noise(p * 9.0);
            #endif
            return base * patches * mix(1.0, grain, near);
        #elif PATTERN == 5
            vec2 slab = floor(p / 1.2);
            vec2 f = fract(p / 1.2);
            float joint = 1.0 - inside(f, vec2(0.035), vec2(0.965), 0.015 + (1.0 - near) * 0.1);
            vec3 c = base * (0.95 + 0.1 * hash(slab)) * (1.0 - 0.22 * joint * near);
            #if DETAIL > 1
            c *= 0.96 + 0.08 * noise(p * 5.0);
            #endif
            return c;
        #elif PATTERN == 6
            float lawn = 0.82 + 0.32 * noise(p * 0.45);
            float soil = smoothstep(0.68, 0.8, noise(p * 0.07 + 3.1));
            vec3 c = mix(base * lawn * vec3(1.0, 1.02, 0.9), vec3(0.45, 0.36, 0.25), soil * 0.6);
            #if DETAIL > 1
            c *= mix(1.0, 0.93 + 0.14 * noise(p * 7.0), near);
            #endif
            return c;
        #else
            return base;
        #endif
        }

        // The lowest detail draws walls plain by day; after dark only the panes lit from inside show, hard-edged.
        vec3 litPanes(vec3 base, vec2 wall, float bay, float storey, vec2 size) {
            vec2 g = vec2(wall.x / bay, wall.y / storey);
            vec2 cell = floor(g);
            vec2 f = fract(g) - (vec2(1.0) - size) * vec2(0.5, 0.62);
            float pane = step(0.0, f.x) * step(f.x, size.x) * step(0.0, f.y) * step(f.y, size.y) * litPane(cell);
            glowing = pane;
            return mix(base, glass(cell), pane);
        }

        vec3 surface(vec3 base) {
        #if PATTERN == 0
            return base;
        #elif DETAIL == 0
            if (abs(fragNormal.y) > 0.6) return base;
            vec2 wall = vec2(dot(fragWorld.xz, normalize(vec2(-fragNormal.z, fragNormal.x))), fragWorld.y);
            #if PATTERN == 1
            return litPanes(base, wall, 3.0, 3.2, vec2(0.62, 0.52));
            #elif PATTERN == 2
            return wall.y > 4.2 ? litPanes(base, wall - vec2(0.0, 4.2), 3.0, 3.2, vec2(0.6, 0.5)) : litPanes(base, wall, 4.0, 3.4, vec2(0.88, 0.8));
            #elif PATTERN == 3
            return litPanes(base, wall, 4.6, 3.0, vec2(0.34, 0.42));
            #else
            return litPanes(base, wall, 1.6, 3.4, vec2(0.88));
            #endif
        #else
            vec3 n = fragNormal;
            float dist = length(viewPosition - fragWorld);
            #if PATTERN >= 4 && PATTERN != 7
            // Ground patterns: tops only.
            return n.y > 0.6 ? ground(base, fragWorld.xz, dist) : base;
            #else
            if (abs(n.y) > 0.6) return base;
            // Along the wall and up it, in metres.
            vec2 wall = vec2(dot(fragWorld.xz, normalize(vec2(-n.z, n.x))), fragWorld.y);
            float far = smoothstep(120.0, 420.0, dist);
                #if PATTERN == 1
            return windows(base, wall, 3.0, 3.2, vec2(0.62, 0.52), far);
                #elif PATTERN == 2
            return shopfront(base, wall, far);
                #elif PATTERN == 3
            return windows(base, wall, 4.6, 3.0, vec2(0.34, 0.42), far);
                #else
            return curtainWall(base, wall, far);
                #endif
            #endif
        #endif
        }

        // Four cells of the shadow picture round a point, their tests blended by where the point falls between
        // them, so an edge fades over one cell instead of stepping: in the sampler where it can, by hand where not.
        float smoothTest(vec2 uv, float reference) {
        #if COMPARE
            return texture(shadowMap, vec3(uv, reference));
        #else
            vec2 cell = uv / shadowTexel - 0.5;
            vec2 base = (floor(cell) + 0.5) * shadowTexel;
            vec2 f = fract(cell);
            float a = step(reference, texture(shadowMap, base).r);
            float b = step(reference, texture(shadowMap, base + vec2(shadowTexel, 0.0)).r);
            float c = step(reference, texture(shadowMap, base + vec2(0.0, shadowTexel)).r);
            float d = step(reference, texture(shadowMap, base + vec2(shadowTexel)).r);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        #endif
        }

        float sunShare() {
        #if TAPS == 0
            return 1.0;
        #else
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float edge = smoothstep(0.8, 0.98, max(abs(p.x - 0.5), abs(p.y - 0.5)) * 2.0);
            float reference = p.z - 0.0006;
            #if TAPS == 1
            float lit = smoothTest(p.xy, reference);
            #elif TAPS == 4
            vec2 s = vec2(shadowTexel * 0.75, -shadowTexel * 0.75);
            float lit = 0.5 * (smoothTest(p.xy + s, reference) + smoothTest(p.xy - s, reference));
            #else
            float s = shadowTexel * 0.9;
            float lit = 0.25 * (smoothTest(p.xy + vec2(s, s), reference) + smoothTest(p.xy + vec2(-s, s), reference)
                + smoothTest(p.xy + vec2(s, -s), reference) + smoothTest(p.xy + vec2(-s, -s), reference));
            #endif
            return mix(lit, 1.0, edge);
        #endif
        }

        #if LIGHTS
        // The lamps' light under this point, as high up as it still reaches: the picture's alpha is the light's
        // strength over its height, so their ratio is how high the sum of the pools here climbs.
        vec3 lamplight() {
            vec4 m = texture(lightMap, fragLamp.xy);
            float strength = max(max(m.r, m.g), max(m.b, 0.002));
            float fall = clamp(1.0 - fragLamp.z * m.a / (strength * LIGHT_HEIGHT_SCALE), 0.0, 1.0);
            return m.rgb * (LIGHT_RANGE * fall * fragLamp.w);
        }
        #endif

        void main() {
            #if FOLDED
            #if TAPS > 0
            finalColor = vec4(fragLit.rgb + fragSunLit * sunShare(), fragLit.a);
            #else
            finalColor = fragLit;
            #endif
            #else
            #if TEXTURED
            vec4 t = texture(texture0, fragTexCoord);
            #else
            // PERF: a plain surface's picture is one white cell; a look into it costs every pixel as much as the fog.
            const vec4 t = vec4(1.0);
            #endif
            vec3 base = surface(fragBase.rgb * t.rgb);
            vec3 light = fragAmbient;
            #if TAPS > 0
            light += fragSun * sunShare();
            #endif
            #if LIGHTS
            // Some of the lamps' light comes back off dark surfaces whatever their colour, as off a damp road at
            // night, so their pools read on the asphalt as well as on the pale pavements.
            vec3 lamp = lamplight();
            vec3 c = base * (light + lamp) + fragAdd + lamp * (0.4 - 0.4 * dot(base, vec3(0.3, 0.59, 0.11)));
            #else
            vec3 c = base * light + fragAdd;
            #endif
            #if PATTERN > 0
            c = mix(c, base, glowing * darkness);
            #endif
            finalColor = vec4(mix(c, fogColor, fragFog), t.a * fragBase.a);
            #endif
        }
        """;

    private readonly Dictionary<VariantKey, Variant> _variants = new();
    private ViewValues _view;
    private int _stamp;

    /// <summary>The colours a view lights with: the sun's, and the ambient from the sky above and the ground below.</summary>
    public readonly record struct Lighting(Vector3 SunDirection, PlatformColor Sun, PlatformColor Sky, PlatformColor Ground, float Darkness);

    /// <summary>What sets one compiled shader apart from another.</summary>
    private readonly record struct VariantKey(int Pattern, int Detail, int Taps, bool Compare, bool Textured, bool Shiny, bool Lights);

    private readonly record struct ViewValues(
        Lighting Light, Vector3 Eye, PlatformColor Fog, float FogStart, float FogEnd, int Detail, Matrix4x4 LightViewProjection, int Taps, bool Compare,
        float Texel, float NormalOffset, LampLight Lights, Vector3 LightArea);

    /// <summary>
    /// Sets what is the same for a whole view: the light, the eye, the fog, the surface detail, the shadow map it
    /// reads (taps 0 for none) and what reads the lamps' light map, over which square of the ground.
    /// </summary>
    public void BeginView(Lighting light, Vector3 eye, PlatformColor fog, float fogStart, float fogEnd, int detail,
        Matrix4x4 lightViewProjection, int taps, bool compare, int shadowSize, float texelMetres, LampLight lights, Vector3 lightArea)
    {
        _stamp++;
        _view = new ViewValues(light, eye, fog, fogStart, fogEnd, detail, lightViewProjection, taps, compare && taps > 0,
            shadowSize > 0 ? 1f / shadowSize : 0f, texelMetres * 1.5f, lights, lightArea);
    }

    /// <summary>Whether a draw of the static city or of moving things reads the lamps' light map in this view.</summary>
    public bool ReadsLamps(bool moving) => _view.Lights == LampLight.Everywhere || (_view.Lights == LampLight.GroundAndVehicles && moving);

    /// <summary>
    /// The shader for one material in this view: shiny or not, lit ("Standard") or flat ("Unlit"), its pattern, and
    /// whether what it draws may lie in the shadow map's reach (outside it the sun is never held back), has a
    /// picture of its own and moves; metal (above 0) gets the highlight.
    /// PERF: the software renderer runs every branch of a shader on every pixel, so each pattern, detail level
    /// and shadow softness is a shader of its own, compiled when first drawn; a flat surface pays for nothing.
    /// </summary>
    public Shader Use(float metallic, bool lit, SurfacePattern pattern, bool shaded, bool textured, bool moving)
    {
        // The lowest detail keeps only the walls' pattern, and only after dark, for the lit windows.
        var plain = _view.Detail == 0 && (_view.Light.Darkness <= 0.01f || pattern is SurfacePattern.None or SurfacePattern.Asphalt or SurfacePattern.Paving or SurfacePattern.Grass);
        var key = lit
            ? new VariantKey(plain ? 0 : (int)pattern, _view.Detail, shaded ? _view.Taps : 0, shaded && _view.Compare, textured, metallic > 0, ReadsLamps(moving))
            : new VariantKey(0, 0, 0, false, textured, false, false);
        if (!_variants.TryGetValue(key, out var v)) _variants[key] = v = new Variant(key);
        if (v.Stamp != _stamp)
        {
            v.Stamp = _stamp;
            var w = _view;
            v.Vec3("sunDirection", w.Light.SunDirection);
            v.Color("sunColor", w.Light.Sun);
            v.Color("skyAmbient", w.Light.Sky);
            v.Color("groundAmbient", w.Light.Ground);
            v.Vec3("viewPosition", w.Eye);
            v.Color("fogColor", w.Fog);
            v.Float("fogStart", w.FogStart);
            v.Float("fogEnd", w.FogEnd);
            v.Matrix("lightViewProjection", w.LightViewProjection);
            v.Float("shadowTexel", w.Texel);
            v.Float("normalOffset", w.NormalOffset);
            v.Float("darkness", w.Light.Darkness);
            if (key.Lights) v.Vec3("lightArea", w.LightArea);
        }
        v.Float("metallic", Math.Clamp(metallic, 0f, 1f));
        v.Float("lit", lit ? 1f : 0f);
        return v.Shader;
    }

    public void Dispose()
    {
        foreach (var v in _variants.Values) Raylib.UnloadShader(v.Shader);
        _variants.Clear();
    }

    /// <summary>One compiled shader and the places of its values.</summary>
    private sealed class Variant
    {
            private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
        private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

        public Variant(VariantKey key)
        {
            var defines = $"#version 330\n#define PATTERN {key.Pattern}\n#define DETAIL {key.Detail}\n#define TAPS {key.Taps}\n" +
                $"#define COMPARE {(key.Compare ? 1 : 0)}\n#define TEXTURED {(key.Textured ? 1 : 0)}\n" +
                $"#define SHINY {(key.Shiny ? 1 : 0)}\n#define FOLDED {(key.Pattern == 0 && !key.Textured && !key.Lights ? 1 : 0)}\n" +
                $"#define LIGHTS {(key.Lights ? 1 : 0)}\n" +
                FormattableString.Invariant($"#define LIGHT_RANGE {LightMap.Range:0.0###}\n#define LIGHT_HEIGHT_SCALE {LightMap.HeightScale:0.0###}\n#define LIGHT_IN_FRONT {LightMap.InFront:0.0###}\n");
            Shader = Raylib.LoadShaderFromMemory(Vertex.Replace("#version 330\n", defines, StringComparison.Ordinal),
                Fragment.Replace("#version 330\n", defines, StringComparison.Ordinal));
            unsafe
            {
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
                Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
                // The window library binds each material map to its own unit; the shadow picture rides as the second.
                Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
                Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(Shader, "lightMap");
            }
        }

        public Shader Shader { get; }
        public int Stamp { get; set; }

        public void Float(string name, float v)
        {
            // PERF: most draws of a view set the same values again.
            if (_floats.TryGetValue(name, out var known) && known == v) return;
            _floats[name] = v;
            Raylib.SetShaderValue(Shader, Location(name), v, ShaderUniformDataType.Float);
        }

        public void Vec3(string name, Vector3 v) => Raylib.SetShaderValue(Shader, Location(name), v, ShaderUniformDataType.Vec3);

        public void Color(string name, PlatformColor c) => Vec3(name, new Vector3(c.R, c.G, c.B));

        public void Matrix(string name, Matrix4x4 m) => Raylib.SetShaderValueMatrix(Shader, Location(name), m);

        private int Location(string name)
        {
            if (!_locations.TryGetValue(name, out var at)) _locations[name] = at = Raylib.GetShaderLocation(Shader, name);
            return at;
        }
    }
}
