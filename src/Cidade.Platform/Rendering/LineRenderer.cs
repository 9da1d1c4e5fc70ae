/*
 * Keeps a line's points and look as plain data, and joins the world's set of live lines when it
 * goes live and leaves it when it stops, so drawing code can read that set without walking the
 * scene.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Rendering;

/// <summary>A polyline drawn as a ribbon through world-space points.</summary>
public sealed class LineRenderer : Component, ILiveAware, ILiveSlot
{
    private readonly List<Vec3> _points = new();

    public WidthCurve Width = WidthCurve.Constant(1);
    public float WidthMultiplier = 1;
    public Material Material = new("Line");
    public int CornerVertices;
    public int EndCapVertices;
    public LineAlignment Alignment = LineAlignment.View;
    public bool CastShadows;
    public bool ReceiveShadows;

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            // A negative count empties the line; shrinking drops points from the end, and growing
            // from 2 to 4 keeps both and adds two at the world origin.
            if (value < 0) value = 0;
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(Vec3.Zero);
        }
    }

    public IReadOnlyList<Vec3> Points => _points;

    public Vec3 GetPosition(int index) => _points[index];

    /// <summary>
    /// Never grows the list: an index at or past PositionCount throws, so set the count first.
    /// </summary>
    public void SetPosition(int index, Vec3 point) => _points[index] = point;

    /// <summary>Replaces every point; PERF: reuses the list's storage.</summary>
    public void SetPositions(ReadOnlySpan<Vec3> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
    }

    /// <summary>
    /// Written by LiveSet as this line's index there; -1 means in no set, since cast to uint it
    /// fails the range check.
    /// </summary>
    int ILiveSlot.LiveSlot { get; set; } = -1;

    void ILiveAware.BecameLive() => World.Renderers.Lines.Add(this);

    void ILiveAware.StoppedLive() => World.Renderers.Lines.Remove(this);
}
