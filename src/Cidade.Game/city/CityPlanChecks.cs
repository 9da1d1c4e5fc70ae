/*
 * Looks through a city plan for the first entry that breaks a rule and returns a sentence about
 * it, or null when none does; CityPlan.Check passes that text on. FirstFault runs one method per
 * section of the plan. Their sequence matters, because later methods read without testing what
 * earlier ones have vetted: Parks indexes the landmarks' blocks, and Places builds a CityLayout
 * from the grid, avenues and road profiles. No state is kept between calls.
 */
namespace Cidade.Game.City;

/// <summary>The checks a plan passes before any city is built from it; each fault names its entry and the reason.</summary>
internal static class CityPlanChecks
{
    private static readonly string[] LandmarkKinds = ["tower", "church", "stadium"];
    private static readonly string[] PistaKinds = ["bump", "rough"];

    /// <summary>
    /// The ?? chain stops at the first text that is not null, so a section runs once those before
    /// it have passed. Put a new section after whatever it reads.
    /// </summary>
    public static string? FirstFault(CityPlan plan) =>
        Grid(plan) ?? Avenues("avenueColumns", plan.AvenueColumns, plan.Columns) ?? Avenues("avenueRows", plan.AvenueRows, plan.Rows)
        ?? Profiles(plan) ?? Dressing(plan) ?? Landmarks(plan) ?? Parks(plan) ?? Signs(plan) ?? Pistas(plan) ?? Places(plan);

    private static string? Grid(CityPlan p)
    {
        if (p.Columns < 2 || p.Columns > 64) return $"columns must be 2 to 64, not {p.Columns}";
        if (p.Rows < 2 || p.Rows > 64) return $"rows must be 2 to 64, not {p.Rows}";
        // The float ranges are written as a negated "inside the range" so that NaN, which fails
        // such comparisons, is refused; "below 40 or above 400" would let it through.
        if (!(p.BlockPitch >= 40 && p.BlockPitch <= 400)) return $"blockPitch must be 40 to 400 m, not {p.BlockPitch}";
        return null;
    }

    /// <summary>
    /// The bound is inclusive because lines are counted, not blocks: 10 columns have 11 column
    /// lines, 0 to 10. An empty list passes and leaves the lines of that direction side streets.
    /// </summary>
    private static string? Avenues(string field, IReadOnlyList<int> lines, int last)
    {
        var seen = new HashSet<int>();
        for (var k = 0; k < lines.Count; k++)
        {
            if (lines[k] < 0 || lines[k] > last) return $"{field}[{k}]: line {lines[k]} is beyond the grid (lines 0 to {last})";
            if (!seen.Add(lines[k])) return $"{field}[{k}]: line {lines[k]} is listed twice";
        }
        return null;
    }

    private static string? Profiles(CityPlan p)
    {
        if (p.Avenue.Fault() is { } a) return $"avenue: {a}";
        if (p.Street.Fault() is { } s) return $"street: {s}";
        if (!(p.Sidewalk >= 1.5f && p.Sidewalk <= 10)) return $"sidewalk must be 1.5 to 10 m, not {p.Sidewalk}";
        if (!(p.KerbHeight > 0 && p.KerbHeight <= 0.4f)) return $"kerbHeight must be above 0 and at most 0.4 m, not {p.KerbHeight}";
        if (!(p.Border >= 10)) return $"border must be at least 10 m, not {p.Border}";
        if (p.Furniture.Fault() is { } furniture) return $"furniture.{furniture}";
        var widest = MathF.Max(p.Avenue.Width, p.Street.Width);
        // A block loses half a street's width on either side, which between two streets of the
        // widest profile makes one full width. An 80 m pitch with a 24 m avenue and 3 m sidewalks
        // leaves 80 - 24 - 6 = 50 m; a 48 m pitch would leave 18 m and be refused. The widest
        // profile counts even where no two avenues are neighbours.
        var inner = p.BlockPitch - widest - 2 * p.Sidewalk;
        if (inner < 20) return $"blockPitch {p.BlockPitch} leaves {inner} m inside the sidewalks of a block between two avenues; a block needs 20 m";
        return null;
    }

