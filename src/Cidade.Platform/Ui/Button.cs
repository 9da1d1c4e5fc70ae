using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>
/// A pressable button. A click does nothing while the button is not active in the hierarchy or not
/// interactable ("disabling" a button means clearing <see cref="Interactable"/>).
/// </summary>
public sealed class Button : Widget, IRemapOnClone
{
    private List<ButtonListener> _wired = new();
    [NotCloned] private List<Action>? _added;

    public bool Interactable = true;
    public Color Color = new(0.93f, 0.93f, 0.93f);

    /// <summary>The caption's colour while the button can be pressed.</summary>
    public Color TextColor = new(0.12f, 0.12f, 0.14f);

    /// <summary>The face and the caption's colour while the button cannot be pressed, greyed.</summary>
    public Color DisabledColor = new(0.62f, 0.62f, 0.62f, 0.85f);
    public Color DisabledTextColor = new(0.4f, 0.4f, 0.4f);

    /// <summary>Caption drawn on the button (a child label may be used instead).</summary>
    public string Text = "";

    /// <summary>The caption's size in reference pixels; 0 takes the size every button shares (<see cref="WidgetText.CaptionSize"/>).</summary>
    public float FontSize;

    public override bool BlocksClicks => true;

    public IReadOnlyList<ButtonListener> WiredListeners => _wired;

    /// <summary>Wires a click to a component's public operation by name; false when there is no such operation.</summary>
    public bool Wire(Component target, string operation)
    {
        var call = HandlerBinding.Bind(target, operation);
        if (call is null)
        {
            if (Owner is not null) World.Log.Warn($"button '{Owner.Path}': {target.GetType().Name} has no handler '{operation}'");
            return false;
        }
        _wired.Add(new ButtonListener(target, operation, call));
        return true;
    }

    /// <summary>Adds a listener in code, as a start hook does.</summary>
    public void AddListener(Action listener) => (_added ??= new List<Action>()).Add(listener);

    public void RemoveAllListeners()
    {
        _wired.Clear();
        _added?.Clear();
    }

    /// <summary>Presses the button: calls every listener, wired ones first, if it can be pressed.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !Interactable) return false;
        foreach (var l in _wired.ToArray()) World.Invoke(l.Target, l.Call, static a => a());
        if (_added is not null)
            foreach (var a in _added.ToArray()) World.Invoke(this, a, static x => x());
        return true;
    }

    public void RemapReferences(ReferenceMap map)
    {
        var wired = new List<ButtonListener>(_wired.Count);
        foreach (var l in _wired)
        {
            var target = map.Map(l.Target);
            wired.Add(target == l.Target ? l : new ButtonListener(target, l.Operation, HandlerBinding.Bind(target, l.Operation)!));
        }
        _wired = wired;
    }
}
