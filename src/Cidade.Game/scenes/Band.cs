using Cidade.Platform.Maths;
using Cidade.Platform.Ui;

namespace Cidade.Game.Scenes;

/// <summary>
/// One row of a panel laid out by <see cref="PanelRows"/>: a band of the panel, in reference pixels from the panel's
/// top-left corner, that hands out rectangles across it, <see cref="Gap"/> apart, each the band's height.
/// </summary>
public readonly record struct Band(float Left, float Top, float Width, float Height, float Gap)
{
    /// <summary>The whole band.</summary>
    public UiRect All => Rect(Left, Width);

    /// <summary>A widget of this width in the band's middle.</summary>
    public UiRect Centre(float width) => Rect(Left + (Width - width) / 2, width);

    /// <summary>A widget of this width at the band's left end.</summary>
    public UiRect Start(float width) => Rect(Left, width);

    /// <summary>A widget of this width at the band's right end.</summary>
    public UiRect End(float width) => Rect(Left + Width - width, width);

    /// <summary>Widgets of these widths from the left end, a gap apart; a width of 0 takes a share of what the others leave.</summary>
    public UiRect[] Across(params float[] widths)
    {
        var sized = Widths(widths, Width);
        var rects = new UiRect[sized.Length];
        var x = Left;
        for (var k = 0; k < sized.Length; k++)
        {
            rects[k] = Rect(x, sized[k]);
            x += sized[k] + Gap;
        }
        return rects;
    }

    /// <summary>Widgets of these widths as one group in the band's middle, a gap apart.</summary>
    public UiRect[] Spread(params float[] widths)
    {
        var total = widths.Sum() + Gap * (widths.Length - 1);
        return (this with { Left = Left + (Width - total) / 2, Width = total }).Across(widths);
    }

    /// <summary>Cell <paramref name="k"/> of <paramref name="count"/> equal cells across the band.</summary>
    public UiRect Cell(int k, int count) => Across(new float[count])[k];

    /// <summary>The widths with every 0 given its share of the room the others leave (<paramref name="room"/> less the gaps).</summary>
    internal float[] Widths(float[] widths, float room)
    {
        var shares = widths.Count(w => w == 0);
        var left = room - widths.Sum() - Gap * (widths.Length - 1);
        if (shares > 0 && left <= 0) throw new ArgumentException($"widths {string.Join(", ", widths)} leave no room in {room} px");
        return [.. widths.Select(w => w == 0 ? left / shares : w)];
    }

    private UiRect Rect(float x, float width) => new()
    {
        Anchor = Vec2.Zero,
        Pivot = Vec2.Zero,
        Offset = new Vec2(x, Top),
        Size = new Vec2(width, Height),
    };
}
