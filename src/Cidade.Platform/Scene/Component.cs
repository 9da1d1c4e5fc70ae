using Cidade.Platform.Scheduling;

namespace Cidade.Platform.Scene;

/// <summary>
/// Behaviour attached to a scene object. Hooks are opted into through the interfaces in Hooks.cs.
/// Fields that reference objects or components are remapped when the object is cloned.
/// </summary>
public abstract class Component
{
    /// <summary>True for the user interface's widgets, whose objects the UI's walk over the hierarchy looks for.</summary>
    internal virtual bool IsWidget => false;

    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public World World => Owner.World;

    /// <summary>A disabled component gets no frame, physics or trigger hooks; disabling calls its disable hook.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner is null) return;
            if (IsWidget) World.Ui.NoteChange();
            World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Owner is not null && Owner.ActiveInHierarchy && !IsRemoved;

    public bool IsRemoved { get; internal set; }

    internal bool Woken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>True while registered in the world's hook lists (woken, enabled, active).</summary>
    internal bool Live { get; set; }

    /// <summary>Starts a delayed step: a routine that yields <see cref="Wait"/>s; it runs to its first wait now.</summary>
    protected Routine StartRoutine(IEnumerator<Wait?> routine) => World.Scheduler.StartRoutine(this, routine);

    /// <summary>Calls one of this component's own operations by name, once, after a delay in game seconds.</summary>
    protected void CallLater(string operation, float delaySeconds) => World.Scheduler.CallLater(this, operation, delaySeconds);

    /// <summary>Calls one of this component's own operations by name after a first delay, then every period.</summary>
    protected void CallRepeating(string operation, float firstDelaySeconds, float periodSeconds) =>
        World.Scheduler.CallRepeating(this, operation, firstDelaySeconds, periodSeconds);

    /// <summary>Cancels this component's pending calls by name (or all of them).</summary>
    protected void CancelCalls(string? operation = null) => World.Scheduler.CancelCalls(this, operation);

    /// <summary>True while a delayed or repeating call of this name is pending.</summary>
    protected bool IsCallPending(string operation) => World.Scheduler.IsCallPending(this, operation);

    /// <summary>Ends every routine this component started.</summary>
    protected void StopAllRoutines() => World.Scheduler.StopRoutines(this);

    /// <summary>A fresh copy for cloning: engine state reset, fields copied (the cloner remaps references).</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.Owner = null!;
        copy.Woken = false;
        copy.Started = false;
        copy.StartQueued = false;
        copy.Live = false;
        copy.IsRemoved = false;
        return copy;
    }
}
