namespace Cidade.Platform.Scene;

// Lookups see only objects active in the hierarchy and return the first in creation order.
public sealed partial class World
{
    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in Objects)
            if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>An object by its path from the scene root ("Canvas/Panel/Button"), through active objects only.</summary>
    public SceneObject? FindPath(string path)
    {
        var parts = path.Split('/');
        foreach (var o in Objects)
        {
            if (o.Parent is not null || !o.ActiveInHierarchy || o.Name != parts[0]) continue;
            var found = Descend(o, parts, 1);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A name (first active match) or, when it holds '/', a path from the root.</summary>
    public SceneObject? FindByNameOrPath(string nameOrPath) =>
        nameOrPath.Contains('/') ? FindPath(nameOrPath) : Find(nameOrPath);

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag) => Tags.FirstActive(tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Tags.CollectActive(tag, list);
        return list;
    }

    /// <summary>How many active objects carry this tag, without building a list.</summary>
    public int CountWithTag(string tag) => Tags.CollectActive(tag, null);

    /// <summary>The first component of the kind on an active object, enabled or not.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsRemoved) return t;
        }
        return null;
    }

    /// <summary>Every component of the kind on active objects, in creation order.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            // PERF: indexed, since a foreach over the read-only list boxes an enumerator for every object.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].IsRemoved) list.Add(t);
        }
        return list;
    }

    private static SceneObject? Descend(SceneObject node, string[] parts, int index)
    {
        if (index == parts.Length) return node;
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy || child.Name != parts[index]) continue;
            var found = Descend(child, parts, index + 1);
            if (found is not null) return found;
        }
        return null;
    }
}
