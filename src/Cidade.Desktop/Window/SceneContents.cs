using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Desktop.Window;

/// <summary>What a frame draws, gathered in one walk over the live objects. PERF: the lists are reused.</summary>
internal sealed class SceneContents
{
    public List<MeshRenderer> Static { get; } = new();
    public List<MeshRenderer> Moving { get; } = new();
    public List<LineRenderer> Lines { get; } = new();
    public List<LampGlow> Glows { get; } = new();
    public List<Text3D> Texts { get; } = new();
    public List<Camera> Cameras { get; } = new();

    public void Gather(World world)
    {
        Static.Clear();
        Moving.Clear();
        Lines.Clear();
        Glows.Clear();
        Texts.Clear();
        Cameras.Clear();
        foreach (var o in world.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (!c.Enabled) continue;
                switch (c)
                {
                    case MeshRenderer r: (o.IsStatic ? Static : Moving).Add(r); break;
                    case LineRenderer l: Lines.Add(l); break;
                    case LampGlow g: Glows.Add(g); break;
                    case Text3D t: Texts.Add(t); break;
                    case Camera cam: Cameras.Add(cam); break;
                }
            }
        }
    }

    /// <summary>The main view's camera: the highest depth among cameras that are not the map's; the first on a tie.</summary>
    public Camera? MainCamera()
    {
        Camera? best = null;
        foreach (var c in Cameras)
            if (!c.IsMapCamera && (best is null || c.Depth > best.Depth)) best = c;
        return best;
    }

    public Camera? MapCamera()
    {
        foreach (var c in Cameras)
            if (c.IsMapCamera) return c;
        return null;
    }
}
