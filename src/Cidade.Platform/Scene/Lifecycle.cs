using System.Buffers;
using System.Collections.Concurrent;

namespace Cidade.Platform.Scene;

/// <summary>
/// Wake, start, live and disable bookkeeping for every component of one world. A component is live while it
/// is woken, enabled and its object is active in the hierarchy; only live components are in the hook lists.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, int> StartOrders = new();

    private readonly World _world;
    private List<Component> _pendingWake = new();

    /// <summary>The last wake's batch, emptied, to take the place of the pending list at the next wake.</summary>
    private List<Component>? _spareBatch;
    private readonly List<Component> _pendingStart = new();
    private long[] _startKeys = [];
    private int _buildDepth;

    public Lifecycle(World world) => _world = world;

    public HookList<IFrame> Frames { get; } = new();
    public HookList<ILateFrame> LateFrames { get; } = new();
    public HookList<IPhysicsStep> PhysicsSteps { get; } = new();

    /// <summary>While a scene is being built, wakes wait until the whole scene exists.</summary>
    public bool Building => _buildDepth > 0;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        _buildDepth--;
        if (_buildDepth == 0) WakePending();
    }

    public void OnComponentAdded(Component c)
    {
        // Fields are filled after AddComponent returns, so the wake waits for the build's end or the next frame.
        if (!c.Owner.IsTemplate && c.Owner.ActiveInHierarchy) _pendingWake.Add(c);
    }

    public void OnObjectActivated(SceneObject o)
    {
        if (o.IsTemplate) return;
        ForEachComponent(o, this, static (self, c) => self.Activated(c));
    }

    public void OnObjectDeactivated(SceneObject o) => ForEachComponent(o, this, static (self, c) => self.MakeDead(c));

    /// <summary>
    /// Calls <paramref name="act"/> on each component as the list stood when called, since a wake may add some.
    /// PERF: an object of one component (a lamp shown and hidden every phase of a light) needs no copy; a longer
    /// list's copy is pooled, since a city hides thousands of objects as it is built.
    /// </summary>
    private static void ForEachComponent(SceneObject o, Lifecycle self, Action<Lifecycle, Component> act)
    {
        var components = o.Components;
        var count = components.Count;
        if (count == 0) return;
        if (count == 1)
        {
            act(self, components[0]);
            return;
        }
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = components[i];
        try
        {
            for (var i = 0; i < count; i++) act(self, copy[i]);
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }

    private void Activated(Component c)
    {
        if (c.IsRemoved) return;
        if (!c.Woken)
        {
            if (Building) { if (!_pendingWake.Contains(c)) _pendingWake.Add(c); }
            else Wake(c);
        }
        else if (c.Enabled) MakeLive(c);
    }

    public void OnEnabledChanged(Component c)
    {
        if (!c.Woken || c.IsRemoved) return;
        if (c.Enabled && c.Owner.ActiveInHierarchy) MakeLive(c);
        else MakeDead(c);
    }

    public void OnComponentRemoved(Component c)
    {
        if (c.IsWidget) _world.Ui.NoteChange();
        MakeDead(c);
        c.IsRemoved = true;
        _pendingWake.Remove(c);
    }

    /// <summary>Wakes every component waiting for it, in the order they were added.</summary>
    public void WakePending()
    {
        // A wake may add components or activate objects; keep going until nothing waits.
        while (_pendingWake.Count > 0)
        {
            // PERF: a city wakes tens of thousands at once: the pending list itself becomes the batch, and what the
            // wakes add waits in another (a wake within a wake takes a fresh one).
            var batch = _pendingWake;
            _pendingWake = _spareBatch ?? new List<Component>();
            _spareBatch = null;
            foreach (var c in batch)
                if (!c.Woken && !c.IsRemoved && c.Owner.ActiveInHierarchy) Wake(c);
            batch.Clear();
            _spareBatch = batch;
        }
    }

    /// <summary>Wakes the components of a fresh clone at once, as a newly created object expects.</summary>
    public void WakeNow(SceneObject root)
    {
        if (Building) return;
        foreach (var c in root.Components.ToArray())
        {
            _pendingWake.Remove(c);
            if (!c.Woken && !c.IsRemoved && c.Owner.ActiveInHierarchy) Wake(c);
        }
        foreach (var child in root.Children.ToArray()) WakeNow(child);
    }

    /// <summary>
    /// Runs pending wakes, then pending start hooks, until none is left: each batch by <see cref="StartOrderAttribute"/>,
    /// then in the order its components went live.
    /// </summary>
    public void RunPendingStarts()
    {
        WakePending();
        var guard = 0;
        while (_pendingStart.Count > 0 && guard++ < 1000)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            if (batch.Length > 1) SortByStartOrder(batch);
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || !c.Live) continue;
                c.Started = true;
                if (c is IStart s) _world.Invoke(c, s, static x => x.Start());
            }
            WakePending();
        }
    }

    /// <summary>
    /// A stable sort: components of one order keep the order they went live. Each key holds the order above the
    /// place in the batch, so equal orders cannot swap; a batch of one order, the usual case, is left as it is.
    /// </summary>
    private void SortByStartOrder(Component[] batch)
    {
        if (_startKeys.Length < batch.Length) _startKeys = new long[batch.Length];
        var first = StartOrderOf(batch[0].GetType());
        var mixed = false;
        for (var i = 0; i < batch.Length; i++)
        {
            var order = i == 0 ? first : StartOrderOf(batch[i].GetType());
            mixed |= order != first;
            _startKeys[i] = ((long)order << 32) | (uint)i;
        }
        if (mixed) Array.Sort(_startKeys, batch, 0, batch.Length);
    }

    private static int StartOrderOf(Type type) =>
        StartOrders.GetOrAdd(type, static t => (t.GetCustomAttributes(typeof(StartOrderAttribute), false).FirstOrDefault() as StartOrderAttribute)?.Order ?? 0);

    private void Wake(Component c)
    {
        c.Woken = true;
        if (c is IWake w) _world.Invoke(c, w, static x => x.Wake());
        if (c.Enabled && c.Owner.ActiveInHierarchy && !c.IsRemoved) MakeLive(c);
    }

    private void MakeLive(Component c)
    {
        if (c.Live) return;
        c.Live = true;
        if (c is IFrame f) Frames.Add(f);
        if (c is ILateFrame l) LateFrames.Add(l);
        if (c is IPhysicsStep p) PhysicsSteps.Add(p);
        if (c is ILiveAware aware) aware.BecameLive();
        if (c is IEnable e) _world.Invoke(c, e, static x => x.Enable());
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
    }

    private void MakeDead(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        if (c is IFrame f) Frames.Remove(f);
        if (c is ILateFrame l) LateFrames.Remove(l);
        if (c is IPhysicsStep p) PhysicsSteps.Remove(p);
        if (c is ILiveAware aware) aware.StoppedLive();
        if (c is IDisable d) _world.Invoke(c, d, static x => x.Disable());
    }
}
