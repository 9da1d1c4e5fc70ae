using Cidade.Desktop.Rendering;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Raylib_cs;
using PlatformColor = Cidade.Platform.Maths.Color;

namespace Cidade.Desktop.Window;

/// <summary>
/// A sky that only changes from top to bottom: the sphere's vertices carry the gradient's colour at their height,
/// sampled as the texture would be, and the pixels take them as they come. PERF: the sky fills what the city leaves
/// of the picture; on the software renderer a look into a texture there cost more than the rest of its pixel.
/// The gradient's rows are straight blends, so colours blended between the rings are the texture's own.
/// </summary>
internal sealed class GradientDome : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly MeshBuilder _builder = new();
    private Shader _shader;
    private Raylib_cs.Material _material;
    private Raylib_cs.Mesh _mesh;
    private (Texture? Texture, int Version, PlatformColor Tint) _painted;

    public void Draw(Texture gradient, PlatformColor tint, Vec3 eye, float radius)
    {
        if (_shader.Id == 0)
        {
            _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader;
        }
        Paint(gradient, tint);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var t = DriverClock.Start();
        Raylib.DrawMesh(_mesh, _material, RaySpace.Model(eye, Quat.Identity, Vec3.One * radius * 2));
        DriverClock.Stop(t);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The gradient's colour at a height of the picture (0 the top row's edge, 1 the bottom's), blended between rows and held at the ends.</summary>
    public static PlatformColor At(Texture gradient, float v)
    {
        var rows = gradient.Height;
        var y = Math.Clamp(v * rows - 0.5f, 0f, rows - 1);
        var row = Math.Min((int)y, Math.Max(rows - 2, 0));
        var next = Math.Min(row + 1, rows - 1);
        return PlatformColor.Lerp(gradient.Pixels[row * gradient.Width], gradient.Pixels[next * gradient.Width], y - row);
    }

    public void Dispose()
    {
        if (_mesh.VertexCount > 0) Raylib.UnloadMesh(_mesh);
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
    }

    private void Paint(Texture gradient, PlatformColor tint)
    {
        if (ReferenceEquals(_painted.Texture, gradient) && _painted.Version == gradient.Version && _painted.Tint == tint) return;
        _painted = (gradient, gradient.Version, tint);
        _builder.Clear();
        _builder.Append(Primitives.Sphere, Vec3.Zero, Quat.Identity, Vec3.One, PlatformColor.White);
        var colors = _builder.Colors;
        for (var i = 0; i < _builder.VertexCount; i++)
        {
            var c = At(gradient, _builder.Uvs[i * 2 + 1]);
            colors[i * 4] = Byte(c.R * tint.R);
            colors[i * 4 + 1] = Byte(c.G * tint.G);
            colors[i * 4 + 2] = Byte(c.B * tint.B);
            colors[i * 4 + 3] = Byte(c.A * tint.A);
        }
        if (_mesh.VertexCount > 0) Raylib.UnloadMesh(_mesh);
        _mesh = GpuMesh.Upload(_builder);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);
}
