using System.Numerics;
using PlatformColor = Cidade.Platform.Maths.Color;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// The one shader of the 3D view: a sun and an ambient term over colour × vertex colour × texture, a soft
/// highlight for "_Metallic", and fog towards the sky so that far chunks fade before they are culled.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // PERF: the light and the fog are worked out per vertex. The software renderer of a machine without a
    // graphics card pays for every pixel, and low-poly faces carry one normal each, so nothing is lost.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float metallic;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec4 fragTint;
        out vec3 fragAdd;
        void main() {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 toSun = -sunDirection;
            vec3 toEye = normalize(viewPosition - world);
            float diffuse = max(dot(n, toSun), 0.0);
            // Metal gives less back as diffuse light and more as a highlight: a tight one and a broad sheen, both
            // growing with the metallic level. Flat low-poly faces seldom meet the tight one; the sheen shades every
            // face turned towards the light, brighter towards the eye.
            float facing = max(dot(n, normalize(toSun + toEye)), 0.0);
            float highlight = (pow(facing, 24.0) * 0.6 + pow(facing, 3.0) * 0.5) * metallic;
            vec3 light = mix(vec3(1.0), (ambient + diffuse * vec3(0.75)) * (1.0 - 0.35 * metallic), lit);
            float fog = clamp((length(viewPosition - world) - fogStart) / max(fogEnd - fogStart, 1.0), 0.0, 1.0) * lit;
            vec4 base = colDiffuse * vertexColor;
            fragTint = vec4(base.rgb * light * (1.0 - fog), base.a);
            fragAdd = vec3(highlight * lit) * (1.0 - fog) + fogColor * fog;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragTint;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(t.rgb * fragTint.rgb + fragAdd, t.a * fragTint.a);
        }
        """;

    private readonly int _sun;
    private readonly int _ambient;
    private readonly int _view;
    private readonly int _fogColor;
    private readonly int _fogStart;
    private readonly int _fogEnd;
    private readonly int _metallic;
    private readonly int _lit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _sun = Raylib.GetShaderLocation(Shader, "sunDirection");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _view = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
        _metallic = Raylib.GetShaderLocation(Shader, "metallic");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }
    }

    public Shader Shader { get; }

    /// <summary>Sets what is the same for a whole view: the sun, the ambient, the eye and the fog.</summary>
    public void BeginView(Vector3 sunDirection, PlatformColor ambient, Vector3 eye, PlatformColor fog, float fogStart, float fogEnd)
    {
        Raylib.SetShaderValue(Shader, _sun, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _view, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, new Vector3(fog.R, fog.G, fog.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogStart, fogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogEnd, fogEnd, ShaderUniformDataType.Float);
    }

    /// <summary>Sets what changes per material: shiny or not, lit ("Standard") or flat ("Unlit").</summary>
    public void SetSurface(float metallic, bool lit)
    {
        Raylib.SetShaderValue(Shader, _metallic, Math.Clamp(metallic, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
