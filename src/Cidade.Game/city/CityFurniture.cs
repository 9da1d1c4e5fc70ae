/*
 * Turns the city plan into street objects under the town's root, in three groups: lamps, signs and
 * road-surface pieces. Build walks the street lines for the avenues and hands each stretch between
 * two junctions to Lamps, then goes through the plan's lists for Sign and Pista. Nothing here
 * draws a random number, so positions follow from the layout and plan alone. Lamp posts and signs
 * pass through Knocks, which CityBlocks also uses for its trees; the road pieces do not, so they
 * stay put.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.City;

/// <summary>
/// What stands in the street: lamp posts along the avenue medians, with their glows; signposts at junction
/// corners whose words read from both sides; and the road-surface pieces tagged "Pista" (humps and rough
/// patches) on which a low car scrapes.
/// </summary>
internal static class CityFurniture
{
    public const string PistaTag = "Pista";

    /// <summary>The group of the lamp posts, whose lamps the day lights at night.</summary>
    public const string LampsGroup = "Postes";

    private const float PostHeight = 7f;
    /// <summary>
    /// Metres kept free of lamps at both ends of a stretch, measured from the junction's edge.
    /// </summary>
    private const float JunctionClearance = 8f;

    public static void Build(CityPieces pieces, CityLayout layout, SceneObject root)
    {
        var lamps = pieces.Group(LampsGroup, root);
        // Street lines outnumber blocks by one, hence <= here and < for the stretches, which each
        // reach to junction j + 1.
        for (var i = 0; i <= layout.Columns; i++)
        {
            if (!layout.IsAvenueColumn(i)) continue;
            for (var j = 0; j < layout.Rows; j++)
                Lamps(pieces, layout, lamps, layout.Junction(i, j).MaxZ, layout.Junction(i, j + 1).MinZ, z => new Vec3(layout.LineX(i), 0, z), 0);
        }
        for (var j = 0; j <= layout.Rows; j++)
        {
            if (!layout.IsAvenueRow(j)) continue;
            for (var i = 0; i < layout.Columns; i++)
                Lamps(pieces, layout, lamps, layout.Junction(i, j).MaxX, layout.Junction(i + 1, j).MinX, x => new Vec3(x, 0, layout.LineZ(j)), 90);
        }
        var signs = pieces.Group("Placas", root);
        foreach (var s in layout.Plan.Signs) Sign(pieces, layout, signs, s);
        var pistas = pieces.Group("Pistas", root);
        for (var k = 0; k < layout.Plan.Pistas.Count; k++) Pista(pieces, layout, pistas, layout.Plan.Pistas[k], k);
    }

    private static void Lamps(CityPieces pieces, CityLayout layout, SceneObject parent, float from, float to, Func<float, Vec3> at, float heading)
    {
        var plan = layout.Plan;
        var run = to - from - 2 * JunctionClearance;
        // Junctions 16 m apart or less leave no room between the two clearances, so the stretch
        // gets no lamps.
        if (run <= 0) return;
        // Rounding the number of gaps lets lamps sit evenly from end to end, near the plan's
        // spacing rather than exactly at it. With a run of 84 m and a spacing of 30, 2.8 becomes 3
        // gaps of 28 m and so 4 lamps; a short run still gets one at each end.
        var count = Math.Max(1, (int)MathF.Round(run / plan.LampSpacing));
        for (var k = 0; k <= count; k++)
        {
            var p = at(from + JunctionClearance + run * k / count);
            var root = pieces.Group("PosteLuz", parent);
            root.LocalPosition = p;
            var post = pieces.Solid("Poste", root, Shape.Box, new Vec3(0, PostHeight / 2, 0), new Vec3(0.22f, PostHeight, 0.22f), plan.Looks.LampPost);
            // The root is handed over as the piece, so the head and the glow go down with the
            // post.
            Knocks(post, root, plan.Furniture.LampPost, PostHeight);
            // The head is long in x, across a north-south avenue; the heading of 90 turns it
            // across an east-west one.
            pieces.Shown("Luminaria", root, Shape.Box, new Vec3(0, PostHeight, 0), new Vec3(2.6f, 0.2f, 0.5f), plan.Looks.LampPost, heading);
            var lamp = pieces.World.CreateObject("Lampada", root);
            lamp.LocalPosition = new Vec3(0, PostHeight - 0.25f, 0);
            var glow = lamp.AddComponent<LampGlow>();
            glow.Brightness = plan.LampBrightness;
            glow.Radius = 0.45f;
        }
    }

    private static void Sign(CityPieces pieces, CityLayout layout, SceneObject parent, PlanSign s)
    {
        var looks = layout.Plan.Looks;
        var box = layout.Junction(s.Junction[0], s.Junction[1]);
        // On the south-east corner's sidewalk, its board facing drivers coming up from the south.
        var at = new Vec3(box.MaxX + 2f, 0, box.MinZ - 2f);
        // The board grows with the text: 10 letters give 5 m, and 5 or fewer stay at the 3 m
        // minimum.
        var width = MathF.Max(3f, s.Text.Length * 0.42f + 0.8f);
        var root = pieces.Group("Sinal", parent);
        root.LocalPosition = at;
        var pole = pieces.Solid("Haste", root, Shape.Cylinder, new Vec3(0, 1.7f, 0), new Vec3(0.16f, 3.4f, 0.16f), looks.LampPost);
        Knocks(pole, root, layout.Plan.Furniture.Sign, 4.2f);
        pieces.Shown("Placa", root, Shape.Box, new Vec3(0, 3.7f, 0), new Vec3(width, 1f, 0.12f), looks.SignBoard);
        // The board is 0.12 thick, so 0.07 from its middle puts the words 0.01 clear of each face.
        // The north side's are turned by 180 so they don't read mirrored.
        foreach (var (heading, face) in new[] { (0f, -0.07f), (180f, 0.07f) })
        {
            var words = pieces.World.CreateObject("Texto", root);
            words.LocalPosition = new Vec3(0, 3.7f, face);
            words.LocalRotation = Quat.Euler(0, heading, 0);
            var text = words.AddComponent<Text3D>();
            text.Text = s.Text;
            text.CharacterSize = 0.55f;
        }
    }

    /// <summary>
    /// Makes a piece of street furniture come loose when a car hits it: <paramref name="solid"/> is its collider's
    /// object, <paramref name="piece"/> what falls with it.
    /// </summary>
    public static void Knocks(SceneObject solid, SceneObject piece, FurnitureWeight weight, float height)
    {
        var knock = solid.AddComponent<Knockable>();
        knock.Piece = piece;
        knock.Mass = weight.Mass;
        knock.KnockSpeed = weight.KnockSpeed;
        knock.RestoreAfter = weight.RestoreAfter;
        knock.Height = height;
    }

    private static void Pista(CityPieces pieces, CityLayout layout, SceneObject parent, PlanPista p, int k)
    {
        var ns = p.Axis == "ns";
        var profile = ns ? layout.ColumnProfile(p.Line) : layout.RowProfile(p.Line);
        // The stretch runs between the facing edges of two neighbouring junctions, so the
        // crossings themselves are left out.
        var (from, to) = ns
            ? (layout.Junction(p.Line, p.Segment).MaxZ, layout.Junction(p.Line, p.Segment + 1).MinZ)
            : (layout.Junction(p.Segment, p.Line).MaxX, layout.Junction(p.Segment + 1, p.Line).MinX);
        // Along is a fraction of the stretch: from 10 to 90, a value of 0.25 gives 30.
        var along = from + (to - from) * p.Along;
        var bump = p.Kind == "bump";
        // Any kind other than "bump" becomes a rough patch, lower but longer in the direction of
        // travel.
        var (height, depth, color) = bump ? (0.1f, 1.6f, layout.Plan.Looks.Bump) : (0.05f, 6f, layout.Plan.Looks.RoughPatch);
        var across = 2 * profile.CarriageHalf;
        // Raised by half its height, the piece rests on the ground at 0 instead of sinking halfway
        // in.
        var centre = ns ? new Vec3(layout.LineX(p.Line), height / 2, along) : new Vec3(along, height / 2, layout.LineZ(p.Line));
        var size = ns ? new Vec3(across, height, depth) : new Vec3(depth, height, across);
        var piece = pieces.Solid("Pista" + k, parent, Shape.Box, centre, size, color);
        piece.Tag = PistaTag;
        piece.Layer = CityLayers.Pista;
    }
}
