using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Cidade.Platform.Physics;

/// <summary>
/// Shapes filed by the vertical columns (of <see cref="CellSize"/> metres) their bounding boxes cover, for ray casts
/// and for the box queries that find standing trigger volumes.
/// PERF: a city is flat and its rays are short; walking the two or three columns under a ray and testing the few
/// shapes filed there is several times cheaper than descending Jitter's bounding-volume tree. Columns are hashed
/// into a fixed table, so filing allocates only when a bucket first grows. Shapes added wait in a list until the
/// grid is next read or changed otherwise, or the scene's build ends, and are then filed together: a city adds tens
/// of thousands at once, and counting first gives each column its array at the size it needs instead of one
/// doubling after another.
/// </summary>
internal sealed class RayGrid
{
    private readonly float _inverseCell;
    private readonly int _bucketMask;

    /// <summary>Shapes covering more columns than this are tested by every ray instead.</summary>
    private const int LargeColumns = 4096;

    private readonly GridBucket[] _buckets;
    private readonly List<GridItem> _large = new();
    private readonly List<GridItem> _waiting = new();

    /// <summary>How many waiting records each bucket takes, while they are filed together; zero otherwise.</summary>
    private int[]? _counts;
    private int _stamp;

    // The columns any filed shape has ever covered: a ray walking out of them meets nothing more. It only grows.
    private int _minX = int.MaxValue, _maxX = int.MinValue, _minZ = int.MaxValue, _maxZ = int.MinValue;

    /// <summary>A grid of columns <paramref name="cellSize"/> metres wide hashed into 2^<paramref name="bucketBits"/> buckets.</summary>
    public RayGrid(float cellSize, int bucketBits)
    {
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
        _bucketMask = (1 << bucketBits) - 1;
        _buckets = new GridBucket[1 << bucketBits];
    }

    public float CellSize { get; }

    public void Add(GridItem item)
    {
        item.Capture();
        Range(item.Box, out item.MinX, out item.MaxX, out item.MinZ, out item.MaxZ);
        _waiting.Add(item);
    }

    public void Remove(GridItem item)
    {
        FileWaiting();
        if (!item.Filed) return;
        item.Filed = false;
        if (item.Large)
        {
            _large.Remove(item);
            return;
        }
        for (var x = item.MinX; x <= item.MaxX; x++)
            for (var z = item.MinZ; z <= item.MaxZ; z++)
                _buckets[Bucket(x, z)].Remove(item);
    }

    /// <summary>Files the item again after its shape moved, when it now covers other columns.</summary>
    public void Update(GridItem item)
    {
        FileWaiting();
        item.Capture();
        Range(item.Box, out var minX, out var maxX, out var minZ, out var maxZ);
        if (minX == item.MinX && maxX == item.MaxX && minZ == item.MinZ && maxZ == item.MaxZ && item.Filed)
        {
            if (item.Large) return;
            for (var x = minX; x <= maxX; x++)
                for (var z = minZ; z <= maxZ; z++)
                    _buckets[Bucket(x, z)].Refresh(item);
            return;
        }
        Remove(item);
        item.MinX = minX;
        item.MaxX = maxX;
        item.MinZ = minZ;
        item.MaxZ = maxZ;
        File(item);
    }

