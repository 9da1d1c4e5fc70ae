using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>A user-interface element on a scene object; it is shown while its object is active.</summary>
public abstract class Widget : Component
{
    private UiRect _rect = UiRect.Fill();

    internal override bool IsWidget => true;

    public UiRect Rect
    {
        get => _rect;
        set
        {
            if (_rect == value) return;
            _rect = value;
            NoteChange();
        }
    }

    /// <summary>Whether a click on this widget stops there instead of reaching what lies beneath.</summary>
    public virtual bool BlocksClicks => false;

    /// <summary>Something that decides where the widget stands or whether it takes clicks changed.</summary>
    protected void NoteChange()
    {
        if (Owner is not null) World.Ui.NoteChange();
    }
}
