using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Scenes;

/// <summary>
/// On a panel the player opens over the others (the phone, the money panel, the tow menu), so that it and a place's
/// panel in the screen's centre never stand over each other: the one shown last is in front. Opened over such a
/// panel (a child of <see cref="Beside"/>), it hides that panel's widgets until it closes, and they show again as
/// they are then, so a panel its place closed meanwhile stays closed; a panel that shows up under it while it is
/// open closes it. The screen in front (the pause, the whole map) is neither, nor is another panel the player opens.
/// </summary>
public sealed class OpensInFront : Component, IEnable, ILateFrame, IDisable
{
    private readonly List<Widget> _hidden = [];

    /// <summary>Whose child panels give way: the city's canvas; the panel's own parent when not set.</summary>
    public SceneObject? Beside;

    public void Enable()
    {
        foreach (var other in Covered()) GiveWay(other);
    }

    // PERF: a look over the parent's children each frame, only while the panel is open.
    public void LateFrame()
    {
        if (Covered().Any()) Owner.SetActive(false);
    }

    public void Disable()
    {
        foreach (var w in _hidden)
            if (!w.IsRemoved) w.Enabled = true;
        _hidden.Clear();
    }

    /// <summary>The panels beside this one, shown, that it stands over at the window's size.</summary>
    private IEnumerable<SceneObject> Covered()
    {
        if ((Beside ?? Owner.Parent) is not { } parent || Owner.GetComponent<Widget>() is not { } own) yield break;
        var (width, height) = (World.Ui.ScreenWidth, World.Ui.ScreenHeight);
        var mine = UiLayout.Resolve(own, width, height);
        foreach (var other in parent.Children)
        {
            if (other == Owner || !other.ActiveSelf || other == World.Ui.Modal || Owner.IsDescendantOf(other) || other.GetComponent<OpensInFront>() is not null) continue;
            if (other.GetComponent<Panel>() is not { BlocksClicks: true, IsActiveAndEnabled: true } panel) continue;
            if (Overlap(mine, UiLayout.Resolve(panel, width, height))) yield return other;
        }
    }

    /// <summary>Hides every widget of <paramref name="o"/> and under it, shown or not, so none shows until this panel closes.</summary>
    private void GiveWay(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is Widget { Enabled: true } w)
            {
                w.Enabled = false;
                _hidden.Add(w);
            }
        foreach (var child in o.Children) GiveWay(child);
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