    /// <summary>The nearest accepted hit along a normalised direction, closer than <paramref name="maxDistance"/>.</summary>
    public bool Raycast(in JVector origin, in JVector direction, float maxDistance, int layerMask, JBody? ignore,
        out GridItem? hitItem, out JVector hitNormal, out float hitDistance)
    {
        FileWaiting();
        var stamp = ++_stamp;
        hitItem = null;
        hitNormal = default;
        hitDistance = maxDistance;
        var inverse = new JVector(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        for (var i = 0; i < _large.Count; i++)
        {
            var item = _large[i];
            if (Slab(item.Box, origin, inverse, hitDistance))
                Test(item, origin, direction, layerMask, ignore, stamp, ref hitItem, ref hitNormal, ref hitDistance);
        }

        // Walk the columns under the ray in order (a 2D grid traversal in x and z).
        var cx = Cell(origin.X);
        var cz = Cell(origin.Z);
        var stepX = direction.X > 0f ? 1 : -1;
        var stepZ = direction.Z > 0f ? 1 : -1;
        var deltaX = direction.X != 0f ? CellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        var deltaZ = direction.Z != 0f ? CellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        var nextX = direction.X > 0f ? ((cx + 1) * CellSize - origin.X) / direction.X
            : direction.X < 0f ? (cx * CellSize - origin.X) / direction.X : float.PositiveInfinity;
        var nextZ = direction.Z > 0f ? ((cz + 1) * CellSize - origin.Z) / direction.Z
            : direction.Z < 0f ? (cz * CellSize - origin.Z) / direction.Z : float.PositiveInfinity;
        // A ray of length L crosses at most L / CellSize + 1 column borders on each axis. Far from the origin the
        // float steps below stop advancing, so the walk is also bounded by that count and by the filed columns.
        var columns = 2.0 * Math.Ceiling(maxDistance * (double)_inverseCell) + 3.0;
        for (var walked = 0.0; walked < columns; walked++)
        {
            ref var bucket = ref _buckets[Bucket(cx, cz)];
            for (var i = 0; i < bucket.Count; i++)
            {
                ref readonly var record = ref bucket[i];
                if (Slab(record.Box, origin, inverse, hitDistance))
                    Test(record.Item, origin, direction, layerMask, ignore, stamp, ref hitItem, ref hitNormal, ref hitDistance);
            }
            var exit = MathF.Min(nextX, nextZ);
            // Nothing in a later column can be nearer than a hit already inside this one.
            if (exit >= hitDistance) break;
            if (nextX < nextZ)
            {
                cx += stepX;
                nextX += deltaX;
            }
            else
            {
                cz += stepZ;
                nextZ += deltaZ;
            }
            if (Beyond(cx, stepX, _minX, _maxX) || Beyond(cz, stepZ, _minZ, _maxZ)) break;
        }
        return hitItem is not null;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every filed item whose box overlaps <paramref name="box"/>, each once, in
    /// the order the columns are walked.
    /// </summary>
    public void Query(in JBoundingBox box, List<GridItem> into)
    {
        FileWaiting();
        var stamp = ++_stamp;
        for (var i = 0; i < _large.Count; i++)
        {
            var item = _large[i];
            if (item.Stamp == stamp || JBoundingBox.Disjoint(item.Box, box)) continue;
            item.Stamp = stamp;
            into.Add(item);
        }
        Range(box, out var minX, out var maxX, out var minZ, out var maxZ);
        minX = Math.Max(minX, _minX);
        maxX = Math.Min(maxX, _maxX);
        minZ = Math.Max(minZ, _minZ);
        maxZ = Math.Min(maxZ, _maxZ);
        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                ref var bucket = ref _buckets[Bucket(x, z)];
                for (var i = 0; i < bucket.Count; i++)
                {
                    ref readonly var record = ref bucket[i];
                    var item = record.Item;
                    if (item.Stamp == stamp || JBoundingBox.Disjoint(record.Box, box)) continue;
                    item.Stamp = stamp;
                    into.Add(item);
                }
            }
        }
    }

    /// <summary>True when a walk stepping by <paramref name="step"/> has left the filed columns and moves away from them.</summary>
    private static bool Beyond(int cell, int step, int min, int max) => step > 0 ? cell > max : cell < min;

    /// <summary>The exact test of an item whose box the ray crosses.</summary>
    private static void Test(GridItem item, in JVector origin, in JVector direction, int layerMask, JBody? ignore,
        int stamp, ref GridItem? hitItem, ref JVector hitNormal, ref float hitDistance)
    {
        if (item.Stamp == stamp) return;
        item.Stamp = stamp;
        // A static shape filed before its square's body was made carries none, and is never the body ignored.
        if (ignore is not null && item.Body == ignore) return;
        // A ray that starts inside a shape meets it at distance zero; such a shape is not in the way.
        JVector normal;
        float lambda;
        var hit = item.Kind switch
        {
            GridShapeKind.Box => RayBox(item, origin, direction, out normal, out lambda),
            GridShapeKind.Sphere => RaySphere(item, origin, direction, out normal, out lambda),
            _ => item.Shape.RayCast(origin, direction, out normal, out lambda),
        };
        // The layer is read last: it lives on the scene object, which a missed shape need not touch.
        if (hit && lambda > 0f && lambda < hitDistance && (layerMask & (1 << item.Object.Layer)) != 0)
        {
            hitItem = item;
            hitNormal = normal;
            hitDistance = lambda;
        }
    }

