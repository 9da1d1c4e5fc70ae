using System.Numerics;
using PlatformColor = Cidade.Platform.Math.Color;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// The one shader of the 3D view: a sun and an ambient term over colour × vertex colour × texture, a soft
/// highlight for "_Metallic", and fog towards the sky so that far chunks fade before they are culled.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main() {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float metallic;
        uniform float lit;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toSun = -sunDirection;
            float diffuse = max(dot(n, toSun), 0.0);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float highlight = pow(max(dot(n, normalize(toSun + toEye)), 0.0), 24.0) * metallic;
            vec3 shaded = base.rgb * (ambient + diffuse * vec3(0.75)) + vec3(highlight * 0.6);
            vec3 colour = mix(base.rgb, shaded, lit);
            float fog = clamp((length(viewPosition - fragPosition) - fogStart) / max(fogEnd - fogStart, 1.0), 0.0, 1.0);
            finalColor = vec4(mix(colour, fogColor, fog * lit), base.a);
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
        Raylib.SetShaderValue(Shader, _metallic, System.Math.Clamp(metallic, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
