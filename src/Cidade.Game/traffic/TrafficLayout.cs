using Cidade.Game.City;
using Cidade.Platform.Maths;

namespace Cidade.Game.Traffic;

/// <summary>
/// Lays the traffic network on the plan's streets, right-hand traffic. Every lane of every street is a chain of
/// waypoints about <see cref="NetworkRules.WaypointSpacing"/> metres apart, from the exit of one junction to the
/// entry of the next; at a junction each entry leads to the exits a car may take from its lane (straight on from
/// any lane, right from the outer lane, left from the inner lane; never back the way it came). Junctions of two
/// avenues get a light group; spawn points sit on the lanes every <see cref="NetworkRules.SpawnSpacing"/> metres;
/// culling zones tile the map.
/// </summary>
public static class TrafficLayout
{
    /// <summary>Metres from a junction's kerb line back to its entry waypoints (and on to its exit waypoints).</summary>
    public const float StopGap = 1f;

    /// <summary>The barrier's height above the road and its own height: across the sensor rays of a car's front.</summary>
    public const float BarrierBottom = 0.2f;
    public const float BarrierHeight = 2f;
    public const float BarrierDepth = 0.4f;

    /// <summary>The height of a culling zone's box, standing on the road.</summary>
    public const float ZoneHeight = 60f;

    // Metres by which the spawn points of one street start ahead of those of the street beside it.
    private const float StaggerPerStreet = 97f;

    // North, east, south, west: a right turn is the next one round.
    private static readonly Vec3[] Directions = [Vec3.Forward, Vec3.Right, Vec3.Back, Vec3.Left];

    public static void Lay(CityLayout layout, TrafficNetwork network) => new Layer(layout, network).Run();

    /// <summary>The heading (degrees about y) of a direction on the ground.</summary>
    public static float HeadingOf(Vec3 direction) => MathF.Atan2(direction.X, direction.Z) * 180 / MathF.PI;

    private sealed class Layer(CityLayout layout, TrafficNetwork network)
    {
        private readonly List<(Vec3 Position, List<int> Next, float? Brake)> _points = [];
        private readonly Dictionary<(int I, int J, int D, int K), int> _entries = new();
        private readonly Dictionary<(int I, int J, int D, int K), int> _exits = new();
        private readonly NetworkRules _rules = layout.Plan.Network;
        // Spawn points wait for their waypoint's successor, known once every lane is laid.
        private readonly List<(Vec3 At, Vec3 Direction, int Waypoint)> _spawns = [];
        private int _zonesAcross;
        private int _zonesDown;
        private float _zoneWidth;
        private float _zoneDepth;

        public void Run()
        {
            for (var i = 0; i <= layout.Columns; i++)
                for (var j = 0; j <= layout.Rows; j++)
                    for (var d = 0; d < 4; d++)
                        for (var k = 0; k < Profile(i, d, j).LanesEachWay; k++)
                        {
                            if (Incoming(i, j, d)) _entries[(i, j, d, k)] = Add(Entry(i, j, d, k), _rules.JunctionSpeed);
                            if (Outgoing(i, j, d)) _exits[(i, j, d, k)] = Add(Exit(i, j, d, k), null);
                        }
            Zones();
            Lanes();
            Turns();
            Lights();
            network.Waypoints.Capacity = network.Waypoints.Count + _points.Count;
            foreach (var (p, next, brake) in _points) network.Waypoints.Add(new Waypoint(network.Waypoints.Count, p, [.. next], brake));
        }

        private RoadProfile Profile(int i, int d, int j) => d % 2 == 0 ? layout.ColumnProfile(i) : layout.RowProfile(j);

        // Half the width of the street a car crosses at the junction when going this way.
        private float CrossHalf(int i, int j, int d) => (d % 2 == 0 ? layout.RowProfile(j) : layout.ColumnProfile(i)).Width / 2;

        private Vec3 Centre(int i, int j) => new(layout.LineX(i), 0, layout.LineZ(j));