    private static string? Dressing(CityPlan p)
    {
        if (p.TreesPerPark < 0) return $"treesPerPark must be 0 or more, not {p.TreesPerPark}";
        if (!(p.LampSpacing >= 10)) return $"lampSpacing must be at least 10 m, not {p.LampSpacing}";
        if (!(p.LampBrightness >= 0)) return $"lampBrightness must be 0 or more, not {p.LampBrightness}";
        // These rule sets check themselves, and their text is passed on as it comes, without the
        // prefix that the avenue, street and furniture faults get.
        if (p.Buildings.Fault() is { } b) return b;
        if (p.Network.Fault() is { } n) return n;
        if (p.Map.Fault() is { } m) return m;
        if (!(p.KerbTrigger.X > 0 && p.KerbTrigger.Y > 0 && p.KerbTrigger.Z > 0)) return "kerbTrigger: every side must be above 0 m";
        return null;
    }

    private static string? Landmarks(CityPlan p)
    {
        var blocks = new HashSet<(int, int)>();
        for (var k = 0; k < p.Landmarks.Count; k++)
        {
            var l = p.Landmarks[k];
            var entry = $"landmarks[{k}] \"{l.Name}\"";
            // A nameless landmark is reported by its index alone, since entry would show empty
            // quotes.
            if (string.IsNullOrWhiteSpace(l.Name)) return $"landmarks[{k}] has no name";
            // The match is case-sensitive, so "Tower" is refused. Keep the list in step with the
            // switch in CityLandmarks.Build, whose default branch builds a stadium.
            if (!LandmarkKinds.Contains(l.Kind)) return $"{entry}: kind must be {string.Join(", ", LandmarkKinds)}, not \"{l.Kind}\"";
            if (BlockFault(p, l.Block) is { } f) return $"{entry}: {f}";
            // Has to follow BlockFault, which proves that Block holds two numbers. Of two
            // landmarks on one block, the later is the one named.
            if (!blocks.Add((l.Block[0], l.Block[1]))) return $"{entry}: block [{l.Block[0]}, {l.Block[1]}] already holds a landmark";
            if (!(l.Height > 0)) return $"{entry}: height must be above 0 m, not {l.Height}";
        }
        return null;
    }

    private static string? Parks(CityPlan p)
    {
        var landmarks = p.Landmarks.Select(l => (l.Block[0], l.Block[1])).ToHashSet();
        var parks = new HashSet<(int, int)>();
        for (var k = 0; k < p.Parks.Count; k++)
        {
            if (BlockFault(p, p.Parks[k]) is { } f) return $"parks[{k}]: {f}";
            var b = (p.Parks[k][0], p.Parks[k][1]);
            if (landmarks.Contains(b)) return $"parks[{k}]: block [{b.Item1}, {b.Item2}] holds a landmark";
            if (!parks.Add(b)) return $"parks[{k}]: block [{b.Item1}, {b.Item2}] is listed twice";
        }
        return null;
    }

    private static string? Signs(CityPlan p)
    {
        for (var k = 0; k < p.Signs.Count; k++)
        {
            var s = p.Signs[k];
            if (string.IsNullOrWhiteSpace(s.Text)) return $"signs[{k}] has no text";
            if (s.Junction is not { Count: 2 } j || j[0] < 0 || j[0] > p.Columns || j[1] < 0 || j[1] > p.Rows)
                return $"signs[{k}] \"{s.Text}\": junction must be [column line 0 to {p.Columns}, row line 0 to {p.Rows}]";
        }
        return null;
    }

    private static string? Pistas(CityPlan p)
    {
        for (var k = 0; k < p.Pistas.Count; k++)
        {
            var s = p.Pistas[k];
            var entry = $"pistas[{k}]";
            var (lines, segments) = s.Axis switch { "ns" => (p.Columns, p.Rows), "ew" => (p.Rows, p.Columns), _ => (-1, -1) };
            if (lines < 0) return $"{entry}: axis must be ns or ew, not \"{s.Axis}\"";
            if (s.Line < 0 || s.Line > lines) return $"{entry}: line {s.Line} is beyond the grid (lines 0 to {lines})";
            if (s.Segment < 0 || s.Segment >= segments) return $"{entry}: segment {s.Segment} is beyond the grid (0 to {segments - 1})";
            if (!(s.Along >= 0.2f && s.Along <= 0.8f)) return $"{entry}: along must be 0.2 to 0.8, clear of the junctions, not {s.Along}";
            if (!PistaKinds.Contains(s.Kind)) return $"{entry}: kind must be {string.Join(" or ", PistaKinds)}, not \"{s.Kind}\"";
        }
        return null;
    }

