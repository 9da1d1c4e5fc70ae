using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Desktop.Window;

/// <summary>What a frame draws: the world's registry of live renderers, read as it stands.</summary>
internal sealed class SceneContents
{
    private RenderRegistry _registry = new();
    private LiveCameras _cameras = new();

    public RenderRegistry Registry => _registry;
    public IReadOnlyList<MeshRenderer> Static => _registry.Static.Items;
    public IReadOnlyList<MeshRenderer> Moving => _registry.Moving.Items;
    public IReadOnlyList<LineRenderer> Lines => _registry.Lines.Items;
    public IReadOnlyList<LampGlow> Glows => _registry.Glows.Items;
    public IReadOnlyList<LightPool> Pools => _registry.Pools.Items;
    public IReadOnlyList<Text3D> Texts => _registry.Texts.Items;

    public void Gather(World world)
    {
        _registry = world.Renderers;
        _cameras = world.Cameras;
    }

    /// <summary>The main view's camera: the highest depth among cameras that are not the map's; the first made on a tie.</summary>
    public Camera? MainCamera() => _cameras.Main;

    public Camera? MapCamera()
    {
        Camera? best = null;
        foreach (var c in _cameras.All)
            if (c.IsMapCamera && (best is null || c.Owner.Id < best.Owner.Id)) best = c;
        return best;
    }
}
