using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Timing;

namespace Cidade.Platform.Ui;

/// <summary>
/// Short notices for the player (progress that cannot be saved, a page the browser could not open), shown for a
/// few seconds of game time in a strip at the top of the screen. The world puts the strip into every scene it
/// loads, so a scene builder does nothing for it; the window draws it and the dump line lists its text like any
/// label's. A notice already on show is not shown twice.
/// </summary>
public sealed class NoticeBoard
{
    /// <summary>The strip's label, under the strip's object (named by <see cref="SceneRegistry.NoticeStrip"/>).</summary>
    public const string TextName = "Text";

    /// <summary>How long a notice stays, in game seconds.</summary>
    public const float ShowSeconds = 6f;

    private const float FontSize = 22;
    private const float Padding = 10;
    private static readonly Color Background = new(0.1f, 0.1f, 0.12f, 0.88f);
    private static readonly Color Ink = new(1f, 0.9f, 0.55f);

    private readonly Clock _clock;
    private readonly List<(string Text, double Until)> _notices = new();
    private (float Width, float Shift, float Top) _place = (900, 0, 64);
    private Panel? _strip;
    private Label? _label;
    private bool _changed;

    internal NoticeBoard(Clock clock) => _clock = clock;

    /// <summary>The notices on show, oldest first.</summary>
    public IReadOnlyList<string> Showing => _notices.ConvertAll(n => n.Text);

    /// <summary>Shows a notice for <see cref="ShowSeconds"/> from now, unless the same text is on show already.</summary>
    public void Post(string text)
    {
        if (string.IsNullOrWhiteSpace(text) || _notices.Exists(n => n.Text == text)) return;
        _notices.Add((text, _clock.TimeAsDouble + ShowSeconds));
        _changed = true;
    }

    /// <summary>Puts a fresh strip into the scene just built, showing what is on show.</summary>
    internal void PlaceStrip(World world)
    {
        _place = world.Scenes.NoticePlace;
        var o = world.CreateObject(world.Scenes.NoticeStrip);
        _strip = o.AddComponent<Panel>();
        _strip.Background = Background;
        _strip.ClickThrough = true;
        _label = world.CreateObject(TextName, o).AddComponent<Label>();
        _label.Rect = UiRect.Fill(Padding);
        _label.FontSize = FontSize;
        _label.Color = Ink;
        _changed = true;
        Refresh();
    }

    /// <summary>Moves every notice's end on by time that passed unseen, so none is lost to a warm-up.</summary>
    internal void Defer(double seconds)
    {
        for (var i = 0; i < _notices.Count; i++) _notices[i] = (_notices[i].Text, _notices[i].Until + seconds);
    }

    /// <summary>Drops the notices whose time is up and brings the strip up to date; the world calls it before drawing.</summary>
    internal void Refresh()
    {
        // PERF: a plain loop, not RemoveAll with a lambda: this runs every frame and must not allocate.
        var now = _clock.TimeAsDouble;
        for (var i = _notices.Count - 1; i >= 0; i--)
        {
            if (_notices[i].Until > now) continue;
            _notices.RemoveAt(i);
            _changed = true;
        }
        if (!_changed || _strip is null || _label is null || _strip.IsRemoved) return;
        _changed = false;
        var text = TextMetrics.Wrap(string.Join('\n', _notices.ConvertAll(n => n.Text)), FontSize, _place.Width - 2 * Padding);
        _label.Text = text;
        var (_, height) = TextMetrics.Measure(text, FontSize);
        _strip.Rect = UiRect.At(0.5f, 0, _place.Shift, _place.Top, _place.Width, height + 2 * Padding);
        _strip.Owner.SetActive(_notices.Count > 0);
    }
}
