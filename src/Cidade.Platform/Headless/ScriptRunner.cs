using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Platform.Headless;

/// <summary>
/// Runs parsed script commands against a world. Frames are run through the caller's frame function, so the
/// window draws them and the headless loop does not. A missing object stops the run with its line.
/// </summary>
public sealed class ScriptRunner
{
    private readonly World _world;
    private readonly ScriptedInput _input;
    private readonly Action _runFrame;
    private readonly Func<bool> _stop;
    private readonly Action _dump;

    /// <param name="runFrame">Runs one frame (and draws it, in the window).</param>
    /// <param name="stop">True when the run must end (frame or time limit, quit, window closed).</param>
    /// <param name="dump">Writes the dump line now.</param>
    public ScriptRunner(World world, ScriptedInput input, Action runFrame, Func<bool> stop, Action dump)
    {
        _world = world;
        _input = input;
        _runFrame = runFrame;
        _stop = stop;
        _dump = dump;
    }

    /// <summary>Runs every command in order; null when all ran (or the run was stopped), else the error.</summary>
    public ScriptError? Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var c in commands)
        {
            if (_stop()) return null;
            // Start hooks wire buttons; a command between frames must see them run, as a player's next frame would.
            _world.Lifecycle.RunPendingStarts();
            var error = Execute(c);
            if (error is not null) return error;
        }
        return null;
    }

    private ScriptError? Execute(ScriptCommand c)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Click:
            {
                var (button, error) = Widget<Button>(c, "button");
                if (error is not null) return error;
                if (!button!.Click()) return new ScriptError(c.Line, $"button '{c.Target}' cannot be pressed (not interactable)");
                return null;
            }
            case ScriptCommandKind.Key:
                ReleaseFirst(c.Key);
                _input.Press(c.Key);
                Frames(1);
                return null;
            case ScriptCommandKind.Hold:
                ReleaseFirst(c.Key);
                _input.Hold(c.Key);
                Seconds(c.Number);
                _input.Release(c.Key);
                return null;
            case ScriptCommandKind.Type:
            {
                var (field, error) = Widget<InputField>(c, "input field");
                if (error is not null) return error;
                field!.Text = c.Text;
                return null;
            }
            case ScriptCommandKind.Slider:
            {
                var (slider, error) = Widget<Slider>(c, "slider");
                if (error is not null) return error;
                slider!.Value = c.Number;
                return null;
            }
            case ScriptCommandKind.Wait:
                Seconds(c.Number);
                return null;
            case ScriptCommandKind.Frames:
                Frames(c.Count);
                return null;
            case ScriptCommandKind.Teleport:
            {
                var target = _world.FindByNameOrPath(c.Target);
                if (target is null) return Missing(c);
                target.Position = c.Position;
                return null;
            }
            case ScriptCommandKind.Dump:
                _dump();
                return null;
            default:
                return new ScriptError(c.Line, $"unsupported command {c.Kind}");
        }
    }

    private (T?, ScriptError?) Widget<T>(ScriptCommand c, string what) where T : Component
    {
        var target = _world.FindByNameOrPath(c.Target);
        if (target is null) return (null, Missing(c));
        var widget = target.GetComponent<T>();
        return widget is null
            ? (null, new ScriptError(c.Line, $"'{c.Target}' has no {what}"))
            : (widget, null);
    }

    /// <summary>A key still down from the previous command is let go for a frame, so the new press counts.</summary>
    private void ReleaseFirst(Key key)
    {
        if (_world.Input.IsHeldRaw(key)) Frames(1);
    }

    private static ScriptError Missing(ScriptCommand c) => new(c.Line, $"no active object called '{c.Target}'");

    private void Frames(int count)
    {
        for (var i = 0; i < count && !_stop(); i++) _runFrame();
    }

    private void Seconds(float seconds)
    {
        var end = _world.Clock.TimeAsDouble + seconds - 1e-9;
        while (_world.Clock.TimeAsDouble < end && !_stop()) _runFrame();
    }
}
