using Cidade.Platform.Maths;

namespace Cidade.Game.City;

/// <summary>
/// The plan's grid in metres. The city is centred on the origin: column line i runs north-south at x = LineX(i),
/// row line j east-west at z = LineZ(j); block (c, r) lies between column lines c, c + 1 and row lines r, r + 1,
/// kerb to kerb (its sidewalks included). The road surface is the ground, at height 0.
/// </summary>
public sealed class CityLayout
{
    private readonly HashSet<int> _avenueColumns;
    private readonly HashSet<int> _avenueRows;

    public CityLayout(CityPlan plan)
    {
        Plan = plan;
        _avenueColumns = [.. plan.AvenueColumns];
        _avenueRows = [.. plan.AvenueRows];
    }

    public CityPlan Plan { get; }
    public int Columns => Plan.Columns;
    public int Rows => Plan.Rows;

    public float LineX(int i) => (i - Columns / 2f) * Plan.BlockPitch;
    public float LineZ(int j) => (j - Rows / 2f) * Plan.BlockPitch;

    public bool IsAvenueColumn(int i) => _avenueColumns.Contains(i);
    public bool IsAvenueRow(int j) => _avenueRows.Contains(j);

    public RoadProfile ColumnProfile(int i) => IsAvenueColumn(i) ? Plan.Avenue : Plan.Street;
    public RoadProfile RowProfile(int j) => IsAvenueRow(j) ? Plan.Avenue : Plan.Street;

    /// <summary>Block (c, r) from kerb to kerb.</summary>
    public GroundRect Block(int c, int r) => new(
        LineX(c) + ColumnProfile(c).Width / 2, LineZ(r) + RowProfile(r).Width / 2,
        LineX(c + 1) - ColumnProfile(c + 1).Width / 2, LineZ(r + 1) - RowProfile(r + 1).Width / 2);

    /// <summary>The streets' outer kerbs: the grid without its border.</summary>
    public GroundRect Streets => new(
        LineX(0) - ColumnProfile(0).Width / 2, LineZ(0) - RowProfile(0).Width / 2,
        LineX(Columns) + ColumnProfile(Columns).Width / 2, LineZ(Rows) + RowProfile(Rows).Width / 2);

    /// <summary>The whole map: the streets and the border of green around them.</summary>
    public GroundRect Map
    {
        get
        {
            var s = Streets;
            return new GroundRect(s.MinX - Plan.Border, s.MinZ - Plan.Border, s.MaxX + Plan.Border, s.MaxZ + Plan.Border);
        }
    }

    /// <summary>The box of the junction of column line i and row line j, kerb to kerb.</summary>
    public GroundRect Junction(int i, int j)
    {
        var hx = ColumnProfile(i).Width / 2;
        var hz = RowProfile(j).Width / 2;
        return new GroundRect(LineX(i) - hx, LineZ(j) - hz, LineX(i) + hx, LineZ(j) + hz);
    }

    /// <summary>True when the point lies on a driving lane of any street (the parking strips and medians excluded).</summary>
    public bool InLane(float x, float z)
    {
        var s = Streets;
        if (!s.Contains(x, z)) return false;
        for (var i = 0; i <= Columns; i++)
            if (InCarriage(x - LineX(i), ColumnProfile(i))) return true;
        for (var j = 0; j <= Rows; j++)
            if (InCarriage(z - LineZ(j), RowProfile(j))) return true;
        return false;
    }

    private static bool InCarriage(float offset, RoadProfile p)
    {
        var d = MathF.Abs(offset);
        return d >= p.Median / 2 && d < p.CarriageHalf;
    }

    /// <summary>The unit direction out of a block through one of its sides.</summary>
    public static Vec3 Outward(BlockSide side) => side switch
    {
        BlockSide.North => Vec3.Forward,
        BlockSide.South => Vec3.Back,
        BlockSide.East => Vec3.Right,
        _ => Vec3.Left,
    };

    /// <summary>The heading (degrees about y) that faces out of a block through this side.</summary>
    public static float Heading(BlockSide side) => side switch
    {
        BlockSide.North => 0,
        BlockSide.East => 90,
        BlockSide.South => 180,
        _ => 270,
    };

    /// <summary>The parking strip's width along a side of block (c, r).</summary>
    public float ParkingAt(int c, int r, BlockSide side) => side switch
    {
        BlockSide.North => RowProfile(r + 1).Parking,
        BlockSide.South => RowProfile(r).Parking,
        BlockSide.East => ColumnProfile(c + 1).Parking,
        _ => ColumnProfile(c).Parking,
    };
}
