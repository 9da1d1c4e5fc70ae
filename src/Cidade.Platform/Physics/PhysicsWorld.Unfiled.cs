using Jitter2.LinearMath;

namespace Cidade.Platform.Physics;

// PERF: filing a city's static shapes for rays was most of what was left of waking it, and a drive passes through
// few of its squares. A square's shapes are filed only when a body's guard reaches the square (see
// PhysicsWorld.Guards) or a ray or a point asked about comes within the bounds of one of them: each square still
// unfiled is listed under every square of ground those bounds cover, and a ray files the squares listed where it
// passes before it looks, so it meets exactly what it would have met.
public sealed partial class PhysicsWorld
{
    /// <summary>A ray whose reach covers more squares of ground than this files every square at once.</summary>
    private const int LongRaySquares = 1024;

    /// <summary>A shape covering more squares of ground than this is filed at once rather than listed under each.</summary>
    private const int WideShapeSquares = 64;

    private readonly Dictionary<(int X, int Z), List<StaticSquare>> _onRays = new();
    private int _unfiledSquares;

    /// <summary>Squares whose colliders' shapes are not filed for rays yet.</summary>
    internal int UnfiledSquareCount => _unfiledSquares;

    /// <summary>Lists the square under the ground a shape's box covers; false when the box is too wide, to be filed at once.</summary>
    private bool NoteOnRays(StaticSquare square, in JBoundingBox box)
    {
        int x0 = Square(box.Min.X), x1 = Square(box.Max.X), z0 = Square(box.Min.Z), z1 = Square(box.Max.Z);
        // Most shapes lie within their own square, which is listed once.
        var home = x0 == x1 && z0 == z1 && (x0, z0) == square.Key;
        if (home && square.NotedAtHome) return true;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > WideShapeSquares) return false;
        if (home) square.NotedAtHome = true;
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_onRays.TryGetValue((x, z), out var listed)) _onRays[(x, z)] = listed = new List<StaticSquare>(1);
                if (!listed.Contains(square)) listed.Add(square);
            }
        }
        return true;
    }

    /// <summary>Files the squares a ray from <paramref name="origin"/> may meet within its reach.</summary>
    private void FileAlong(in JVector origin, in JVector direction, float reach)
    {
        if (_unfiledSquares == 0) return;
        var end = origin + direction * reach;
        FileAround(new JBoundingBox(JVector.Min(origin, end), JVector.Max(origin, end)));
    }

    /// <summary>Files the squares whose shapes may reach into <paramref name="box"/>, before the grid is asked about it.</summary>
    private void FileAround(in JBoundingBox box)
    {
        if (_unfiledSquares == 0) return;
        int x0 = Square(box.Min.X), x1 = Square(box.Max.X), z0 = Square(box.Min.Z), z1 = Square(box.Max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > LongRaySquares)
        {
            foreach (var square in _squares.Values)
                if (!square.Filed) FileSquare(square);
            _onRays.Clear();
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_onRays.Remove((x, z), out var listed)) continue;
                foreach (var square in listed)
                    if (!square.Filed) FileSquare(square);
            }
        }
    }

    /// <summary>Files for rays the shapes of every collider of the square not filed yet.</summary>
    private void FileSquare(StaticSquare square)
    {
        square.Filed = true;
        _unfiledSquares--;
        foreach (var entry in square.Waiting)
            if (entry.Unfiled) FileNow(entry);
    }
}
