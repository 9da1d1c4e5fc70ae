using Cidade.Platform.Maths;

namespace Cidade.Platform.Scene;

public sealed partial class World
{
    /// <summary>
    /// Clones an object with its children and components at a world pose, at the top of the hierarchy or
    /// under a parent. The clone's components wake at once (when active) and start before their first frame.
    /// </summary>
    public SceneObject Clone(SceneObject template, Vec3 position, Quat rotation, SceneObject? parent = null)
    {
        var map = new ReferenceMap();
        var root = CopyTree(template, parent, map);
        root.SetPose(position, rotation);
        foreach (var (_, copy) in EnumerateComponents(template, root))
        {
            ComponentCloner.Remap(copy, map);
        }
        root.ActivateClone();
        Lifecycle.WakeNow(root);
        return root;
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent, ReferenceMap map)
    {
        var copy = new SceneObject(this, source.Name, _nextId++);
        copy.CopyStateFrom(source);
        // The copy stays out of the lifecycle until every field is remapped.
        copy.SuspendActivation();
        if (parent is not null) parent.AdoptClone(copy);
        Track(copy);
        map.Add(source, copy);
        foreach (var c in source.Components)
        {
            if (c.IsRemoved) continue;
            var cc = c.CloneUnattached();
            map.Add(c, cc);
            copy.AttachClone(cc);
        }
        foreach (var child in source.Children)
        {
            if (child.IsRemoved) continue;
            var cchild = CopyTree(child, null, map);
            copy.AdoptClone(cchild);
        }
        return copy;
    }

    private static IEnumerable<(Component, Component)> EnumerateComponents(SceneObject a, SceneObject b)
    {
        var ca = a.Components.Where(c => !c.IsRemoved).ToList();
        for (var i = 0; i < ca.Count; i++) yield return (ca[i], b.Components[i]);
        var ka = a.Children.Where(c => !c.IsRemoved).ToList();
        for (var i = 0; i < ka.Count; i++)
            foreach (var pair in EnumerateComponents(ka[i], b.Children[i])) yield return pair;
    }
}
