using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Game.Navigation;

/// <summary>
/// The GPS: finds a route over the road graph from the node nearest a trip's origin to the node
/// nearest its destination, has the route drawer show it, follows the player along it (dropping
/// passed nodes, searching again when the player heads elsewhere) and switches off on arrival.
/// Every frame it also mirrors the player onto the map icon.
/// </summary>
public sealed class GPS : Component, IStart, IFrame
{
    /// <summary>The player whose position and heading the map icon copies.</summary>
    public SceneObject? playerReal;

    /// <summary>The player's map icon.</summary>
    public SceneObject? playerIcone;

    /// <summary>The authored road graph.</summary>
    public Point[] points = [];

    /// <summary>A trip ends when its origin comes closer than this to its destination, in metres.</summary>
    public float distanciadestino = 20;

    private SceneObject? origemT;
    private SceneObject? destinoT;
    private Ponto[] pontos = [];
    private readonly List<Ponto> rota = [];
    private RouteDrawer? routeDrawer;
    private float tempo;
    private readonly float limiteTempo = 0.1f;
    private bool gpsAtivado;
    private float distanciadestinosqr;
    private RouteSearch? busca;
    private NearestNodeGrid? proximos;
    // The positions handed to the drawer: a route never holds more nodes than the graph.
    private Vec3[] desenho = [];

    internal IReadOnlyList<Ponto> Rota => rota;
    internal bool Ativado => gpsAtivado;

    public void Start()
    {
        routeDrawer = Owner.GetComponent<RouteDrawer>();
        distanciadestinosqr = distanciadestino * distanciadestino;
        busca = new RouteSearch(points);
        proximos = new NearestNodeGrid(points.Select(p => p.position).ToArray());
        desenho = new Vec3[points.Length];
        pontos = new Ponto[points.Length];
        for (var i = 0; i < points.Length; i++) pontos[i] = new Ponto(i, points[i].position);
    }

    /// <summary>Starts a trip (or replaces the current one) from the node nearest origem to the node nearest destino.</summary>
    public void LigarGPS(SceneObject origem, SceneObject destino)
    {
        origemT = origem;
        destinoT = destino;
        FindRoute(FindNearestPoint(origem.Position), FindNearestPoint(destino.Position));
        gpsAtivado = true;
        routeDrawer?.AtivarLinhas();
    }

    /// <summary>Ends the trip and hides the lines; the route stays.</summary>
    public void DesligarGPS()
    {
        gpsAtivado = false;
        routeDrawer?.DesativarLinhas();
    }

    /// <summary>
    /// Searches from inicio to destino; when destino is reached the route becomes that path and is
    /// drawn, otherwise the route stays as it was.
    /// </summary>
    public void FindRoute(Ponto inicio, Ponto destino)
    {
        if (inicio.Indice < 0 || destino.Indice < 0)
        {
            // The stand-in of an empty graph links nowhere: only a trip from itself to itself arrives.
            if (inicio != destino) return;
            rota.Clear();
            rota.Add(inicio);
            MostrarRota();
            return;
        }
        if (busca is null || !busca.Search(inicio.Indice, destino.Indice)) return;
        rota.Clear();
        foreach (var i in busca.Path) rota.Add(pontos[i]);
        MostrarRota();
    }

    /// <summary>The node nearest p (the lower index among equals); a stand-in at the origin when there is none.</summary>
    public Ponto FindNearestPoint(Vec3 p)
    {
        var i = proximos?.Nearest(p) ?? -1;
        return i >= 0 ? pontos[i] : new Ponto(-1, Vec3.Zero);
    }

    /// <summary>Rebuilds <see cref="points"/> from the <see cref="PointEdit"/> markers on this object's children.</summary>
    public void LoadGPSData()
    {
        var children = Owner.Children;
        var markers = new PointEdit[children.Count];
        for (var i = 0; i < children.Count; i++)
            markers[i] = children[i].GetComponent<PointEdit>()
                ?? throw new InvalidOperationException($"GPS child {i} ('{children[i].Name}') carries no PointEdit marker");
        points = new Point[markers.Length];
        for (var i = 0; i < markers.Length; i++)
            points[i] = new Point { position = markers[i].position, weight = markers[i].weight, neighbours = new int[markers[i].neighbours.Count] };
        for (var i = 0; i < markers.Length; i++)
            for (var j = 0; j < markers[i].neighbours.Count; j++)
                points[i].neighbours[j] = markers[i].neighbours[j].index;
    }

    public void Frame()
    {
        if (playerIcone is not null && playerReal is not null)
        {
            playerIcone.Position = playerReal.Position - Owner.Position;
            playerIcone.Rotation = Quat.LookRotation(playerReal.Forward);
        }
        if (!gpsAtivado || rota.Count == 0 || origemT is null || destinoT is null) return;

        routeDrawer?.LinhaPlayer(origemT.Position, rota[0].posicao);
        tempo += World.Clock.DeltaTime;

        // Arrival is tested only once the route is down to its last node.
        if (rota.Count < 2)
        {
            if ((origemT.Position - destinoT.Position).SqrMagnitude < distanciadestinosqr)
            {
                gpsAtivado = false;
                routeDrawer?.DesativarLinhas();
            }
            return;
        }

        if (tempo < limiteTempo) return;
        tempo = 0;
        var icone = playerIcone?.Position ?? Vec3.Zero;
        var perto = FindNearestPoint(origemT.Position);
        var rumo = Vec3.Dot(playerIcone?.Forward ?? Vec3.Zero, (perto.posicao - icone).Normalized);
        if (rumo > 0.5f && perto != rota[0])
        {
            // Heading for another node than the route's first: plan again from there.
            FindRoute(perto, FindNearestPoint(destinoT.Position));
        }
        else if ((icone - rota[1].posicao).SqrMagnitude < (rota[0].posicao - rota[1].posicao).SqrMagnitude)
        {
            // Past the first node: drop it and redraw, even down to a single node.
            rota.RemoveAt(0);
            DesenharRestante();
        }
    }

    // Hands the route's positions to the drawer; a route of fewer than two nodes leaves the line as it was.
    private void MostrarRota()
    {
        if (rota.Count >= 2) DesenharRestante();
    }

    private void DesenharRestante()
    {
        for (var i = 0; i < rota.Count; i++) desenho[i] = rota[i].posicao;
        routeDrawer?.DesenharRota(desenho.AsSpan(0, rota.Count));
    }
}
