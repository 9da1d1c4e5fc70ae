using Cidade.Platform.Maths;
using Cidade.Platform.Ui;

namespace Cidade.Game.Scenes;

/// <summary>
/// Lays a panel out from its top down: each row a <see cref="Band"/> across the panel inside its margin, rows a gap
/// apart, their heights from the <see cref="UiStyle"/>. Side by side columns flow on their own and
/// <see cref="Join"/> goes on under the longest. The panel's own size comes last, from <see cref="Height"/>, so a
/// panel is as tall as what it holds. Only numbers: nothing is created here.
/// </summary>
public sealed class PanelRows
{
    private readonly float _left;
    private float _y;

    /// <param name="width">The panel's width, its margin included.</param>
    public PanelRows(float width, UiStyle style)
    {
        Style = style;
        Width = width;
        _left = Style.Margin;
        InnerWidth = width - 2 * Style.Margin;
        _y = Style.Margin;
    }

    private PanelRows(UiStyle style, float left, float top, float innerWidth)
    {
        Style = style;
        Width = innerWidth + 2 * style.Margin;
        _left = left;
        InnerWidth = innerWidth;
        _y = top;
    }

    public UiStyle Style { get; }

    /// <summary>The panel's width.</summary>
    public float Width { get; }

    /// <summary>The width the rows take: the panel's, less its margins.</summary>
    public float InnerWidth { get; }

    /// <summary>The panel's height: down to the last row, and its margin under that.</summary>
    public float Height => _y - Style.Gap + Style.Margin;

    /// <summary>The panel's size, to give its rectangle.</summary>
    public Vec2 Size => new(Width, Height);

    /// <summary>The next row, this high.</summary>
    public Band Next(float height)
    {
        var band = new Band(_left, _y, InnerWidth, height, Style.Gap);
        _y += height + Style.Gap;
        return band;
    }

    public Band Title() => Next(Style.TitleHeight);
    public Band Line() => Next(Style.LineHeight);
    public Band Small() => Next(Style.SmallHeight);
    public Band Buttons() => Next(Style.ButtonHeight);
    public Band Keys() => Next(Style.KeyHeight);
    public Band List() => Next(Style.ListHeight);

    /// <summary>Leaves this much room empty, beside the gap every row has.</summary>
    public void Skip(float height) => _y += height;

    /// <summary>
    /// Columns of these widths side by side from here down, a gap apart, each flowing on its own (a width of 0
    /// takes a share of the room the others leave). <see cref="Join"/> them to go on under them.
    /// </summary>
    public PanelRows[] Columns(params float[] widths)
    {
        var sized = new Band(_left, _y, InnerWidth, 0, Style.Gap).Widths(widths, InnerWidth);
        var columns = new PanelRows[sized.Length];
        var x = _left;
        for (var k = 0; k < sized.Length; k++)
        {
            columns[k] = new PanelRows(Style, x, _y, sized[k]);
            x += sized[k] + Style.Gap;
        }
        return columns;
    }

    /// <summary>Goes on under the longest of these columns.</summary>
    public void Join(params PanelRows[] columns) => _y = Math.Max(_y, columns.Max(c => c._y));

    /// <summary>
    /// A panel of this size standing a gap above the panel laid out here, centred on it: placed on that panel,
    /// it shows over whatever is above it (a warning over a shop).
    /// </summary>
    public UiRect Above(float width, float height) => new()
    {
        Anchor = new Vec2(0.5f, 0),
        Pivot = new Vec2(0.5f, 1),
        Offset = new Vec2(0, -Style.Gap),
        Size = new Vec2(width, height),
    };
}
