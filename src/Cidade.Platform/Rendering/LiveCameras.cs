namespace Cidade.Platform.Rendering;

/// <summary>
/// The world's cameras that are live now (enabled, shown, not removed), kept as they come and go so that what
/// follows the view (the ear of the mix) finds it without walking the scene.
/// </summary>
public sealed class LiveCameras
{
    private readonly List<Camera> _live = [];

    /// <summary>The live cameras, in no particular order.</summary>
    public IReadOnlyList<Camera> All => _live;

    /// <summary>
    /// The main view's camera, as the window picks it: the highest depth among cameras that are not the map's,
    /// the first created on a tie; null when none is live.
    /// </summary>
    public Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in _live)
            {
                if (c.IsMapCamera) continue;
                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.Owner.Id < best.Owner.Id)) best = c;
            }
            return best;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_live.Contains(camera)) _live.Add(camera);
    }

    internal void Remove(Camera camera) => _live.Remove(camera);
}
