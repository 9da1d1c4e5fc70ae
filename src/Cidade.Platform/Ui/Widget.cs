using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>A user-interface element on a scene object; it is shown while its object is active.</summary>
public abstract class Widget : Component
{
    internal override bool IsWidget => true;

    public UiRect Rect = UiRect.Fill();

    /// <summary>Whether a click on this widget stops there instead of reaching what lies beneath.</summary>
    public virtual bool BlocksClicks => false;
}
