using System.Runtime.CompilerServices;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Bench.City;

/// <summary>
/// The yardstick for a scene's build: the same objects (names, hierarchy, poses, tags, layers) with a fresh
/// component of each same kind, made straight through the engine with none of the builders' work. Its roots are
/// created hidden, so nothing wakes: what it costs is making the objects and attaching the components.
/// </summary>
internal static class BareCopy
{
    /// <summary>The objects of <paramref name="source"/> in creation order, each with the kinds of its components.</summary>
    public static List<(SceneObject Object, Type[] Kinds)> Plan(World source) =>
        source.Objects.Select(o => (o, o.Components.Where(c => !c.IsRemoved).Select(c => c.GetType()).ToArray())).ToList();

    public static World Build(List<(SceneObject Object, Type[] Kinds)> plan)
    {
        var world = new World(EngineServices.ForTests());
        var copies = new Dictionary<SceneObject, SceneObject>(plan.Count);
        world.Build(w =>
        {
            foreach (var (source, kinds) in plan)
            {
                var parent = source.Parent is { } p && copies.TryGetValue(p, out var copied) ? copied : null;
                var copy = w.CreateObject(source.Name, parent);
                if (parent is null) copy.SetActive(false);
                else if (!source.ActiveSelf) copy.SetActive(false);
                copy.Tag = source.Tag;
                copy.Layer = source.Layer;
                copy.IsStatic = source.IsStatic;
                copy.LocalPosition = source.LocalPosition;
                copy.LocalRotation = source.LocalRotation;
                copy.LocalScale = source.LocalScale;
                foreach (var kind in kinds) copy.AddComponent(Create(kind));
                copies[source] = copy;
            }
        });
        return world;
    }

    private static Component Create(Type kind) =>
        kind.GetConstructor(Type.EmptyTypes) is not null
            ? (Component)Activator.CreateInstance(kind)!
            : (Component)RuntimeHelpers.GetUninitializedObject(kind);
}
