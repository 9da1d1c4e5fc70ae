using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Screens;

/// <summary>
/// Escape closes the panel it sits on (by its close button, when it has one, so the panel's owner knows), before
/// the pause may take the press: the phone, a place's panel, the tow menu. It runs only while its panel shows, and
/// leaves the press to others while the panel gives way to one the player opened over it.
/// </summary>
public sealed class EscapeCloses : Component, IFrame
{
    public Button? Close;

    public void Frame()
    {
        if (Owner.GetComponent<Widget>() is { Enabled: false } || !World.Input.TakeKeyDown(Key.Escape)) return;
        if (Close is { } button) button.Click();
        else Owner.SetActive(false);
    }

    /// <summary>Puts one on the panel (once), pressing <paramref name="close"/> if given.</summary>
    public static void On(SceneObject panel, Button? close = null)
    {
        if (panel.GetComponent<EscapeCloses>() is not null) return;
        panel.AddComponent<EscapeCloses>().Close = close;
    }
}