        private static Vec3 RightOf(Vec3 d) => new(d.Z, 0, -d.X);

        // A car going way d reaches (i, j) from the previous junction, or leaves it towards the next one.
        private bool Incoming(int i, int j, int d) => d switch { 0 => j > 0, 1 => i > 0, 2 => j < layout.Rows, _ => i < layout.Columns };
        private bool Outgoing(int i, int j, int d) => d switch { 0 => j < layout.Rows, 1 => i < layout.Columns, 2 => j > 0, _ => i > 0 };

        private Vec3 Entry(int i, int j, int d, int k)
        {
            var dir = Directions[d];
            return Centre(i, j) - dir * (CrossHalf(i, j, d) + StopGap) + RightOf(dir) * Profile(i, d, j).LaneOffset(k);
        }

        private Vec3 Exit(int i, int j, int d, int k)
        {
            var dir = Directions[d];
            return Centre(i, j) + dir * (CrossHalf(i, j, d) + StopGap) + RightOf(dir) * Profile(i, d, j).LaneOffset(k);
        }

        private int Add(Vec3 p, float? brake)
        {
            _points.Add((p, [], brake));
            return _points.Count - 1;
        }

        // Each lane's stretch from a junction's exit to the next junction's entry, and the spawn points along it.
        // Halfway along, each lane also leads into its neighbours, so a car may change lanes once a block.
        private void Lanes()
        {
            foreach (var ((i, j, d, k), exit) in _exits)
            {
                if (k > 0) continue;
                var (ni, nj) = d switch { 0 => (i, j + 1), 1 => (i + 1, j), 2 => (i, j - 1), _ => (i - 1, j) };
                var lanes = Profile(i, d, j).LanesEachWay;
                var chains = new List<int>[lanes];
                for (var lane = 0; lane < lanes; lane++) chains[lane] = Chain(i, j, d, lane, _exits[(i, j, d, lane)], _entries[(ni, nj, d, lane)]);
                var middle = chains[0].Count / 2;
                if (middle == 0 || middle + 1 >= chains[0].Count) continue;
                for (var lane = 0; lane < lanes; lane++)
                {
                    if (lane > 0) _points[chains[lane][middle]].Next.Add(chains[lane - 1][middle + 1]);
                    if (lane < lanes - 1) _points[chains[lane][middle]].Next.Add(chains[lane + 1][middle + 1]);
                }
            }
        }

        // The waypoints of one lane between two junctions, its exit and entry included.
        private List<int> Chain(int i, int j, int d, int k, int exit, int entry)
        {
            var from = _points[exit].Position;
            var to = _points[entry].Position;
            var length = Vec3.Distance(from, to);
            var steps = Math.Max(1, (int)MathF.Round(length / _rules.WaypointSpacing));
            var chain = new List<int> { exit };
            // Spawn points fall where the street's running length, lane by lane, passes each multiple of the spacing;
            // parallel streets and the lanes of one street start staggered, so the points spread over the whole town.
            var (along, across) = d % 2 == 0 ? (j, i) : (i, j);
            var run = along * length + (across * StaggerPerStreet + k * _rules.SpawnSpacing / 2) % _rules.SpawnSpacing;
            for (var s = 1; s < steps; s++)
            {
                var here = Add(Vec3.Lerp(from, to, s / (float)steps), null);
                _points[chain[^1]].Next.Add(here);
                chain.Add(here);
                // The stretch between this waypoint and the one before, spread so the lane's waypoints cover its length.
                var before = run + length * (s - 1) / (steps - 1);
                var now = run + length * s / (steps - 1);
                if (MathF.Floor(before / _rules.SpawnSpacing) != MathF.Floor(now / _rules.SpawnSpacing))
                    _spawns.Add((_points[here].Position, Directions[d], here));
            }
            _points[chain[^1]].Next.Add(entry);
            chain.Add(entry);
            return chain;
        }

