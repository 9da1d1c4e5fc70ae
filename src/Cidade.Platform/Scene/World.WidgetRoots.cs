namespace Cidade.Platform.Scene;

// PERF: the UI walks its widgets from the top of the hierarchy several times a frame (hit-testing, drawing, the
// dump); a city has thousands of root objects and a few dozen that hold widgets. The world keeps those few, in
// creation order, instead of the walk looking through every object.
public sealed partial class World
{
    private readonly List<SceneObject> _widgetRoots = new();

    /// <summary>Root objects whose subtree may hold widgets, in creation order.</summary>
    internal IReadOnlyList<SceneObject> WidgetRoots
    {
        get
        {
            // Entries that gained a parent or were removed since they were listed leave the list here.
            for (var i = _widgetRoots.Count - 1; i >= 0; i--)
            {
                var o = _widgetRoots[i];
                if (o.Parent is null && !o.IsRemoved) continue;
                o.InWidgetRoots = false;
                _widgetRoots.RemoveAt(i);
            }
            return _widgetRoots;
        }
    }

    /// <summary>A root object that may hold widgets: listed once, in its place by creation order.</summary>
    internal void NoteWidgetRoot(SceneObject o)
    {
        if (o.InWidgetRoots || o.IsTemplate || o.IsRemoved || o.Parent is not null) return;
        o.InWidgetRoots = true;
        int lo = 0, hi = _widgetRoots.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_widgetRoots[mid].Id < o.Id) lo = mid + 1;
            else hi = mid;
        }
        _widgetRoots.Insert(lo, o);
    }

    /// <summary>A removed root leaves the list at once, so that nothing removed is kept alive by it.</summary>
    private void ForgetWidgetRoot(SceneObject o)
    {
        if (!o.InWidgetRoots) return;
        o.InWidgetRoots = false;
        _widgetRoots.Remove(o);
    }
}
