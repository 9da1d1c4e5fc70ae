/*
 * Resumes iterator bodies and calls parameterless methods by name on behalf of components.
 * StartRoutine and AddCall fill two lists; World.RunFrame calls RunDue once a frame, which copies
 * the due items of both into _due, sorts them and hands each to Advance or RunCall. Code run from
 * there may schedule, stop or cancel other items, so ending an item sets its flag, which the batch
 * still sees, as well as dropping it from its list. Items added during a batch wait for a later
 * RunDue.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Scheduling;

/// <summary>
/// Delayed steps and timed calls of every component of a world. Deadlines are absolute game times, so
/// nothing drifts with frame length; items run in deadline order, ties in the order they were scheduled.
/// </summary>
public sealed class Scheduler
{
    /// <summary>
    /// Shared by all worlds and keyed by runtime type and name; a failed lookup is cached too, as
    /// null.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Operations = new();

    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<TimedCall> _calls = new();
    private readonly List<object> _due = new();
    private long _sequence;

    internal Scheduler(World world) => _world = world;

    public int PendingCount => _routines.Count + _calls.Count;

    /// <summary>The component behind each pending delayed step and timed call, once per item: who holds what is pending.</summary>
    internal IEnumerable<Component> PendingOwners()
    {
        foreach (var r in _routines)
            if (!r.IsDone) yield return r.Owner;
        foreach (var c in _calls)
            if (!c.Cancelled) yield return c.Owner;
    }

    /// <summary>
    /// Runs the body up to its first yield before returning, so the routine handed back may already
    /// be done.
    /// </summary>
    internal Routine StartRoutine(Component owner, IEnumerator<Wait?> body)
    {
        var r = new Routine(owner, body, _sequence++);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>Ends a routine before its body finishes.</summary>
    public void Stop(Routine routine)
    {
        routine.IsDone = true;
        _routines.Remove(routine);
    }

    internal void CallLater(Component owner, string operation, float delay) =>
        AddCall(owner, operation, delay, 0);

    /// <summary>
    /// RunCall takes a period of 0 or less as a one-shot, so such a period becomes 0.0001 s to keep
    /// the call repeating.
    /// </summary>
    internal void CallRepeating(Component owner, string operation, float first, float period) =>
        AddCall(owner, operation, first, period > 0 ? period : 0.0001);

    internal void CancelCalls(Component owner, string? operation)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (operation is null || c.Operation == operation)) c.Cancelled = true;
        _calls.RemoveAll(c => c.Cancelled);
    }

    internal bool IsCallPending(Component owner, string operation) =>
        _calls.Exists(c => c.Owner == owner && c.Operation == operation && !c.Cancelled);

    internal void StopRoutines(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
        _routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>Everything a removed component scheduled ends with it.</summary>
    internal void Forget(Component owner)
    {
        StopRoutines(owner);
        CancelCalls(owner, null);
    }

    /// <summary>Runs every routine and call that is due at the current game time.</summary>
    internal void RunDue()
    {
        var now = _world.Clock.TimeAsDouble;
        var frame = _world.Clock.FrameCount;
        _due.Clear();
        foreach (var r in _routines)
            if (!r.IsDone && IsDue(r, now, frame)) _due.Add(r);
        foreach (var c in _calls)
            if (!c.Cancelled && c.Deadline <= now) _due.Add(c);
        if (_due.Count == 0) return;
        // List.Sort is not stable; the shared sequence numbers are what keep ties in order.
        if (_due.Count > 1) _due.Sort(CompareDue);
        foreach (var item in _due)
        {
            if (item is Routine r)
            {
                // An item earlier in this batch may have stopped this routine or removed its
                // owner.
                if (!r.IsDone && !r.Owner.IsRemoved) Advance(r);
            }
            else
            {
                RunCall((TimedCall)item, now);
            }
        }
        _routines.RemoveAll(r => r.IsDone);
        _calls.RemoveAll(c => c.Cancelled);
    }

    /// <summary>
    /// The frame test holds back even a zero wait: one begun in frame 10 resumes in frame 11 at the
    /// earliest.
    /// </summary>
    private static bool IsDue(Routine r, double now, long frame) => frame > r.WaitFrame && r.Deadline <= now;

    private static int CompareDue(object a, object b)
    {
        var (da, sa) = Key(a);
        var (db, sb) = Key(b);
        var c = da.CompareTo(db);
        return c != 0 ? c : sa.CompareTo(sb);
    }

    private static (double, long) Key(object item) => item switch
    {
        Routine r => (r.Deadline, r.Sequence),
        TimedCall c => (c.Deadline, c.Sequence),
        _ => (0, 0),
    };

    private void RunCall(TimedCall call, double now)
    {
        if (call.Cancelled || call.Owner.IsRemoved) return;
        if (call.Period <= 0)
        {
            // Marked before the call, so the operation no longer counts as pending while it runs
            // and can schedule itself anew.
            call.Cancelled = true;
            _world.Invoke(call.Owner, call.Action, static a => a());
            return;
        }
        // Absolute deadlines: a long frame runs every period that fell inside it.
        var guard = 0;
        // With deadline 1.0, period 0.5 and now 2.2 it runs three times and leaves the deadline at
        // 2.5. After 10,000 runs the rest stays due for the next frame.
        while (!call.Cancelled && call.Deadline <= now && guard++ < 10_000)
        {
            call.Deadline += call.Period;
            _world.Invoke(call.Owner, call.Action, static a => a());
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            // Set before reporting, which may rethrow, so a failed body is not resumed.
            r.IsDone = true;
            _world.ReportHookError(r.Owner, e);
            return;
        }
        if (!more)
        {
            r.IsDone = true;
            return;
        }
        var wait = r.Body.Current;
        // A fresh number for each wait ranks ties by when the wait began. The deadline counts from
        // the current game time, and a null wait sorts ahead of every timed item.
        r.Sequence = _sequence++;
        r.WaitFrame = _world.Clock.FrameCount;
        r.Deadline = wait is null ? double.NegativeInfinity : _world.Clock.TimeAsDouble + wait.Seconds;
    }

    private void AddCall(Component owner, string operation, double delay, double period)
    {
        // Only an overload without parameters matches, and a private method declared in a base
        // class is not found. CreateDelegate then throws if the method returns a value.
        var method = Operations.GetOrAdd((owner.GetType(), operation), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            _world.Log.Warn($"{owner.GetType().Name} on '{owner.Owner.Path}' has no operation '{operation}' to call");
            return;
        }
        var action = method.CreateDelegate<Action>(owner);
        _calls.Add(new TimedCall(owner, operation, action, _world.Clock.TimeAsDouble + delay, period, _sequence++));
    }
}