        private void Turns()
        {
            foreach (var ((i, j, d, k), entry) in _entries)
            {
                var lanes = Profile(i, d, j).LanesEachWay;
                var next = _points[entry].Next;
                void Take(int e, int lane)
                {
                    if (_exits.TryGetValue((i, j, e, Math.Min(lane, Profile(i, e, j).LanesEachWay - 1)), out var x)) next.Add(x);
                }
                bool Leads(int e) => _exits.ContainsKey((i, j, e, 0));
                var (right, left) = ((d + 1) % 4, (d + 3) % 4);
                Take(d, k);
                // Right from the outer lane, left from the inner one; where one of the turns leads off the map (the
                // ring round the town), every lane may take the other, keeping its lane, so no lane is a dead end.
                if (k == lanes - 1) Take(right, int.MaxValue);
                else if (!Leads(left)) Take(right, k);
                if (k == 0) Take(left, 0);
                else if (!Leads(right)) Take(left, k);
            }
            foreach (var (at, direction, waypoint) in _spawns)
                network.SpawnPoints.Add(new SpawnPoint(at, HeadingOf(direction), _points[waypoint].Next[0], ZoneOf(at)));
        }

        private void Lights()
        {
            for (var i = 0; i <= layout.Columns; i++)
                for (var j = 0; j <= layout.Rows; j++)
                {
                    if (!layout.IsAvenueColumn(i) || !layout.IsAvenueRow(j)) continue;
                    var approaches = new List<LightApproach>();
                    for (var d = 0; d < 4; d++)
                    {
                        if (!Incoming(i, j, d)) continue;
                        var dir = Directions[d];
                        var right = RightOf(dir);
                        var p = Profile(i, d, j);
                        var cross = CrossHalf(i, j, d);
                        var lanes = Enumerable.Range(0, p.LanesEachWay).Select(k => _entries[(i, j, d, k)]).ToArray();
                        var span = p.LanesEachWay * p.LaneWidth;
                        var barrier = Centre(i, j) - dir * (cross + StopGap / 2) + right * (p.Median / 2 + span / 2)
                            + new Vec3(0, BarrierBottom + BarrierHeight / 2, 0);
                        var size = d % 2 == 0 ? new Vec3(span, BarrierHeight, BarrierDepth) : new Vec3(BarrierDepth, BarrierHeight, span);
                        var light = Centre(i, j) - dir * (cross + 1.5f) + right * (p.Width / 2 + 1);
                        approaches.Add(new LightApproach(light, HeadingOf(-dir), barrier, size, lanes));
                    }
                    var box = layout.Junction(i, j);
                    network.LightGroups.Add(new LightGroup(network.LightGroups.Count, Centre(i, j), approaches,
                        new Vec3(box.Width, ZoneHeight / 15, box.Depth), _rules.PhaseSeconds));
                }
        }

        private void Zones()
        {
            var map = layout.Map;
            // As near the plan's size as tiles the map exactly.
            var nx = Math.Max(1, (int)MathF.Round(map.Width / _rules.ZoneSize));
            var nz = Math.Max(1, (int)MathF.Round(map.Depth / _rules.ZoneSize));
            _zoneWidth = map.Width / nx;
            _zoneDepth = map.Depth / nz;
            for (var z = 0; z < nz; z++)
                for (var x = 0; x < nx; x++)
                {
                    var centre = new Vec3(map.MinX + (x + 0.5f) * _zoneWidth, 0, map.MinZ + (z + 0.5f) * _zoneDepth);
                    network.CullingZones.Add(new CullingZone($"Zona{x}_{z}", centre, new Vec3(_zoneWidth, ZoneHeight, _zoneDepth)));
                }
            _zonesAcross = nx;
            _zonesDown = nz;
        }

        private int ZoneOf(Vec3 p)
        {
            var map = layout.Map;
            var x = Math.Clamp((int)((p.X - map.MinX) / _zoneWidth), 0, _zonesAcross - 1);
            var z = Math.Clamp((int)((p.Z - map.MinZ) / _zoneDepth), 0, _zonesDown - 1);
            return z * _zonesAcross + x;
        }
    }
}
