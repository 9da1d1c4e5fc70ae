using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Platform.Headless;

/// <summary>
/// Runs parsed script commands against a world. Frames are run through the caller's frame function, so the
/// window draws them and the headless loop does not. A missing object stops the run with its line. A key
/// pressed with `press` stays down across the lines that follow, until `release`, so a script can throttle and
/// steer at once. A teleport that leaves a body inside the static geometry (a wall, a building) goes on, as a
/// placed object would, and is told through the warning handler with its line: the body is stuck there.
/// </summary>
public sealed class ScriptRunner
{
    private const string TagPrefix = "tag:";

    private readonly World _world;
    private readonly ScriptedInput _input;
    private readonly Action _runFrame;
    private readonly Func<bool> _stop;
    private readonly Action _dump;
    private readonly Action<ScriptError> _warn;

    /// <param name="runFrame">Runs one frame (and draws it, in the window).</param>
    /// <param name="stop">True when the run must end (frame or time limit, quit, window closed).</param>
    /// <param name="dump">Writes the dump line now.</param>
    /// <param name="warn">Hears what a line did that the script likely did not mean; by default the world's log.</param>
    public ScriptRunner(World world, ScriptedInput input, Action runFrame, Func<bool> stop, Action dump, Action<ScriptError>? warn = null)
    {
        _world = world;
        _input = input;
        _runFrame = runFrame;
        _stop = stop;
        _dump = dump;
        _warn = warn ?? (w => world.Log.Warn(w.Format("script")));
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
                if (!button!.Click()) return new ScriptError(c.Line, $"button {ScriptError.Quote(c.Target)} cannot be pressed (not interactable)");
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
            case ScriptCommandKind.Press:
                ReleaseFirst(c.Key);
                _input.Hold(c.Key);
                return null;
            case ScriptCommandKind.Release:
                _input.Release(c.Key);
                return null;
            case ScriptCommandKind.Toggle:
            {
                var (toggle, error) = Widget<Toggle>(c, "toggle");
                if (error is not null) return error;
                toggle!.IsOn = !toggle.IsOn;
                return null;
            }
            case ScriptCommandKind.Type:
            {
                var (field, error) = Widget<InputField>(c, "input field");
                if (error is not null) return error;
                field!.ReplaceAsTyped(c.Text);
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
                var target = Resolve(c.Target);
                if (target is null) return Missing(c, c.Target);
                WarnIfStuck(c, MoveAtRest(target, c.Position, target.Rotation));
                return null;
            }
            case ScriptCommandKind.TeleportTo:
            {
                var target = Resolve(c.Target);
                if (target is null) return Missing(c, c.Target);
                var destination = Resolve(c.Destination);
                if (destination is null) return Missing(c, c.Destination);
                WarnIfStuck(c, MoveAtRest(target, destination.Position, destination.Rotation));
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
        var target = Resolve(c.Target);
        if (target is null) return (null, Missing(c, c.Target));
        var widget = target.GetComponent<T>();
        return widget is null
            ? (null, new ScriptError(c.Line, $"{ScriptError.Quote(c.Target)} has no {what}"))
            : (widget, null);
    }

    /// <summary>A key still down from the previous command is let go for a frame, so the new press counts.</summary>
    private void ReleaseFirst(Key key)
    {
        if (_world.Input.IsHeldRaw(key)) Frames(1);
    }

    /// <summary>An object by name, path or "tag:TAG": the first active match.</summary>
    private SceneObject? Resolve(string name) =>
        name.StartsWith(TagPrefix, StringComparison.Ordinal) ? _world.FindWithTag(name[TagPrefix.Length..]) : _world.FindByNameOrPath(name);

    private static ScriptError Missing(ScriptCommand c, string name) =>
        new(c.Line, name.StartsWith(TagPrefix, StringComparison.Ordinal)
            ? $"no active object tagged {ScriptError.Quote(name[TagPrefix.Length..])}"
            : $"no active object called {ScriptError.Quote(name)}");

    /// <summary>
    /// Puts an object at a pose; its rigid body goes along and stops there, as a placed object would. A stand-in
    /// moves the object it stands for, which is returned.
    /// </summary>
    private static SceneObject MoveAtRest(SceneObject target, Vec3 position, Quat rotation)
    {
        if (target.GetComponent<IStandIn>()?.StandsFor is { } stoodFor) target = stoodFor;
        target.Position = position;
        target.Rotation = rotation;
        if (target.GetComponent<RigidBody>() is not { } body) return target;
        body.Velocity = Vec3.Zero;
        body.AngularVelocity = Vec3.Zero;
        return target;
    }

    /// <summary>
    /// Tells when a moved body's solid volume has its centre inside static geometry, where the physics can only
    /// hold it or throw it out. Only bodies are asked: a marker or a place moved by hand is stuck in nothing.
    /// </summary>
    private void WarnIfStuck(ScriptCommand c, SceneObject moved)
    {
        if (moved.GetComponent<RigidBody>() is null || _world.Physics is not PhysicsWorld physics) return;
        foreach (var collider in moved.GetComponentsInChildren<Collider>())
        {
            if (collider.IsTrigger || !collider.IsRegistered) continue;
            var centre = collider.Owner.TransformPoint(collider.Center);
            if (physics.StaticSolidAt(centre, collider.Owner.Layer) is not { } solid) continue;
            _warn(new ScriptError(c.Line, $"teleport leaves {ScriptError.Quote(moved.Name)} inside {ScriptError.Quote(solid.Owner.Path)}, "
                                          + "solid static geometry it cannot drive or walk out of"));
            return;
        }
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count && !_stop(); i++) _runFrame();
    }

    /// <summary>
    /// Runs frames until that much game time has been shown; while the game is paused (where no game time passes) a
    /// frame counts as the headless frame's 1/60 s, so a wait under a pause ends as it would in play. A scene's
    /// warm-up, run unseen inside the frame that loads it, does not count: a wait after the click that starts the
    /// city lasts its seconds in the city.
    /// </summary>
    private void Seconds(float seconds)
    {
        var waited = 0.0;
        while (waited < seconds - 1e-9 && !_stop())
        {
            var before = _world.Clock.SeenTime;
            _runFrame();
            var passed = _world.Clock.SeenTime - before;
            waited += passed == 0 && _world.Clock.Paused ? Harness.DefaultFrameTime : passed;
        }
    }
}
