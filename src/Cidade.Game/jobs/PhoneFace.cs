using Cidade.Game.Scenes;
using Cidade.Platform.Maths;
using Cidade.Platform.Ui;

namespace Cidade.Game.Jobs;

/// <summary>
/// The phone's face laid out by rows: the title, a row for each of the three jobs (its name, then its start and
/// stop buttons; the GPS's list of destinations uses the same rows), the GPS's row and the close button's. Within a
/// job's row: <see cref="Name"/>, <see cref="Start"/> and <see cref="Stop"/>, placed on the row's own group; and
/// the fonts of the title and of a job's name.
/// </summary>
public sealed record PhoneFace(Vec2 Size, Band Title, IReadOnlyList<Band> Jobs, Band Gps, Band Close, UiRect Name, UiRect Start, UiRect Stop, float TitleFont, float NameFont)
{
    private const int JobRows = 3;

    public static PhoneFace Lay(UiStyle style)
    {
        var rows = new PanelRows(style.PhoneWidth, style);
        var title = rows.Title();
        var jobs = Enumerable.Range(0, JobRows).Select(_ => rows.Next(style.PhoneRowHeight)).ToArray();
        var gps = rows.Next(style.PhoneRowHeight);
        var close = rows.Next(style.PhoneRowHeight);
        // A job's row is a group of its own: its widgets are laid across the group, from its corner.
        var across = new Band(0, 0, rows.InnerWidth, style.PhoneRowHeight, style.Gap).Across(0, style.PhoneStartWidth, style.PhoneStopWidth);
        return new PhoneFace(rows.Size, title, jobs, gps, close, across[0], across[1], across[2], style.TitleFont, style.PhoneFont);
    }
}
