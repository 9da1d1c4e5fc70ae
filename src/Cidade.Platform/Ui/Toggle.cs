/*
 * Keeps an on/off state that UiSystem flips on a mouse press, and passes real changes to the
 * listeners through World.Invoke.
 */
using Cidade.Platform.Maths;

namespace Cidade.Platform.Ui;

/// <summary>An on/off switch; a click flips it and tells the listeners.</summary>
public sealed class Toggle : Widget
{
    private bool _isOn;
    [Scene.NotCloned] private List<Action<bool>>? _listeners;

    public string Text = "";
    public Color Color = new(0.9f, 0.9f, 0.9f);

    public override bool BlocksClicks => true;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            if (_listeners is null || Owner is null) return;
            // Looping over a copy lets a listener add another meanwhile; the newcomer first hears
            // the next change.
            foreach (var l in _listeners.ToArray()) World.Invoke(this, l, x => x(value));
        }
    }

    public void AddValueChangedListener(Action<bool> listener) => (_listeners ??= new List<Action<bool>>()).Add(listener);
}
