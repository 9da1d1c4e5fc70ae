using Cidade.Game.Text;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Navigation;

/// <summary>
/// Points the way to map pins that lie beyond what the map corner shows: for each shown pin farther than the
/// corner's reach, a marker at the corner's edge on the pin's bearing, an arrow pointing its way and its
/// distance in metres. A pin within reach shows as itself.
/// </summary>
public sealed class MapEdgePins : Component, ILateFrame
{
    /// <summary>Share of the corner's half-side at which the edge markers stand, so they show whole.</summary>
    private const float Inset = 0.82f;

    public Camera? Map;

    /// <summary>The "Player" marker, which rides with the body the player is in.</summary>
    public SceneObject? Player;

    public List<SceneObject> Pins = [];

    /// <summary>One marker per pin, in the same order: its arrow points along the marker's forward.</summary>
    public List<SceneObject> Edges = [];

    /// <summary>Each marker's distance, a child kept upright on the map.</summary>
    public List<Text3D> Distances = [];

    public float Height;

    public void LateFrame()
    {
        for (var i = 0; i < Pins.Count; i++) Place(i);
    }

    private void Place(int i)
    {
        var edge = Edges[i];
        if (Map is null || Player is null || !Pins[i].ActiveInHierarchy)
        {
            edge.SetActive(false);
            return;
        }
        var to = Pins[i].Position - Player.Position;
        to.Y = 0f;
        var view = Map.Owner;
        var right = Flat(view.Right);
        var up = Flat(view.Up);
        var (x, z) = (Vec3.Dot(to, right), Vec3.Dot(to, up));
        var half = Map.OrthographicSize;
        var far = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        if (far <= half)
        {
            edge.SetActive(false);
            return;
        }
        edge.SetActive(true);
        var k = half * Inset / far;
        var at = Player.Position + (right * x + up * z) * k;
        edge.SetPose(new Vec3(at.X, Height, at.Z), Quat.LookRotation(to.Normalized, Vec3.Up));
        var words = Distances[i];
        words.Text = World.Texts().Of("map.distance", (int)MathF.Round(to.Magnitude));
        // The text faces its local back: looking down, its top the map's top, it reads upright; it stands on the
        // map's side of the marker so it stays inside the corner.
        words.Owner.SetPose(new Vec3(at.X, Height + 1f, at.Z) - (right * x + up * z).Normalized * (half * 0.2f), Quat.LookRotation(Vec3.Down, up));
    }

    private static Vec3 Flat(Vec3 v)
    {
        v.Y = 0f;
        return v.SqrMagnitude > 1e-8f ? v.Normalized : Vec3.Forward;
    }
}
