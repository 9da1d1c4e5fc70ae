using Cidade.Platform.Maths;

namespace Cidade.Platform.Input;

/// <summary>Input set by code: scripts and tests press, hold and release keys and move the mouse.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly Dictionary<Key, int> _framesLeft = new();
    private readonly System.Text.StringBuilder _typed = new();
    private readonly bool[] _mouse = new bool[3];
    private readonly HashSet<PadButton> _pad = new();
    private readonly Dictionary<PadButton, int> _padFramesLeft = new();
    private float _wheel;
    private float _steer, _stickY, _rightX, _rightY, _throttle, _brake;

    public Vec2 MousePosition { get; set; }

    /// <summary>Holds a gamepad button down (true) until let go (false).</summary>
    public void SetPad(PadButton button, bool held)
    {
        if (held) _pad.Add(button);
        else _pad.Remove(button);
        _padFramesLeft.Remove(button);
    }

    /// <summary>Holds a gamepad button for a number of frames (a tap is one frame).</summary>
    public void PressPad(PadButton button, int frames = 1)
    {
        _pad.Add(button);
        _padFramesLeft[button] = frames;
    }

    /// <summary>
    /// Holds a stick pushed that way (or a trigger in) by <paramref name="amount"/> (0..1) until set again; 0 lets
    /// it back to rest. A stick pushed one way is let go the other.
    /// </summary>
    public void SetAxis(PadAxis axis, float amount)
    {
        switch (axis)
        {
            case PadAxis.RightTrigger: _throttle = amount; break;
            case PadAxis.LeftTrigger: _brake = amount; break;
            case PadAxis.StickLeft: _steer = -amount; break;
            case PadAxis.StickRight: _steer = amount; break;
            case PadAxis.StickUp: _stickY = -amount; break;
            case PadAxis.StickDown: _stickY = amount; break;
            case PadAxis.RightStickLeft: _rightX = -amount; break;
            case PadAxis.RightStickRight: _rightX = amount; break;
            case PadAxis.RightStickUp: _rightY = -amount; break;
            case PadAxis.RightStickDown: _rightY = amount; break;
        }
    }

    /// <summary>Turns the wheel in the next frame (positive away from the player).</summary>
    public void TurnWheel(float turns) => _wheel += turns;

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
        foreach (var b in _pad) frame.SetPadHeld(b, true);
        (frame.Steer, frame.StickY, frame.RightStickX, frame.RightStickY, frame.Throttle, frame.Brake) = (_steer, _stickY, _rightX, _rightY, _throttle, _brake);
        frame.Wheel = _wheel;
        _wheel = 0;
        frame.TypedText.Append(_typed);
        _typed.Clear();
        // Timed presses count down after being seen for a frame.
        foreach (var key in _framesLeft.Keys.ToList())
        {
            if (--_framesLeft[key] > 0) continue;
            _framesLeft.Remove(key);
            _held.Remove(key);
        }
        foreach (var b in _padFramesLeft.Keys.ToList())
        {
            if (--_padFramesLeft[b] > 0) continue;
            _padFramesLeft.Remove(b);
            _pad.Remove(b);
        }
    }
}
