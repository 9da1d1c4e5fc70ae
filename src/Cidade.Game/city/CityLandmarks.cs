/*
 * Builds the town's landmarks from the entries of the city plan. Build walks the list, paves the
 * inside of each landmark's block and hands that rectangle to Tower, Church or Stadium according
 * to the entry's kind. Those three measure from the rectangle's centre and place their pieces
 * through CityPieces, adding lamps as objects of their own. They share no state, and each
 * landmark's group stays at the origin, so positions are town coordinates.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.City;

/// <summary>
/// The blocks a player finds the way by: a tall glass tower on its plaza, a church with its bell tower and a
/// fountain on a square, and a stadium with its stands and floodlights. Each wears the pattern of what it is
/// built of: the tower's glass in panes over a lobby of shop windows, the church's walls with small windows, the
/// plazas paved.
/// </summary>
internal static class CityLandmarks
{
    /// <summary>
    /// Expects a plan that CityPlanChecks has passed: Block is indexed without a test, and any kind
    /// but tower or church falls to Stadium, which holds because the checks admit just three kinds.
    /// </summary>
    public static void Build(CityPieces pieces, CityLayout layout, SceneObject root)
    {
        var plan = layout.Plan;
        foreach (var l in plan.Landmarks)
        {
            var group = pieces.Group(l.Name, root);
            var looks = plan.Looks.Landmarks;
            var inner = layout.Block(l.Block[0], l.Block[1]).Shrunk(plan.Sidewalk);
            // CityStreets lays a courtyard slab 0.05 m high over this same rectangle, so the
            // paving, at 0.1 m, has to rise above it to be seen. It has no collider: cars and
            // walkers meet the ground body at height 0.
            pieces.Block("Praca", group, inner, 0, 0.1f, plan.Looks.Sidewalk, solid: false, SurfacePattern.Paving);
            switch (l.Kind)
            {
                case "tower": Tower(pieces, looks, group, inner, l.Height); break;
                case "church": Church(pieces, plan, looks, group, inner, l.Height); break;
                default: Stadium(pieces, looks, group, inner, l.Height, plan.LampBrightness); break;
            }
        }
    }

    private static void Tower(CityPieces pieces, LandmarkLooks looks, SceneObject group, GroundRect inner, float height)
    {
        var c = inner.Centre();
        // The shaft takes 45% of the plaza's shorter side, capped at 38 m: a plaza of 80 by 60 m
        // gives 27 m, and the base is then 37 m wide.
        var side = MathF.Min(38, MathF.Min(inner.Width, inner.Depth) * 0.45f);
        pieces.Block("Base", group, Around(c, side + 10, side + 10), 0, 8, looks.Steel, solid: true, SurfacePattern.Shopfront);
        // The tiers stack as shares of the height: for 100 m the base fills 0 to 8, the shaft 8 to
        // 60, the middle 60 to 85 and the top 85 to 100. A changed share must also move the floor
        // of the tier above.
        pieces.Block("Torre", group, Around(c, side, side), 8, height * 0.6f - 8, looks.Glass, solid: true, SurfacePattern.Glass);
        pieces.Block("Meio", group, Around(c, side * 0.78f, side * 0.78f), height * 0.6f, height * 0.25f, looks.Glass, solid: false, SurfacePattern.Glass);
        pieces.Block("Topo", group, Around(c, side * 0.55f, side * 0.55f), height * 0.85f, height * 0.15f, looks.Steel, solid: false);
        pieces.Shown("Antena", group, Shape.Cylinder, c + new Vec3(0, height + 10, 0), new Vec3(1.2f, 20, 1.2f), looks.Whitewash);
        var light = pieces.World.CreateObject("Farol", group);
        light.LocalPosition = c + new Vec3(0, height + 20.5f, 0);
        var glow = light.AddComponent<LampGlow>();
        glow.Color = looks.WarningLight;
        glow.Radius = 1.5f;
    }

    private static void Church(CityPieces pieces, CityPlan plan, LandmarkLooks looks, SceneObject group, GroundRect inner, float height)
    {
        var c = inner.Centre();
        // The nave runs north-south and faces the square in the south half of the block.
        var nave = new GroundRect(c.X - 9, c.Z - 2, c.X + 9, c.Z + 34);
        pieces.Block("Nave", group, nave, 0, 12, looks.Whitewash, solid: true, SurfacePattern.HouseWindows);
        // A box turned 45 degrees about the nave's axis shows a gable above the walls.
        var roof = pieces.Shown("Telhado", group, Shape.Box, new Vec3(c.X, 12, c.Z + 16), new Vec3(12.8f, 12.8f, 36.5f), looks.Tiles);
        // Shown turns a piece about y alone, so the tilt is set afterwards. On edge, the 12.8 m
        // square section reaches 9.05 m from its centre: just past the nave's 9 m half-width, with
        // the ridge at about 21 m and the lower half inside the walls.
        roof.LocalRotation = Quat.Euler(0, 0, 45);
        // Ends at c.Z - 1, a metre inside the nave, which starts at c.Z - 2, so no gap opens
        // between them. The entry's height sets this tower; the nave stays 12 m high.
        pieces.Block("Campanario", group, new GroundRect(c.X - 4.5f, c.Z - 10, c.X + 4.5f, c.Z - 1), 0, height, looks.Whitewash, solid: true, SurfacePattern.HouseWindows);
        var spire = pieces.Shown("Cupula", group, Shape.Box, new Vec3(c.X, height + 1.5f, c.Z - 5.5f), new Vec3(6.5f, 6.5f, 6.5f), looks.Tiles);
        spire.LocalRotation = Quat.Euler(45, 45, 0);
        pieces.Shown("Cruz", group, Shape.Box, new Vec3(c.X, height + 7, c.Z - 5.5f), new Vec3(0.4f, 4, 0.4f), looks.Steel);
        pieces.Shown("Braco", group, Shape.Box, new Vec3(c.X, height + 7.6f, c.Z - 5.5f), new Vec3(2.2f, 0.4f, 0.4f), looks.Steel);
        var square = new Vec3(c.X, 0, inner.MinZ + (c.Z - 10 - inner.MinZ) / 2);
        pieces.Solid("Chafariz", group, Shape.Cylinder, square + new Vec3(0, 0.4f, 0), new Vec3(9, 0.8f, 9), looks.Whitewash);
        // Spans 0.79 to 0.85 m, so the water shows above the basin's top at 0.8 m.
        pieces.Shown("Agua", group, Shape.Cylinder, square + new Vec3(0, 0.82f, 0), new Vec3(7.8f, 0.06f, 7.8f), looks.Water);
        pieces.Shown("Jato", group, Shape.Cylinder, square + new Vec3(0, 1.8f, 0), new Vec3(0.8f, 2, 0.8f), looks.Whitewash);
        for (var k = 0; k < 6; k++)
        {
            // Six trees leave five gaps, hence the 5: a plaza 76 m wide sets them 12 m apart, the
            // outer two 8 m from its sides.
            var x = inner.MinX + 8 + k * (inner.Width - 16) / 5;
            CityBlocks.Tree(pieces, plan, group, new Vec3(x, 0, inner.MinZ + 5), 4);
        }
    }

    private static void Stadium(CityPieces pieces, LandmarkLooks looks, SceneObject group, GroundRect inner, float height, float brightness)
    {
        var c = inner.Centre();
        var pitch = new GroundRect(c.X - 24, c.Z - 34, c.X + 24, c.Z + 34);
        pieces.Block("Campo", group, pitch, 0, 0.15f, looks.Pitch, solid: false);
        pieces.Block("Linha", group, new GroundRect(c.X - 24, c.Z - 0.2f, c.X + 24, c.Z + 0.2f), 0.15f, 0.01f, Color.White, solid: false);
        var ring = 3f;
        // The first two stands run the full width and take the corners; the other two fit between
        // them, so none overlap. Around the fixed 48 by 68 m pitch they reach 70 by 90 m, whatever
        // the block's size.
        GroundRect[] lower =
        [
            new(pitch.MinX - ring - 8, pitch.MaxZ + ring, pitch.MaxX + ring + 8, pitch.MaxZ + ring + 8),
            new(pitch.MinX - ring - 8, pitch.MinZ - ring - 8, pitch.MaxX + ring + 8, pitch.MinZ - ring),
            new(pitch.MinX - ring - 8, pitch.MinZ - ring, pitch.MinX - ring, pitch.MaxZ + ring),
            new(pitch.MaxX + ring, pitch.MinZ - ring, pitch.MaxX + ring + 8, pitch.MaxZ + ring),
        ];
        foreach (var stand in lower)
        {
            pieces.Block("Arquibancada", group, stand, 0, height * 0.5f, looks.Stands, solid: true);
            pieces.Block("Cadeiras", group, stand.Shrunk(1), height * 0.5f, 0.4f, looks.Seats, solid: false);
        }
        foreach (var (dx, dz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var at = new Vec3(c.X + dx * (pitch.Width / 2 + ring + 9), 0, c.Z + dz * (pitch.Depth / 2 + ring + 9));
            // A centre at height + 6 and twice that for length put the mast's foot at 0: for a
            // height of 20 m it ends at 52 m, and the panel centred at 53 m covers its tip.
            pieces.Solid("Refletor", group, Shape.Cylinder, at + new Vec3(0, height + 6, 0), new Vec3(1, height * 2 + 12, 1), looks.Steel);
            pieces.Shown("Painel", group, Shape.Box, at + new Vec3(0, height * 2 + 13, 0), new Vec3(5, 3, 0.6f), looks.Steel);
            var lamp = pieces.World.CreateObject("Luz", group);
            lamp.LocalPosition = at + new Vec3(0, height * 2 + 13, 0);
            var glow = lamp.AddComponent<LampGlow>();
            glow.Brightness = brightness;
            glow.Radius = 2.2f;
        }
    }

    private static GroundRect Around(Vec3 c, float width, float depth) => new(c.X - width / 2, c.Z - depth / 2, c.X + width / 2, c.Z + depth / 2);
}
