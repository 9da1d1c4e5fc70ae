using Cidade.Platform.Ui;

namespace Cidade.Platform.Rendering;

/// <summary>
/// Everything live that the window draws, kept as components go live and stop (shown, hidden, enabled,
/// disabled, removed), with a count that grows whenever the static geometry may look different: a static
/// renderer comes or goes, moves, or changes its shape, mesh, material or layer. PERF: the window reads these
/// lists instead of walking the objects, and rebuilds its merged static geometry only when the count moved.
/// </summary>
public sealed class RenderRegistry
{
    /// <summary>Renderers on static objects, which the window may merge.</summary>
    public LiveSet<MeshRenderer> Static { get; } = new();

    /// <summary>Renderers on every other object.</summary>
    public LiveSet<MeshRenderer> Moving { get; } = new();

    public LiveSet<LineRenderer> Lines { get; } = new();
    public LiveSet<LampGlow> Glows { get; } = new();
    public LiveSet<LightPool> Pools { get; } = new();
    public LiveSet<Text3D> Texts { get; } = new();

    /// <summary>Grows with every change that may alter the static geometry (material contents are versioned on their own).</summary>
    public long StaticVersion { get; private set; }

    internal void MarkStaticChanged() => StaticVersion++;

    internal void Add(MeshRenderer r)
    {
        if (r.Owner.IsStatic)
        {
            Static.Add(r);
            StaticVersion++;
        }
        else Moving.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (Static.Remove(r)) StaticVersion++;
        Moving.Remove(r);
    }

    /// <summary>A live renderer whose object turned static or stopped being so moves to the other list.</summary>
    internal void Refile(MeshRenderer r)
    {
        Remove(r);
        Add(r);
    }
}
