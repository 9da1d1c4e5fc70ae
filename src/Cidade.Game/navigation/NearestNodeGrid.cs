using Cidade.Platform.Maths;

namespace Cidade.Game.Navigation;

/// <summary>
/// Finds the road node nearest a position: the node with the smallest float squared distance,
/// the lower index among equals, and none when no node is closer than float.MaxValue. It gives
/// exactly the node of a scan in index order that keeps a strictly closer node.
/// </summary>
/// <remarks>
/// PERF: the GPS asks every tenth of a second; a scan of a large graph costs its whole length, so
/// the nodes are bucketed in a square grid over x and z and only cells that could hold a node at
/// most as far as the best so far are read. A cell is skipped only when its bound, shrunk by far
/// more than float rounding can move a distance, is still beyond the best, so ties are never lost.
/// </remarks>
public sealed class NearestNodeGrid
{
    // Float squared distances carry a relative error below 1e-6 and underflow below 1e-30.
    private const double BoundShrink = 1 - 1e-6;
    private const double BoundSlack = 1e-30;
    // Queries farther out than this many grid widths are rare; they fall back to the scan.
    private const int FarRings = 4;

    private readonly Vec3[] _position;
    private readonly int[] _cellStart;
    private readonly int[] _cellNodes;
    private readonly double _minX;
    private readonly double _minZ;
    private readonly double _cell;
    private readonly double _cellPad;
    private readonly int _columns;
    private readonly int _rows;

    public NearestNodeGrid(IReadOnlyList<Vec3> positions)
    {
        _position = [.. positions];
        double minX = double.MaxValue, minZ = double.MaxValue, maxX = double.MinValue, maxZ = double.MinValue;
        var finite = 0;
        foreach (var p in _position)
        {
            if (!IsFinite(p)) continue;
            finite++;
            minX = Math.Min(minX, p.X);
            maxX = Math.Max(maxX, p.X);
            minZ = Math.Min(minZ, p.Z);
            maxZ = Math.Max(maxZ, p.Z);
        }
        if (finite == 0) minX = maxX = minZ = maxZ = 0;
        var span = Math.Max(maxX - minX, maxZ - minZ);
        // About two nodes a cell on a spread-out graph.
        var side = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(finite / 2.0)));
        _cell = span > 0 ? span / side : 1;
        _cellPad = _cell * 1e-9;
        _minX = minX;
        _minZ = minZ;
        _columns = Math.Max(1, Math.Min(side, (int)Math.Ceiling((maxX - minX) / _cell)));
        _rows = Math.Max(1, Math.Min(side, (int)Math.Ceiling((maxZ - minZ) / _cell)));

        // Nodes whose position is not finite are never nearer than float.MaxValue to a finite
        // query, and non-finite queries take the scan, so they stay out of the cells.
        var cellOf = new int[_position.Length];
        _cellStart = new int[_columns * _rows + 1];
        for (var i = 0; i < _position.Length; i++)
        {
            cellOf[i] = IsFinite(_position[i]) ? CellIndex(_position[i]) : -1;
            if (cellOf[i] >= 0) _cellStart[cellOf[i] + 1]++;
        }
        for (var c = 0; c < _columns * _rows; c++) _cellStart[c + 1] += _cellStart[c];
        _cellNodes = new int[finite];
        var fill = _cellStart[..^1];
        for (var i = 0; i < _position.Length; i++)
            if (cellOf[i] >= 0) _cellNodes[fill[cellOf[i]]++] = i;
    }

    /// <summary>The scan the grid must agree with: index order, a node replaces the best only when strictly closer.</summary>
    public static int Scan(ReadOnlySpan<Vec3> positions, Vec3 p)
    {
        var best = -1;
        var bestDist = float.MaxValue;
        for (var i = 0; i < positions.Length; i++)
        {
            var d = SquaredDistance.AsFloat(p, positions[i]);
            if (d < bestDist)
            {
                best = i;
                bestDist = d;
            }
        }
        return best;
    }

    /// <summary>Index of the nearest node, or -1 when none is closer than float.MaxValue.</summary>
    public int Nearest(Vec3 p)
    {
        if (!IsFinite(p)) return Scan(_position, p);
        var cx = Math.Floor((p.X - _minX) / _cell);
        var cz = Math.Floor((p.Z - _minZ) / _cell);
        var reach = FarRings * Math.Max(_columns, _rows);
        if (cx < -reach || cz < -reach || cx >= _columns + reach || cz >= _rows + reach) return Scan(_position, p);
        var col = (int)cx;
        var row = (int)cz;

        var best = -1;
        var bestDist = float.MaxValue;
        // The first ring that meets the grid.
        var ring = Math.Max(Math.Max(-col, col - (_columns - 1)), Math.Max(-row, row - (_rows - 1)));
        ring = Math.Max(0, ring);
        while (true)
        {
            var c0 = col - ring;
            var c1 = col + ring;
            var r0 = row - ring;
            var r1 = row + ring;
            for (var r = Math.Max(r0, 0); r <= Math.Min(r1, _rows - 1); r++)
            {
                var edgeRow = r == r0 || r == r1;
                // Inside the ring only its two end columns belong to it.
                var step = edgeRow ? 1 : Math.Max(1, c1 - c0);
                for (var c = c0; c <= c1; c += step)
                {
                    if (c < 0 || c >= _columns) continue;
                    if (Skippable(CellBound(p, c, r), bestDist)) continue;
                    for (var k = _cellStart[r * _columns + c]; k < _cellStart[r * _columns + c + 1]; k++)
                    {
                        var i = _cellNodes[k];
                        var d = SquaredDistance.AsFloat(p, _position[i]);
                        if (d < bestDist || (d == bestDist && i < best))
                        {
                            best = i;
                            bestDist = d;
                        }
                    }
                }
            }
            if (c0 <= 0 && r0 <= 0 && c1 >= _columns - 1 && r1 >= _rows - 1) return best;
            if (Skippable(OutsideBound(p, c0, c1, r0, r1), bestDist)) return best;
            ring++;
        }
    }

    private static bool Skippable(double bound, float bestDist) => bound * BoundShrink - BoundSlack > bestDist;

    private static bool IsFinite(Vec3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);

    private int CellIndex(Vec3 p)
    {
        var c = Math.Clamp((int)Math.Floor((p.X - _minX) / _cell), 0, _columns - 1);
        var r = Math.Clamp((int)Math.Floor((p.Z - _minZ) / _cell), 0, _rows - 1);
        return r * _columns + c;
    }

    // Squared xz distance from p to a cell's box, padded against rounding in the bucketing.
    private double CellBound(Vec3 p, int c, int r)
    {
        var dx = Gap(p.X, _minX + c * _cell - _cellPad, _minX + (c + 1) * _cell + _cellPad);
        var dz = Gap(p.Z, _minZ + r * _cell - _cellPad, _minZ + (r + 1) * _cell + _cellPad);
        return dx * dx + dz * dz;
    }

    // Squared distance from p (inside the block of cells c0..c1, r0..r1) to anything outside it.
    private double OutsideBound(Vec3 p, int c0, int c1, int r0, int r1)
    {
        var d = Math.Min(
            Math.Min(p.X - (_minX + c0 * _cell), _minX + (c1 + 1) * _cell - p.X),
            Math.Min(p.Z - (_minZ + r0 * _cell), _minZ + (r1 + 1) * _cell - p.Z)) - _cellPad;
        return d > 0 ? d * d : 0;
    }

    private static double Gap(double v, double lo, double hi) => v < lo ? lo - v : v > hi ? v - hi : 0;
}
