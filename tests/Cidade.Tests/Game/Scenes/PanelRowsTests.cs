/*
 * Checks how a panel's rows, cells and columns are placed, with distances taken from the shipped
 * style. PanelRows hands out rows from the top down, so the order of the calls in a test decides
 * where each row lands. Edges turns a rectangle into its four sides, which lets the tests compare
 * neighbours where they meet.
 */
using Cidade.Game.Scenes;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Scenes;

public sealed class PanelRowsTests
{
    private static readonly UiStyle Style = ShippedGame.Data.Style;

    /// <summary>
    /// The sums give true sides only for a rectangle anchored at the left and hung from its top, so
    /// both are asserted first.
    /// </summary>
    private static (float Left, float Top, float Right, float Bottom) Edges(UiRect r)
    {
        Assert.Equal(0f, r.Anchor.X);
        Assert.Equal(0f, r.Pivot.Y);
        return (r.Offset.X, r.Offset.Y, r.Offset.X + r.Size.X, r.Offset.Y + r.Size.Y);
    }

    [Fact]
    public void Rows_go_down_a_gap_apart_inside_the_margin_and_the_panel_is_as_tall_as_they_are()
    {
        var rows = new PanelRows(400, Style);
        var title = Edges(rows.Title().All);
        var line = Edges(rows.Line().All);
        var buttons = Edges(rows.Buttons().All);

        Assert.Equal((Style.Margin, Style.Margin, 400 - Style.Margin), (title.Left, title.Top, title.Right));
        Assert.Equal(title.Bottom + Style.Gap, line.Top);
        Assert.Equal(line.Bottom + Style.Gap, buttons.Top);
        Assert.Equal(buttons.Bottom + Style.Margin, rows.Height);
    }

    [Fact]
    public void Widths_of_nothing_share_what_the_others_leave_and_a_spread_group_stands_in_the_middle()
    {
        var band = new PanelRows(400, Style).Line();
        // A width of 0 asks for a share: the two outer cells split evenly what the 100 and the
        // gaps leave over.
        var across = band.Across(0, 100, 0).Select(Edges).ToArray();
        var spread = band.Spread(100, 100).Select(Edges).ToArray();

        Assert.Equal(across[0].Right - across[0].Left, across[2].Right - across[2].Left);
        Assert.Equal(band.Left + band.Width, across[2].Right);
        Assert.Equal(across[0].Right + Style.Gap, across[1].Left);
        Assert.Equal(spread[0].Left - band.Left, band.Left + band.Width - spread[1].Right, 3);
        Assert.Equal(spread[0].Right + Style.Gap, spread[1].Left);
    }

    [Fact]
    public void After_its_columns_a_panel_goes_on_under_the_longest()
    {
        var rows = new PanelRows(500, Style);
        var columns = rows.Columns(0, 200);
        columns[0].Keys();
        columns[0].Keys();
        var right = Edges(columns[1].Keys().All);
        rows.Join(columns);
        var under = Edges(rows.Buttons().All);

        Assert.Equal(500 - Style.Margin, right.Right);
        // The left column took two key rows and the right one, so the next row starts after two
        // heights and two gaps, not one.
        Assert.Equal(Style.Margin + 2 * (Style.KeyHeight + Style.Gap), under.Top);
    }

    [Fact]
    public void Widths_that_leave_no_room_for_a_shared_cell_are_refused()
    {
        var band = new PanelRows(200, Style).Line();
        // Next to a cell of 180, the margins and the gap use up the rest of the 200, leaving
        // nothing for the 0 cell.
        Assert.Throws<ArgumentException>(() => band.Across(0, 180));
    }
}
