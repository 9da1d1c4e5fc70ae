/*
 * Turns one entry of the plan into a site in world metres, or into the first reason it cannot
 * stand; exactly one half of the returned pair is set. Resolve takes an explicit position as it
 * is, and otherwise checks the block, side and along before working out a lot inside the block or
 * a spot in the kerb's parking strip. The small helpers let one set of sums serve all four sides
 * by splitting coordinates into along the side and across it. Nothing is kept between calls.
 */
using System.Globalization;
using Cidade.Game.City.Places;
using Cidade.Platform.Maths;

namespace Cidade.Game.City;

/// <summary>Works out where each place of the plan stands; a place that cannot stand where it says gives the reason.</summary>
public static class PlaceLayout
{
    /// <summary>The site of an entry, or the reason it has none (an out-of-range block, a lot that does not fit ...).</summary>
    public static (PlacedSite? Site, string? Fault) Resolve(CityLayout layout, PlanPlace p)
    {
        var index = IndexOf(p.Name);
        if (p.Position is { } at)
        {
            if (p.Block is not null || p.Lot is not null) return (null, "give either a position or a block, not both");
            if (p.Trigger is not { } size) return (null, "a place given by its position needs a trigger size");
            if (SizeFault(size) is { } f) return (null, $"trigger: {f}");
            if (!float.IsFinite(p.Heading)) return (null, $"heading must be a number of degrees, not {p.Heading}");
            return (new PlacedSite(new PlaceSite(p.Name, p.Kind, at, p.Heading, size, index), null), null);
        }
        if (p.Block is not { Count: 2 } b) return (null, "a place needs a position, or a block written [column, row]");
        var (c, r) = (b[0], b[1]);
        // Must come before layout.Block is asked, as c and r come straight from the plan.
        if (c < 0 || c >= layout.Columns || r < 0 || r >= layout.Rows)
            return (null, $"block [{c}, {r}] is off the map (columns 0 to {layout.Columns - 1}, rows 0 to {layout.Rows - 1})");
        if (ParseSide(p.Side) is not { } side) return (null, $"side must be north, east, south or west, not \"{p.Side}\"");
        // Written as a negated range so that NaN, which fails every comparison, is refused too.
        if (!(p.Along >= 0 && p.Along <= 1)) return (null, $"along must be 0 to 1, not {p.Along}");

        var block = layout.Block(c, r);
        var plan = layout.Plan;
        var alongX = side is BlockSide.North or BlockSide.South;
        var sideLength = alongX ? block.Width : block.Depth;
        var heading = CityLayout.Heading(side);
        var outward = CityLayout.Outward(side);
        // Along counts from the west or south end whichever way the side faces: on a north side
        // from x 200 to 300, 0.25 gives x 225.
        var start = alongX ? block.MinX : block.MinZ;
        var centreAlong = start + p.Along * sideLength;

        if (p.Lot is { } lot)
        {
            if (SizeFault(lot) is { } f) return (null, $"lot: {f}");
            var reach = (alongX ? block.Depth : block.Width) - 2 * plan.Sidewalk;
            if (lot.Z > reach) return (null, $"the lot is {lot.Z} m deep; block [{c}, {r}] has {reach} m behind its sidewalks");
            // The lot's whole width must clear the sidewalk at both corners: on a 100 m side with
            // 4 m sidewalks, a lot 20 m wide needs its centre 14 to 86 m from the start.
            if (centreAlong - lot.X / 2 < start + plan.Sidewalk || centreAlong + lot.X / 2 > start + sideLength - plan.Sidewalk)
                return (null, $"the lot, {lot.X} m wide at along {p.Along}, runs past the corners of block [{c}, {r}]");
            var edge = EdgeOf(block, side);
            // Subtracting the outward direction steps half the depth into the block, so the lot's
            // front lies on the block's edge.
            var centre = Point(alongX, centreAlong, edge - Across(outward, alongX) * lot.Z / 2);
            var rect = GroundRect.Around(centre, lot, heading);
            return (new PlacedSite(new PlaceSite(p.Name, p.Kind, centre, heading, lot, index), rect, c, r, side), null);
        }

        var trigger = p.Trigger ?? plan.KerbTrigger;
        if (SizeFault(trigger) is { } tf) return (null, $"trigger: {tf}");
        if (centreAlong - trigger.X / 2 < start || centreAlong + trigger.X / 2 > start + sideLength)
            return (null, $"at along {p.Along} its {trigger.X} m run past the end of the {Name(side)} side of block [{c}, {r}]");
        var parking = layout.ParkingAt(c, r, side);
        var kerb = EdgeOf(block, side);
        // Adding it steps towards the street instead, to the middle of the parking strip; with no
        // parking the spot is on the kerb line itself.
        var spot = Point(alongX, centreAlong, kerb + Across(outward, alongX) * parking / 2);
        return (new PlacedSite(new PlaceSite(p.Name, p.Kind, spot, heading, trigger, index), null, c, r, side), null);
    }

    /// <summary>
    /// The match is exact and in lower case; null or any other spelling gives null, which Resolve
    /// reports as a fault.
    /// </summary>
    public static BlockSide? ParseSide(string? side) => side switch
    {
        "north" => BlockSide.North,
        "east" => BlockSide.East,
        "south" => BlockSide.South,
        "west" => BlockSide.West,
        _ => null,
    };

    public static string Name(BlockSide side) => side.ToString().ToLowerInvariant();

    /// <summary>The number a place's name ends in (Entrega7 is 7), 0 for a name without one.</summary>
    public static int IndexOf(string name)
    {
        var i = name.Length;
        while (i > 0 && char.IsAsciiDigit(name[i - 1])) i--;
        // Entrega118 gives 118 and Posto 0; digits too large for an int also give 0 rather than
        // throwing.
        return i < name.Length && int.TryParse(name.AsSpan(i), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    private static string? SizeFault(Vec3 size) =>
        size.X > 0 && size.Y > 0 && size.Z > 0 ? null : $"every side must be above 0 m, not [{size.X}, {size.Y}, {size.Z}]";

    // The coordinate of the block's kerb on this side, across the side's run.
    private static float EdgeOf(GroundRect b, BlockSide side) => side switch
    {
        BlockSide.North => b.MaxZ,
        BlockSide.South => b.MinZ,
        BlockSide.East => b.MaxX,
        _ => b.MinX,
    };

    /// <summary>
    /// Keeps the sign of the outward direction, which is what lets Resolve add or subtract it alike
    /// on opposite sides.
    /// </summary>
    private static float Across(Vec3 outward, bool alongX) => alongX ? outward.Z : outward.X;

    private static Vec3 Point(bool alongX, float along, float across) => alongX ? new Vec3(along, 0, across) : new Vec3(across, 0, along);
}