    /// <summary>The ray against a box turned with its body; no hit when the ray starts inside.</summary>
    private static bool RayBox(GridItem item, in JVector origin, in JVector direction, out JVector normal, out float distance)
    {
        normal = default;
        distance = 0f;
        var q = item.Orientation;
        var o = JVector.ConjugatedTransform(origin - item.Center, q);
        var d = JVector.ConjugatedTransform(direction, q);
        var h = item.HalfSize;
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var a = 0; a < 3; a++)
        {
            var oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            var da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            var ha = a == 0 ? h.X : a == 1 ? h.Y : h.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            var inv = 1f / da;
            var t0 = (-ha - oa) * inv;
            var t1 = (ha - oa) * inv;
            var s = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                s = 1f;
            }
            if (t0 > enter)
            {
                enter = t0;
                axis = a;
                sign = s;
            }
            if (t1 < leave) leave = t1;
            if (enter > leave) return false;
        }
        if (axis < 0 || enter <= 0f) return false;
        var local = axis == 0 ? new JVector(sign, 0f, 0f) : axis == 1 ? new JVector(0f, sign, 0f) : new JVector(0f, 0f, sign);
        normal = JVector.Transform(local, q);
        distance = enter;
        return true;
    }

    /// <summary>The ray against a sphere; no hit when the ray starts inside.</summary>
    private static bool RaySphere(GridItem item, in JVector origin, in JVector direction, out JVector normal, out float distance)
    {
        normal = default;
        distance = 0f;
        var r = item.HalfSize.X;
        var m = origin - item.Center;
        var c = JVector.Dot(m, m) - r * r;
        if (c <= 0f) return false;
        var b = JVector.Dot(m, direction);
        if (b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        normal = (m + direction * distance) * (1f / r);
        return true;
    }

    /// <summary>True when the ray's first <paramref name="length"/> metres pass through the box.</summary>
    private static bool Slab(in JBoundingBox box, in JVector o, in JVector inverse, float length)
    {
        float enter = 0f, leave = length;
        if (!Axis(box.Min.X, box.Max.X, o.X, inverse.X, ref enter, ref leave)) return false;
        if (!Axis(box.Min.Y, box.Max.Y, o.Y, inverse.Y, ref enter, ref leave)) return false;
        return Axis(box.Min.Z, box.Max.Z, o.Z, inverse.Z, ref enter, ref leave);
    }

    private static bool Axis(float min, float max, float o, float inverse, ref float enter, ref float leave)
    {
        if (float.IsInfinity(inverse)) return o >= min && o <= max;
        var t0 = (min - o) * inverse;
        var t1 = (max - o) * inverse;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter) enter = t0;
        if (t1 < leave) leave = t1;
        return enter <= leave;
    }

    /// <summary>Files every waiting item, in the order they were added, each column growing once.</summary>
    public void FileWaiting()
    {
        if (_waiting.Count == 0) return;
        if (_waiting.Count > 1)
        {
            _counts ??= new int[_buckets.Length];
            foreach (var item in _waiting)
            {
                if (IsLarge(item)) continue;
                for (var x = item.MinX; x <= item.MaxX; x++)
                    for (var z = item.MinZ; z <= item.MaxZ; z++)
                        _counts[Bucket(x, z)]++;
            }
            for (var b = 0; b < _counts.Length; b++)
            {
                if (_counts[b] == 0) continue;
                _buckets[b].Reserve(_counts[b]);
                _counts[b] = 0;
            }
        }
        foreach (var item in _waiting) File(item);
        _waiting.Clear();
    }

    private static bool IsLarge(GridItem item) => (long)(item.MaxX - item.MinX + 1) * (item.MaxZ - item.MinZ + 1) > LargeColumns;

    private void File(GridItem item)
    {
        item.Filed = true;
        item.Large = IsLarge(item);
        if (item.Large)
        {
            _large.Add(item);
            return;
        }
        _minX = Math.Min(_minX, item.MinX);
        _maxX = Math.Max(_maxX, item.MaxX);
        _minZ = Math.Min(_minZ, item.MinZ);
        _maxZ = Math.Max(_maxZ, item.MaxZ);
        for (var x = item.MinX; x <= item.MaxX; x++)
            for (var z = item.MinZ; z <= item.MaxZ; z++)
                _buckets[Bucket(x, z)].Add(item);
    }

    private void Range(in JBoundingBox box, out int minX, out int maxX, out int minZ, out int maxZ)
    {
        minX = Cell(box.Min.X);
        maxX = Cell(box.Max.X);
        minZ = Cell(box.Min.Z);
        maxZ = Cell(box.Max.Z);
    }

    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * _inverseCell, -1e8f, 1e8f));

    private int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & _bucketMask;
}
