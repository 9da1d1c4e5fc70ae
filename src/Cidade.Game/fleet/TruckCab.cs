using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Fleet;

/// <summary>
/// The truck's cab, 2 m tall and 2.1 m long on the chassis: its foot rounded off at the front, an upright face
/// for the grille and lamps, a windscreen raked back to a roof whose front edge is cut, and sides that lean in a
/// little; and its windscreen.
/// </summary>
public static class TruckCab
{
    private const float Height = 2.0f;
    private const float Length = 2.1f;
    private const float Rake = 0.22f;
    private const float ScreenFoot = 0.95f;
    private const float ScreenHead = 1.75f;

    /// <summary>Builds `Carroceria`, `Cabine` and `Parabrisa` under the truck's model, the cab's front at <paramref name="front"/>.</summary>
    public static void Build(World world, SceneObject model, Material paint, Material glass, float width, float chassisTop, float front)
    {
        var y = chassisTop;
        var back = front - Length;
        var half = width / 2;
        // The lower cab up to the windscreen's foot, and the glazed upper cab: the doors take their height from the
        // one and their windows from the other, as a car's do.
        new ShapeKit().Prism([new(back, y), new(front - 0.06f, y), new(front, y + 0.15f), new(front, y + ScreenFoot), new(back, y + ScreenFoot)], 0, half, half)
            .Place(world, "Carroceria", model, paint);
        new ShapeKit().Prism(
            [
                new(back, y + ScreenFoot), new(front, y + ScreenFoot), new(front - Rake, y + Height - 0.15f), new(front - Rake - 0.16f, y + Height), new(back, y + Height),
            ], 0, half, half * 0.985f).Place(world, "Cabine", model, paint);

        // Deep enough to hold the driver's eye: seen from inside, a solid shows none of its faces, so the inside
        // view looks out through it; from outside only its raked front stands clear of the cab.
        float RakeAt(float up) => front + 0.012f - Rake * (up - ScreenFoot) / (Height - 0.15f - ScreenFoot);
        new ShapeKit().Prism(
            [
                new(front - 1.3f, y + ScreenFoot), new(RakeAt(ScreenFoot), y + ScreenFoot), new(RakeAt(ScreenHead), y + ScreenHead), new(front - 1.3f, y + ScreenHead),
            ], 0, half * 0.86f, half * 0.86f).Place(world, "Parabrisa", model, glass);
    }
}
