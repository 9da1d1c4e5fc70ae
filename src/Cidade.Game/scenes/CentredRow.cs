using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Scenes;

/// <summary>
/// A row of buttons that keeps what shows in its band's middle: a button hidden (a shop's buy, while the model on
/// show is the one fitted) leaves no hole beside the others. Laid after the frame's hooks hid or showed them.
/// </summary>
public sealed class CentredRow : Component, ILateFrame
{
    /// <summary>The band the row stands in, in its panel's frame.</summary>
    public Band Band;

    /// <summary>The row's widgets, left to right, each as wide as it was made.</summary>
    public List<Widget> Items = new();

    public void LateFrame()
    {
        var shown = Items.Where(w => w.Owner.ActiveSelf).ToList();
        if (shown.Count == 0) return;
        var rects = Band.Spread([.. shown.Select(w => w.Rect.Size.X)]);
        for (var k = 0; k < shown.Count; k++)
            if (shown[k].Rect != rects[k]) shown[k].Rect = rects[k];
    }

    /// <summary>Puts the row on <paramref name="owner"/>, which shows while the row does.</summary>
    public static CentredRow On(SceneObject owner, Band band, params Widget[] items)
    {
        var row = owner.AddComponent<CentredRow>();
        row.Band = band;
        row.Items.AddRange(items);
        return row;
    }
}
