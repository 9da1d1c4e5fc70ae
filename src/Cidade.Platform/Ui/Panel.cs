using Cidade.Platform.Maths;

namespace Cidade.Platform.Ui;

/// <summary>One screen of the user interface, shown and hidden through its object's active flag.</summary>
public sealed class Panel : Widget
{
    private Color _background = Color.Clear;
    private bool _clickThrough;

    /// <summary>Fill colour; a clear panel is only a container and lets clicks through.</summary>
    public Color Background
    {
        get => _background;
        set
        {
            if (_background == value) return;
            _background = value;
            NoteChange();
        }
    }

    /// <summary>A filled panel that clicks pass through all the same (a notice over the scene's buttons).</summary>
    public bool ClickThrough
    {
        get => _clickThrough;
        set
        {
            if (_clickThrough == value) return;
            _clickThrough = value;
            NoteChange();
        }
    }

    public override bool BlocksClicks => _background.A > 0 && !_clickThrough;
}