    private static string? Places(CityPlan p)
    {
        var layout = new CityLayout(p);
        var map = layout.Map;
        var taken = p.Landmarks.Select(l => (l.Block[0], l.Block[1])).Concat(p.Parks.Select(b => (b[0], b[1]))).ToHashSet();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var placed = new List<(PlacedSite Site, GroundRect Foot, float Low, float High)>();
        var byKind = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var k = 0; k < p.Places.Count; k++)
        {
            var e = p.Places[k];
            if (string.IsNullOrWhiteSpace(e.Name)) return $"places[{k}] has no name";
            var entry = $"places[{k}] \"{e.Name}\"";
            if (!names.Add(e.Name)) return $"{entry}: the name is used twice";
            if (string.IsNullOrWhiteSpace(e.Kind)) return $"{entry}: kind must name a place kind";

            byKind.TryGetValue(e.Kind, out var n);
            byKind[e.Kind] = n + 1;

            var (site, fault) = PlaceLayout.Resolve(layout, e);
            // A null fault is taken to mean that a site came back, which is why the site is read
            // after this test and not before.
            if (fault is not null) return $"{entry}: {fault}";
            var s = site!.Site;
            if (!map.Contains(s.Position.X, s.Position.Z))
                return $"{entry}: [{s.Position.X}, {s.Position.Z}] is off the map (x {map.MinX} to {map.MaxX}, z {map.MinZ} to {map.MaxZ})";
            // A place at ground level must stand off the lanes; one below the ground (the rescue volume) is under everything.
            if (s.Position.Y > -1 && layout.InLane(s.Position.X, s.Position.Z))
                return $"{entry}: [{s.Position.X}, {s.Position.Z}] stands in a driving lane; places stand on lots or at the kerb";
            // Concerns places on a lot; one without a lot may stand beside a park or landmark
            // block.
            if (site.Lot is not null && taken.Contains((site.Column, site.Row)))
                return $"{entry}: block [{site.Column}, {site.Row}] is a park or a landmark and has no lots";

            var foot = GroundRect.Around(s.Position, s.TriggerSize, s.Heading);
            // The position is the floor of the volume. The height comparisons below are strict, so
            // volumes that just touch do not clash: 0 to 3 and 3 to 6 pass, while 0 to 3 and 2 to
            // 5 fail if their footprints overlap too.
            var (low, high) = (s.Position.Y, s.Position.Y + s.TriggerSize.Y);
            foreach (var other in placed)
                if (foot.Overlaps(other.Foot) && low < other.High && other.Low < high)
                    return $"{entry}: stands on one spot with \"{other.Site.Site.Name}\" (their volumes overlap)";
            // Added after its own test, so a place is compared with earlier ones and not with
            // itself.
            placed.Add((site, foot, low, high));
        }
        return Numbering(p);
    }

    // The places of a kind that has several are its numbered family: Entrega0, Entrega1 ... in plan order.
    private static string? Numbering(CityPlan p)
    {
        // The index k travels with the entry so that a fault can name its position in the whole
        // plan rather than in its family.
        foreach (var family in p.Places.Select((e, k) => (e, k)).GroupBy(x => x.e.Kind, StringComparer.Ordinal))
        {
            var members = family.ToList();
            if (members.Count < 2) continue;
            // The first member's name without its trailing digits is the stem, and counting starts
            // at 0. Entrega0, Entrega1, Entrega3 fails at the third, which should be Entrega2; a
            // family that opens with Entrega1 fails at its first member.
            var stem = members[0].e.Name.TrimEnd("0123456789".ToCharArray());
            for (var i = 0; i < members.Count; i++)
                if (members[i].e.Name != stem + i)
                    return $"places[{members[i].k}] \"{members[i].e.Name}\": the places of kind {family.Key} are numbered in order, so this one is {stem}{i}";
        }
        return null;
    }

    /// <summary>
    /// Blocks are counted here, not lines, so the upper bounds are exclusive: 10 columns allow 0 to
    /// 9. The text holds just the reason; callers put the entry in front.
    /// </summary>
    private static string? BlockFault(CityPlan p, IReadOnlyList<int>? b)
    {
        if (b is not { Count: 2 }) return "block must be written [column, row]";
        if (b[0] < 0 || b[0] >= p.Columns || b[1] < 0 || b[1] >= p.Rows)
            return $"block [{b[0]}, {b[1]}] is off the map (columns 0 to {p.Columns - 1}, rows 0 to {p.Rows - 1})";
        return null;
    }
}
