using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Game.City;

/// <summary>
/// What stands inside the sidewalks: rows of buildings along every side of a block (one box each, of the plan's
/// widths, depths and colours, taller towards the centre), the paved lots of the places, and the parks with their
/// lawns, paths and trees. The landmarks' blocks are left to <see cref="CityLandmarks"/>.
/// </summary>
internal static class CityBlocks
{
    private const float FloorHeight = 3f;
    private const float LotMargin = 2f;

    public static void Build(CityPieces pieces, CityLayout layout, IReadOnlyList<PlacedSite> sites, IRandom random, SceneObject root)
    {
        var plan = layout.Plan;
        var parks = plan.Parks.Select(b => (b[0], b[1])).ToHashSet();
        var landmarks = plan.Landmarks.Select(l => (l.Block[0], l.Block[1])).ToHashSet();
        var buildings = pieces.Group("Predios", root);
        var green = pieces.Group("Parques", root);
        var lots = pieces.Group("Lotes", root);
        var keepOut = new List<GroundRect>(sites.Count);
        foreach (var s in sites)
            if (s.Lot is { } lot)
            {
                pieces.Block("Lote" + s.Site.Name, lots, lot, 0, 0.07f, plan.Looks.Sidewalk, solid: false, SurfacePattern.Paving);
                keepOut.Add(lot.Shrunk(-LotMargin));
            }

        for (var c = 0; c < layout.Columns; c++)
            for (var r = 0; r < layout.Rows; r++)
            {
                if (landmarks.Contains((c, r))) continue;
                var inner = layout.Block(c, r).Shrunk(plan.Sidewalk);
                if (parks.Contains((c, r)))
                {
                    Park(pieces, plan, inner, random, green, plan.TreesPerPark);
                    continue;
                }
                Buildings(pieces, plan, inner, random, buildings, keepOut);
            }
    }

    private static void Buildings(CityPieces pieces, CityPlan plan, GroundRect inner, IRandom random, SceneObject parent, List<GroundRect> keepOut)
    {
        var rules = plan.Buildings;
        var deepest = MathF.Min(rules.MaxDepth, inner.Depth / 2);
        // North and south rows take the corners; east and west rows fill between them.
        Row(inner.MinX, inner.MaxX, (x0, x1, d) => new GroundRect(x0, inner.MaxZ - d, x1, inner.MaxZ));
        Row(inner.MinX, inner.MaxX, (x0, x1, d) => new GroundRect(x0, inner.MinZ, x1, inner.MinZ + d));
        var widest = MathF.Min(rules.MaxDepth, inner.Width / 2);
        Row(inner.MinZ + deepest, inner.MaxZ - deepest, (z0, z1, d) => new GroundRect(inner.MinX, z0, inner.MinX + MathF.Min(d, widest), z1));
        Row(inner.MinZ + deepest, inner.MaxZ - deepest, (z0, z1, d) => new GroundRect(inner.MaxX - MathF.Min(d, widest), z0, inner.MaxX, z1));

        // Buildings side by side from one end of a row to the other; the footprint gives (start, end, depth).
        void Row(float from, float to, Func<float, float, float, GroundRect> footprint)
        {
            var cursor = from;
            while (to - cursor >= rules.MinWidth)
            {
                var width = random.Range(rules.MinWidth, rules.MaxWidth);
                // A remainder too narrow for a building of its own goes to this one.
                if (to - cursor - width < rules.MinWidth) width = to - cursor;
                var depth = MathF.Min(random.Range(rules.MinDepth, rules.MaxDepth), deepest);
                var gap = random.Range(0, 3) == 0 ? 2f : 0f;
                var rect = footprint(cursor, cursor + width - gap, depth);
                cursor += width;
                if (Overlaps(keepOut, rect)) continue;
                Building(pieces, plan, rect, random, parent);
            }
        }
    }

    // PERF: a loop, not Any with a lambda: asked once per building of the town.
    private static bool Overlaps(List<GroundRect> keepOut, GroundRect rect)
    {
        foreach (var k in keepOut)
            if (k.Overlaps(rect)) return true;
        return false;
    }

