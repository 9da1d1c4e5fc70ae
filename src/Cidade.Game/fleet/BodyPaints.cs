using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Game.Fleet;

/// <summary>The materials a vehicle's body pieces are painted from, by the names the data gives them.</summary>
public sealed class BodyPaints
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
        { "paint", "second", "glass", "trim", "metal", "headlamp", "taillamp", "tyre", "board", "cargo" };

    private readonly Dictionary<string, Material> _materials;

    /// <param name="paint">The vehicle's own colour (a truck's cab, the bike's tank).</param>
    /// <param name="second">Its second colour (a truck's box body; the bike's paint again).</param>
    public BodyPaints(VehicleLooks shared, Color paint, Color second)
    {
        _materials = new Dictionary<string, Material>(StringComparer.Ordinal)
        {
            ["paint"] = new Material("PecaPintura") { Color = paint },
            ["second"] = new Material("PecaSegunda") { Color = second },
            ["glass"] = new Material("Vidro") { Color = shared.Glass },
            ["trim"] = new Material("Acabamento") { Color = shared.Trim },
            ["metal"] = new Material("Metal") { Color = shared.Metal },
            ["headlamp"] = new Material("Farol") { Color = shared.Headlamp },
            ["taillamp"] = new Material("Lanterna") { Color = shared.Taillamp },
            ["tyre"] = new Material("Pneu") { Color = shared.Tyre },
            // Lit from within, so drawn without the sun's shading.
            ["board"] = new Material("Letreiro") { Color = shared.Board, Shader = "Unlit" },
            ["cargo"] = new Material("Bau") { Color = shared.Cargo },
        };
    }

    public Material Of(string name) => _materials[name];
}
