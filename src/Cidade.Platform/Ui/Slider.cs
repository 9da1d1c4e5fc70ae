using Cidade.Platform.Maths;

namespace Cidade.Platform.Ui;

/// <summary>A value between a lower and an upper end, dragged with the mouse or set by the game.</summary>
public sealed class Slider : Widget
{
    private float _value;
    [Scene.NotCloned] private List<Action<float>>? _listeners;

    public float MinValue;
    public float MaxValue = 1;
    /// <summary>The knob's colour.</summary>
    public Color Color = new(0.8f, 0.8f, 0.8f);

    /// <summary>The track's part up to the knob, and the rest of it.</summary>
    public Color FillColor = new(0.2f, 0.55f, 0.95f);
    public Color TrackColor = new(0.24f, 0.24f, 0.27f, 0.78f);

    public override bool BlocksClicks => true;

    /// <summary>The value, clamped to the ends; a change tells the listeners.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var lo = MathF.Min(MinValue, MaxValue);
            var hi = MathF.Max(MinValue, MaxValue);
            var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
            if (v == _value) return;
            _value = v;
            if (_listeners is null || Owner is null) return;
            foreach (var l in _listeners.ToArray()) World.Invoke(this, l, x => x(v));
        }
    }

    /// <summary>The value as a fraction from the lower to the upper end.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);

    public void AddValueChangedListener(Action<float> listener) => (_listeners ??= new List<Action<float>>()).Add(listener);

    /// <summary>Sets the value without telling the listeners, as scene data does.</summary>
    public void SetValueWithoutNotify(float value)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        _value = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
    }
}
