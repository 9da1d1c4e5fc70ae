using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// Smooths the stair-steps along the edges of a finished 3D picture as it is laid over the window. PERF: drawing
/// the view larger and shrinking it shades every extra pixel in full on the software renderer, and a filter that
/// follows an edge along several pixels looks into the picture as often; this one reads a pixel and its four
/// neighbours, finds across which of them the brightness steps, and blends the pixel towards that neighbour by as
/// much as it stands out from the four, so a stair's corners soften while flat and gently varying surfaces keep
/// their own colour.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;

        // The brightness of a pixel of the picture; past its edge, of the edge's own.
        float brightness(ivec2 p) {
            p = clamp(p, ivec2(0), textureSize(texture0, 0) - 1);
            return dot(texelFetch(texture0, p, 0).rgb, vec3(0.299, 0.587, 0.114));
        }

        void main() {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec2 size = vec2(textureSize(texture0, 0));
            float m = brightness(p);
            float n = brightness(p + ivec2(0, -1));
            float s = brightness(p + ivec2(0, 1));
            float e = brightness(p + ivec2(1, 0));
            float w = brightness(p + ivec2(-1, 0));
            float range = max(m, max(max(n, s), max(e, w))) - min(m, min(min(n, s), min(e, w)));
            // The edge runs along the axis whose neighbours bend least; the blend goes across it, to the side that differs more.
            bool across = abs(n + s - 2.0 * m) >= abs(e + w - 2.0 * m);
            float before = across ? n : w;
            float after = across ? s : e;
            float side = abs(before - m) >= abs(after - m) ? -1.0 : 1.0;
            float amount = clamp(abs((n + s + e + w) * 0.25 - m) / max(range, 1e-4), 0.0, 1.0);
            // Faint changes (a texture's grain) are left alone.
            amount = amount * amount * (3.0 - 2.0 * amount) * 0.5 * step(0.05, range);
            vec2 offset = across ? vec2(0.0, side) : vec2(side, 0.0);
            // One filtered look part of the way to the neighbour blends the two.
            finalColor = vec4(texture(texture0, (vec2(p) + 0.5 + offset * amount) / size).rgb, 1.0);
        }
        """;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(null, Fragment);

    /// <summary>Lays the picture (a render texture of the window's size, so upside down) over the window, smoothed.</summary>
    public void Draw(Texture2D picture, int width, int height)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
