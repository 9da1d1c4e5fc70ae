using Cidade.Platform.Maths;

namespace Cidade.Platform.Input;

/// <summary>Input set by code: scripts and tests press, hold and release keys and move the mouse.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly Dictionary<Key, int> _framesLeft = new();
    private readonly System.Text.StringBuilder _typed = new();
    private readonly bool[] _mouse = new bool[3];

    public Vec2 MousePosition { get; set; }

    /// <summary>The gamepad's enter/leave and view-switch buttons, held while true.</summary>
    public bool GamepadEnter { get; set; }
    public bool GamepadView { get; set; }

    /// <summary>Holds a key for a number of frames (a tap is one frame).</summary>
    public void Press(Key key, int frames = 1)
    {
        _held.Add(key);
        _framesLeft[key] = frames;
    }

    /// <summary>Holds a key until released.</summary>
    public void Hold(Key key)
    {
        _held.Add(key);
        _framesLeft.Remove(key);
    }

    public void Release(Key key)
    {
        _held.Remove(key);
        _framesLeft.Remove(key);
    }

    public void SetMouseButton(int button, bool down) => _mouse[button] = down;

    public void Type(string text) => _typed.Append(text);

    public void Sample(InputFrame frame)
    {
        foreach (var key in Enum.GetValues<Key>()) frame.SetHeld(key, _held.Contains(key));
        frame.MousePosition = MousePosition;
        for (var i = 0; i < 3; i++) frame.MouseButtons[i] = _mouse[i];
        frame.GamepadEnter = GamepadEnter;
        frame.GamepadView = GamepadView;
        frame.TypedText.Append(_typed);
        _typed.Clear();
        // Timed presses count down after being seen for a frame.
        foreach (var key in _framesLeft.Keys.ToList())
        {
            if (--_framesLeft[key] > 0) continue;
            _framesLeft.Remove(key);
            _held.Remove(key);
        }
    }
}
