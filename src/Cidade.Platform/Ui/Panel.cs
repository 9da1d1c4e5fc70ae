using Cidade.Platform.Maths;

namespace Cidade.Platform.Ui;

/// <summary>One screen of the user interface, shown and hidden through its object's active flag.</summary>
public sealed class Panel : Widget
{
    /// <summary>Fill colour; a clear panel is only a container and lets clicks through.</summary>
    public Color Background = Color.Clear;

    /// <summary>A filled panel that clicks pass through all the same (a notice over the scene's buttons).</summary>
    public bool ClickThrough;

    public override bool BlocksClicks => Background.A > 0 && !ClickThrough;
}