    private static void Building(CityPieces pieces, CityPlan plan, GroundRect rect, IRandom random, SceneObject parent)
    {
        var rules = plan.Buildings;
        var centre = rect.Centre();
        var toCentre = MathF.Sqrt(centre.X * centre.X + centre.Z * centre.Z);
        var downtown = rules.DowntownRadius > 0 ? Math.Clamp(1 - toCentre / rules.DowntownRadius, 0, 1) : 0;
        var tallest = rules.MaxHeight + (rules.DowntownHeight - rules.MaxHeight) * downtown * downtown;
        var floors = MathF.Max(1, MathF.Round(random.Range(rules.MinHeight, tallest) / FloorHeight));
        var height = floors * FloorHeight;
        var facade = rules.Facades[random.Range(0, rules.Facades.Count)];
        var kind = Kind(rect, height);
        pieces.Block("Predio", parent, rect, 0, height, facade, solid: true, kind);
        if (height <= 12)
        {
            // Low houses get a roof of their own colour; towers a narrower top storey.
            var roof = rules.Roofs[random.Range(0, rules.Roofs.Count)];
            pieces.Block("Telhado", parent, rect.Shrunk(-0.3f), height, 0.5f, roof, solid: false);
            return;
        }
        // A ledge round the flat roof, and the boxes that stand on roofs (a stair head, the machines).
        var ledge = Color.Lerp(facade, Color.Black, 0.18f);
        pieces.Block("Beiral", parent, rect.Shrunk(-0.35f), height, 0.6f, ledge, solid: false);
        var top = height + 0.6f;
        if (height >= 30 && rect.Width > 12 && rect.Depth > 12)
        {
            pieces.Block("Cobertura", parent, rect.Shrunk(3f), top, FloorHeight * 2, Color.Lerp(facade, Color.White, 0.35f), solid: false, kind);
            return;
        }
        var c = rect.Centre();
        var side = Spread(rect, 1) > 0.5f ? 1 : -1;
        var machine = new GroundRect(c.X + side * rect.Width * 0.2f - 1.6f, c.Z - 1.3f, c.X + side * rect.Width * 0.2f + 1.6f, c.Z + 1.3f);
        pieces.Block("CasaMaquinas", parent, machine, top, 2.2f, RoofBox, solid: false);
    }

    private static readonly Color RoofBox = new(0.62f, 0.63f, 0.66f);

    /// <summary>
    /// Houses are low; the middle heights are shops under flats or offices; towers are offices or glass. Picked from
    /// the footprint, not the town's random numbers, so the town's layout stays what it was.
    /// </summary>
    private static SurfacePattern Kind(GroundRect rect, float height)
    {
        var pick = Spread(rect, 0);
        if (height <= 12) return pick < 0.7f ? SurfacePattern.HouseWindows : SurfacePattern.Shopfront;
        if (height < 30) return pick < 0.55f ? SurfacePattern.Shopfront : SurfacePattern.Windows;
        return pick < 0.6f ? SurfacePattern.Windows : SurfacePattern.Glass;
    }

    /// <summary>A number in [0, 1) that a footprint always gives the same way, one per salt.</summary>
    private static float Spread(GroundRect rect, int salt)
    {
        // Not HashCode: its seed changes from run to run.
        var h = (uint)(int)MathF.Round(rect.MinX * 10) * 73856093u ^ (uint)(int)MathF.Round(rect.MinZ * 10) * 19349663u ^ (uint)salt * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return h % 1000 / 1000f;
    }

    private static void Park(CityPieces pieces, CityPlan plan, GroundRect inner, IRandom random, SceneObject parent, int trees)
    {
        var looks = plan.Looks;
        pieces.Block("Grama", parent, inner, 0, 0.08f, looks.Grass, solid: false, SurfacePattern.Grass);
        var centre = inner.Centre();
        pieces.Block("Caminho", parent, new GroundRect(centre.X - 1.5f, inner.MinZ, centre.X + 1.5f, inner.MaxZ), 0, 0.1f, looks.Sidewalk, solid: false, SurfacePattern.Paving);
        pieces.Block("Caminho", parent, new GroundRect(inner.MinX, centre.Z - 1.5f, inner.MaxX, centre.Z + 1.5f), 0, 0.1f, looks.Sidewalk, solid: false, SurfacePattern.Paving);
        for (var t = 0; t < trees; t++)
        {
            var x = random.Range(inner.MinX + 4, inner.MaxX - 4);
            var z = random.Range(inner.MinZ + 4, inner.MaxZ - 4);
            // Off the paths.
            if (MathF.Abs(x - centre.X) < 4) x += 8;
            if (MathF.Abs(z - centre.Z) < 4) z += 8;
            Tree(pieces, plan, parent, new Vec3(x, 0, z), random.Range(3f, 5.5f));
        }
    }

    // PERF: boxes, not spheres and cylinders: a tree is 24 triangles, and a town holds hundreds of them.
    public static void Tree(CityPieces pieces, CityPlan plan, SceneObject parent, Vec3 at, float crown)
    {
        var looks = plan.Looks;
        var tree = pieces.Group("Arvore", parent);
        tree.LocalPosition = at;
        var trunk = pieces.Solid("Tronco", tree, Shape.Box, new Vec3(0, 1.3f, 0), new Vec3(0.45f, 2.6f, 0.45f), looks.Trunk);
        CityFurniture.Knocks(trunk, tree, plan.Furniture.Tree, 2.4f + crown);
        pieces.Shown("Copa", tree, Shape.Box, new Vec3(0, 2.4f + crown * 0.45f, 0), new Vec3(crown, crown * 0.9f, crown), looks.Leaves, heading: 45);
        pieces.Shown("Copa", tree, Shape.Box, new Vec3(0, 2.4f + crown * 1.05f, 0), new Vec3(crown * 0.6f, crown * 0.5f, crown * 0.6f),
            Color.Lerp(looks.Leaves, Color.White, 0.12f));
    }
}
