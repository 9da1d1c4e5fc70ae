using Cidade.Game.City;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Navigation;

/// <summary>
/// Draws what the GPS found: the route line through the route's nodes and the two-point player
/// line to its first node, both flat ribbons on the map layer seen full width from above.
/// </summary>
public sealed class RouteDrawer : Component, IStart
{
    private const int CornerAndCapVertices = 4;

    public Material? materialLinha;

    /// <summary>Width of both lines in metres, read once by the start hook.</summary>
    public float larguraLinha = 2;

    private WidthCurve? curva;
    private LineRenderer? line;
    private LineRenderer? line2;

    public void Start() => Init();

    /// <summary>The route line's points become exactly these, in order (none and one allowed).</summary>
    public void DesenharRota(ReadOnlySpan<Vec3> posicoes) => line?.SetPositions(posicoes);

    public void LinhaPlayer(Vec3 player, Vec3 ponto0)
    {
        if (line2 is null) return;
        line2.SetPosition(0, player);
        line2.SetPosition(1, ponto0);
    }

    /// <summary>Shows both lines with the points they last had.</summary>
    public void AtivarLinhas() => Show(true);

    /// <summary>Hides both lines; they keep their points.</summary>
    public void DesativarLinhas() => Show(false);

    internal LineRenderer? RouteLine => line;
    internal LineRenderer? PlayerLine => line2;

    private void Init()
    {
        curva = new WidthCurve((0f, larguraLinha), (1f, larguraLinha));
        line = CreateLine(nameof(line), curva);
        line2 = CreateLine(nameof(line2), curva);
        line2.PositionCount = 2;
    }

    // A line on its own object at the top of the hierarchy, on the map layer, turned so that its
    // local z points down and the ribbon, facing along z, lies flat.
    private LineRenderer CreateLine(string name, WidthCurve width)
    {
        var holder = World.CreateObject(name);
        holder.Layer = CityLayers.Map;
        holder.LocalEulerAngles = new Vec3(90, 0, 0);
        var renderer = holder.AddComponent<LineRenderer>();
        renderer.Width = width;
        if (materialLinha is not null) renderer.Material = materialLinha;
        renderer.CornerVertices = CornerAndCapVertices;
        renderer.EndCapVertices = CornerAndCapVertices;
        renderer.Alignment = LineAlignment.TransformZ;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        return renderer;
    }

    private void Show(bool visible)
    {
        line?.Owner.SetActive(visible);
        line2?.Owner.SetActive(visible);
    }
}
