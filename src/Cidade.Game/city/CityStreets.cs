/*
 * Lays the flat part of the town: the road's collider and its picture, lane markings, medians,
 * zebra crossings, sidewalks with kerbs, and the walled green border. Build runs these steps in
 * turn, taking positions from CityLayout and making the visible pieces through CityPieces. Height
 * does the layering where pieces overlap in plan: asphalt tops out at 0, markings at 0.012,
 * crossings at 0.018, and a kerb 0.02 above its sidewalk. The sites passed in must already be
 * resolved, since their lots decide where the sidewalks are left open.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.City;

/// <summary>
/// The streets: one ground body whose top (height 0) is the road surface everywhere, the lane markings and
/// avenue medians between junctions, each block's sidewalks and kerbs (open where a lot meets the street), and
/// the green border round the town with its wall.
/// </summary>
internal static class CityStreets
{
    // Markings lie a hair above the road so they never fight with it for the same pixels.
    private const float MarkTop = 0.012f;
    private const float MarkWidth = 0.15f;
    private const float KerbWidth = 0.3f;
    /// <summary>
    /// Measured from height 0, as is the grass slab the wall stands in. A checked plan keeps that
    /// slab at 0.4 m or less, so at least 1 m of wall shows.
    /// </summary>
    private const float WallHeight = 1.4f;
    /// <summary>
    /// Bands per texture, not per metre: stretches of different length share the same two dash
    /// textures.
    /// </summary>
    private const int DashBands = 18;
    private const float GroundTile = 80f;

    // Zebra crossings: how far back from the junction, how deep, each stripe's width; a hair above the markings.
    private const float CrossingGap = 0.8f;
    private const float CrossingDepth = 3.2f;
    private const float CrossingStripe = 0.6f;
    /// <summary>
    /// Has to stay above MarkTop: the markings run right up to the junction's box, so they pass
    /// beneath the crossings.
    /// </summary>
    private const float CrossingTop = 0.018f;

    public static void Build(CityPieces pieces, CityLayout layout, IReadOnlyList<PlacedSite> sites, SceneObject root)
    {
        var plan = layout.Plan;
        var looks = plan.Looks;
        Ground(pieces, layout, root);
        var marks = pieces.Group("Faixas", root);
        var white = TextureFactory.Stripes("TracejadoBranco", 4, 64, looks.LaneMark, looks.Asphalt, DashBands, vertical: false);
        var yellow = TextureFactory.Stripes("TracejadoAmarelo", 4, 64, looks.CentreMark, looks.Asphalt, DashBands, vertical: false);
        for (var i = 0; i <= layout.Columns; i++)
            for (var j = 0; j < layout.Rows; j++)
            {
                // The stretch runs between the facing edges of two junction boxes, so its middle
                // is not halfway between the lines when the cross streets differ in width. With
                // lines at 0 and 80 and half-widths of 6 and 12, it runs from 6 to 68: 62 m long,
                // centred at 37.
                var from = layout.Junction(i, j).MaxZ;
                var to = layout.Junction(i, j + 1).MinZ;
                Segment(pieces, marks, layout.ColumnProfile(i), layout.LineX(i), (from + to) / 2, to - from, 0, white, yellow, plan);
            }
        for (var j = 0; j <= layout.Rows; j++)
            for (var i = 0; i < layout.Columns; i++)
            {
                var from = layout.Junction(i, j).MaxX;
                var to = layout.Junction(i + 1, j).MinX;
                Segment(pieces, marks, layout.RowProfile(j), layout.LineZ(j), (from + to) / 2, to - from, 90, white, yellow, plan);
            }

        Crossings(pieces, layout, pieces.Group("Zebras", root));

        var walks = pieces.Group("Calcadas", root);
        // Each block gets the sites whose lot lies in its own column and row; with none, its
        // sidewalk runs unbroken.
        for (var c = 0; c < layout.Columns; c++)
            for (var r = 0; r < layout.Rows; r++)
                Sidewalks(pieces, walks, layout, c, r, sites.Where(s => s.Lot is not null && s.Column == c && s.Row == r).ToList());
        Border(pieces, layout, root);
    }

    // One body under the whole map; the picture of it is cut into tiles, since a face kilometres wide is lit and
    // fogged from its far corners alone. The tiles follow the window's merging cells, so each culls on its own.
    private static void Ground(CityPieces pieces, CityLayout layout, SceneObject root)
    {
        var map = layout.Map;
        var ground = pieces.World.CreateObject("Chao", root);
        // A box 1 m thick centred at -0.5 has its top at 0, the height that the other pieces are
        // measured from.
        ground.LocalPosition = map.Centre(-0.5f);
        ground.AddComponent<BoxCollider>().Size = new Vec3(map.Width, 1, map.Depth);
        var asphalt = layout.Plan.Looks.Asphalt;
        var tiles = pieces.Group("Asfalto", root);
        // Rounding down to a multiple of 80 ties the tiles to a grid through the origin instead of
        // to the map's corner. For a map starting at x = -430 the loop starts at -480, and the
        // first tile is clipped to -430 to -400.
        for (var x = MathF.Floor(map.MinX / GroundTile) * GroundTile; x < map.MaxX; x += GroundTile)
            for (var z = MathF.Floor(map.MinZ / GroundTile) * GroundTile; z < map.MaxZ; z += GroundTile)
            {
                var tile = new GroundRect(MathF.Max(x, map.MinX), MathF.Max(z, map.MinZ), MathF.Min(x + GroundTile, map.MaxX), MathF.Min(z + GroundTile, map.MaxZ));
                pieces.Block("Asfalto", tiles, tile, -0.2f, 0.2f, asphalt, solid: false, SurfacePattern.Asphalt).GetComponent<MeshRenderer>()!.CastShadows = false;
            }
    }

    // One stretch of street between two junctions, running along z when turned 0, along x when turned 90.
    private static void Segment(CityPieces pieces, SceneObject parent, RoadProfile p, float line, float middle, float length, float heading,
        Texture white, Texture yellow, CityPlan plan)
    {
        // Across is measured to the right of the street's direction. A turn of 90 degrees about y
        // carries +x to -z, hence the minus sign for streets along x.
        Vec3 At(float across, float y) => heading == 0 ? new Vec3(line + across, y, middle) : new Vec3(middle, y, line - across);
        var flat = new Vec3(MarkWidth, MarkTop, length);
        if (p.Median > 0)
        {
            // Two metres shorter than the stretch, so the median stops 1 m before the junction box
            // at either end.
            pieces.Solid("Canteiro", parent, Shape.Box, At(0, plan.KerbHeight / 2), new Vec3(p.Median, plan.KerbHeight, length - 2), plan.Looks.Median, heading,
                SurfacePattern.Grass);
            // Lanes need one divider fewer than their number, so k starts at 1 and a single lane
            // gets none. With a 4 m median and three 3.5 m lanes the dividers lie 5.5 and 9 m from
            // the centre line, mirrored on the other side.
            for (var k = 1; k < p.LanesEachWay; k++)
            {
                var off = p.Median / 2 + k * p.LaneWidth;
                pieces.Shown("Faixa", parent, Shape.Box, At(off, MarkTop / 2), flat, Color.White, heading, white, SurfacePattern.Asphalt);
                pieces.Shown("Faixa", parent, Shape.Box, At(-off, MarkTop / 2), flat, Color.White, heading, white, SurfacePattern.Asphalt);
            }
        }
        else
        {
            pieces.Shown("Faixa", parent, Shape.Box, At(0, MarkTop / 2), flat, Color.White, heading, yellow, SurfacePattern.Asphalt);
        }
    }

    // A zebra crossing on every street where it leaves a junction, a little back from the junction's box.
    private static void Crossings(CityPieces pieces, CityLayout layout, SceneObject parent)
    {
        var looks = layout.Plan.Looks;
        var stripes = new Dictionary<int, Texture>();
        Texture Stripes(float width)
        {
            // One band covers a stripe and its gap, 1.2 m together: a street 12 m wide gets 10.
            // The texture is kept by band count, so a 12.4 m street, which also rounds to 10,
            // shares it.
            var bands = Math.Max(2, (int)MathF.Round(width / CrossingStripe / 2));
            if (!stripes.TryGetValue(bands, out var t))
                stripes[bands] = t = TextureFactory.Stripes("Zebra" + bands, 64, 4, looks.LaneMark, looks.Asphalt, bands, vertical: true);
            return t;
        }
        // X is a placeholder that Zebra replaces with the street's width.
        var size = new Vec3(0, CrossingTop, CrossingDepth);
        for (var i = 0; i <= layout.Columns; i++)
            for (var j = 0; j <= layout.Rows; j++)
            {
                var box = layout.Junction(i, j);
                var c = box.Centre(CrossingTop / 2);
                // Distance from the box's edge to the crossing's centre: 0.8 + 1.6 = 2.4 m, so the
                // stripes cover 0.8 to 4 m from the junction.
                var back = CrossingGap + CrossingDepth / 2;
                var across = box.Width;
                var along = box.Depth;
                // The four tests leave out the sides where the grid ends and no street leaves: the
                // junction at (0, 0) gets two crossings, an inner one four.
                if (j < layout.Rows) Zebra(new Vec3(c.X, c.Y, box.MaxZ + back), across, 0);
                if (j > 0) Zebra(new Vec3(c.X, c.Y, box.MinZ - back), across, 0);
                if (i < layout.Columns) Zebra(new Vec3(box.MaxX + back, c.Y, c.Z), along, 90);
                if (i > 0) Zebra(new Vec3(box.MinX - back, c.Y, c.Z), along, 90);
            }

        void Zebra(Vec3 at, float width, float heading) =>
            pieces.Shown("Zebra", parent, Shape.Box, at, size with { X = width }, Color.White, heading, Stripes(width), SurfacePattern.Asphalt);
    }

    private static void Sidewalks(CityPieces pieces, SceneObject parent, CityLayout layout, int c, int r, List<PlacedSite> lots)
    {
        var plan = layout.Plan;
        var looks = plan.Looks;
        var b = layout.Block(c, r);
        var w = plan.Sidewalk;
        var h = plan.KerbHeight;
        var block = pieces.Group($"Quadra{c}_{r}", parent);
        foreach (var side in Enum.GetValues<BlockSide>())
        {
            var alongX = side is BlockSide.North or BlockSide.South;
            // North and south strips run the block's full width; east and west ones fit between them.
            var (start, end) = alongX ? (b.MinX, b.MaxX) : (b.MinZ + w, b.MaxZ - w);
            // The lots on this side become intervals along it, sorted by their start because the
            // sweep below moves one way. Build has already dropped sites without a lot, so reading
            // Lot's value holds here.
            var gaps = lots.Where(s => s.Side == side).Select(s => alongX ? (s.Lot!.Value.MinX, s.Lot.Value.MaxX) : (s.Lot!.Value.MinZ, s.Lot.Value.MaxZ))
                .OrderBy(g => g.Item1).ToList();
            var cursor = start;
            // The empty interval at the end closes the last strip. For a side from 0 to 70 with
            // lots at 10 to 25 and 20 to 30, the strips are 0 to 10 and 30 to 70.
            foreach (var (g0, g1) in gaps.Append((end, end)))
            {
                // Remnants of half a metre or less are left out, and overlapping lots give a
                // negative length that fails the same test.
                if (g0 - cursor > 0.5f) Strip(pieces, block, b, side, cursor, g0, w, h, looks);
                // The maximum keeps a lot that lies inside a longer one from pulling the cursor
                // back and paving over the opening.
                cursor = MathF.Max(cursor, g1);
            }
        }
        pieces.Block("Miolo", block, b.Shrunk(w), 0, 0.05f, looks.Courtyard, solid: false, SurfacePattern.Grass);
    }

    /// <summary>
    /// The bounds from and to are x values for north and south and z values for east and west. The
    /// walk reaches w inward from the block's edge.
    /// </summary>
    private static void Strip(CityPieces pieces, SceneObject parent, GroundRect b, BlockSide side, float from, float to, float w, float h, CityLooks looks)
    {
        GroundRect walk, kerb;
        switch (side)
        {
            case BlockSide.North:
                walk = new GroundRect(from, b.MaxZ - w, to, b.MaxZ);
                kerb = new GroundRect(from, b.MaxZ - KerbWidth, to, b.MaxZ);
                break;
            case BlockSide.South:
                walk = new GroundRect(from, b.MinZ, to, b.MinZ + w);
                kerb = new GroundRect(from, b.MinZ, to, b.MinZ + KerbWidth);
                break;
            case BlockSide.East:
                walk = new GroundRect(b.MaxX - w, from, b.MaxX, to);
                kerb = new GroundRect(b.MaxX - KerbWidth, from, b.MaxX, to);
                break;
            default:
                walk = new GroundRect(b.MinX, from, b.MinX + w, to);
                kerb = new GroundRect(b.MinX, from, b.MinX + KerbWidth, to);
                break;
        }
        pieces.Block("Calcada", parent, walk, 0, h, looks.Sidewalk, solid: true, SurfacePattern.Paving);
        // The kerb shares the outer 0.3 m of the walk's area, and the extra 0.02 m lifts its top
        // clear of the paving.
        pieces.Block("Meiofio", parent, kerb, 0, h + 0.02f, looks.Kerb, solid: true);
    }

    // Four green slabs round the streets and a low wall at the map's edge, so nobody drives off the world.
    private static void Border(CityPieces pieces, CityLayout layout, SceneObject root)
    {
        var plan = layout.Plan;
        var s = layout.Streets;
        var m = layout.Map;
        var border = pieces.Group("Borda", root);
        // The north and south slabs span the whole map and take the corners; the west and east
        // ones fill just the height of the streets between them, so the grass does not overlap.
        GroundRect[] slabs =
        [
            new(m.MinX, s.MaxZ, m.MaxX, m.MaxZ), new(m.MinX, m.MinZ, m.MaxX, s.MinZ),
            new(m.MinX, s.MinZ, s.MinX, s.MaxZ), new(s.MaxX, s.MinZ, m.MaxX, s.MaxZ),
        ];
        foreach (var slab in slabs) pieces.Block("Gramado", border, slab, 0, plan.KerbHeight, plan.Looks.Grass, solid: true, SurfacePattern.Grass);
        const float t = 1f;
        // The walls stand inside the map's edge, because the ground body ends there. They overlap
        // at the corners, which leaves no opening.
        GroundRect[] walls =
        [
            new(m.MinX, m.MaxZ - t, m.MaxX, m.MaxZ), new(m.MinX, m.MinZ, m.MaxX, m.MinZ + t),
            new(m.MinX, m.MinZ, m.MinX + t, m.MaxZ), new(m.MaxX - t, m.MinZ, m.MaxX, m.MaxZ),
        ];
        foreach (var wall in walls) pieces.Block("Muro", border, wall, 0, WallHeight, plan.Looks.Kerb, solid: true);
    }
}
