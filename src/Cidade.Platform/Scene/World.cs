using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scheduling;
using Cidade.Platform.Services;
using Cidade.Platform.Timing;
using Cidade.Platform.Ui;

namespace Cidade.Platform.Scene;

/// <summary>
/// One running game: its objects in creation order, the clock, the scheduler, input, the user interface and
/// the services. <see cref="RunFrame"/> is the frame loop, written once.
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<(SceneObject Target, double Due)> _removals = new();
    private readonly List<IFrameSystem> _systems = new();
    private long _nextId;
    private bool _objectsDirty;
    private string? _requestedScene;

    public World(EngineServices services, SceneRegistry? scenes = null)
    {
        Services = services;
        Scenes = scenes ?? new SceneRegistry();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Ui = new UiSystem(this);
        Notices = new NoticeBoard(Clock);
    }

    public EngineServices Services { get; }
    public Clock Clock { get; } = new();
    public Scheduler Scheduler { get; }
    public InputState Input { get; } = new();
    public UiSystem Ui { get; }

    /// <summary>Notices for the player, shown in a strip that every loaded scene gets.</summary>
    public NoticeBoard Notices { get; }
    public SceneRegistry Scenes { get; }
    public RenderSettings Render { get; } = new();

    /// <summary>What is live and drawn, for the window.</summary>
    public RenderRegistry Renderers { get; } = new();

    /// <summary>The loaded scene's figures for the developer overlay (traffic cars, say); cleared by each scene load.</summary>
    public SceneCounters Counters { get; } = new();

    /// <summary>The cameras live now; the main one is where the mix is heard from.</summary>
    public LiveCameras Cameras { get; } = new();
    public ILog Log => Services.Log;
    public IKeyValueStore Store => Services.Store;
    public IRandom Random => Services.Random;

    /// <summary>The physics engine, when one is attached.</summary>
    public IPhysicsSimulation? Physics { get; set; }

    /// <summary>Where input comes from each frame; none means nothing is pressed.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>The name of the scene loaded last.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Tests want a failing hook to fail the test; the program logs it and goes on.</summary>
    public bool RethrowHookErrors { get; set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>The live objects filed by tag, for the tag lookups.</summary>
    internal TagIndex Tags { get; } = new();

    /// <summary>Every object that is not removed, in creation order (templates excluded).</summary>
    public IReadOnlyList<SceneObject> Objects
    {
        get
        {
            CompactObjects();
            return _objects;
        }
    }

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    /// <summary>The first system of a type; a plain loop, since components may ask every frame.</summary>
    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var system in _systems)
            if (system is T found) return found;
        return null;
    }

    /// <summary>Creates an object at the top of the hierarchy or under a parent (a template's child is a template).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, _nextId++);
        if (parent is not null)
        {
            o.IsTemplate = parent.IsTemplate;
            parent.AdoptClone(o);
        }
        if (!o.IsTemplate) Track(o);
        o.RefreshInitialActive();
        return o;
    }

    /// <summary>Creates a model object for cloning; it never wakes, ticks, draws or is found.</summary>
    public SceneObject CreateTemplate(string name)
    {
        var o = new SceneObject(this, name, _nextId++) { IsTemplate = true };
        o.RefreshInitialActive();
        return o;
    }

    /// <summary>Removes an object and its subtree at this frame's removal point, or after a delay in game seconds.</summary>
    public void Remove(SceneObject target, float delaySeconds = 0f)
    {
        if (target.IsRemoved) return;
        _removals.Add((target, Clock.TimeAsDouble + Math.Max(0f, delaySeconds)));
    }

    /// <summary>Asks for a scene; it loads at the end of this frame, after the removals.</summary>
    public void LoadScene(string name) => _requestedScene = name;

    /// <summary>Loads a scene at once: for starting a world and for tests. Wakes run before it returns.</summary>
    public void LoadSceneNow(string name)
    {
        var builder = Scenes.Get(name) ?? throw new ArgumentException($"no scene called '{name}'", nameof(name));
        Store.Flush();
        foreach (var root in _objects.Where(o => o.Parent is null && !o.SurvivesSceneLoads && !o.IsRemoved).ToList())
            RemoveNow(root);
        CompactObjects();
        foreach (var root in _objects.Where(o => o.Parent is null && o.SurvivesSceneLoads && !o.IsRemoved).ToList())
            foreach (var hook in root.GetComponentsInChildren<ISceneChange>())
                if (hook is Component { IsActiveAndEnabled: true }) hook.SceneChanging();
        Counters.Clear();
        // A pause or a screen in front belongs to the scene that showed it.
        Clock.Paused = false;
        Ui.Reset();
        Render.Reset();
        SceneName = name;
        Build(builder);
        Notices.PlaceStrip(this);
        if (_warmUp > 0f) WarmUpNow();
    }

    private float _warmUp;

    /// <summary>
    /// Asks, while a scene is being built, for this many seconds of game time to pass unseen once it is loaded,
    /// before its first frame is drawn: the scene's own hooks, timers and physics run in frames of the longest
    /// length, no input reaches it, the frame systems wait and notices keep their time. The clock counts those
    /// frames apart (<see cref="Timing.Clock.UnseenFrames"/>), so run limits and the dump count the frames shown.
    /// </summary>
    public void WarmUp(float seconds)
    {
        if (seconds > _warmUp) _warmUp = seconds;
    }

    private void WarmUpNow()
    {
        var seconds = _warmUp;
        _warmUp = 0f;
        var (time, frames) = (Clock.TimeAsDouble, Clock.FrameCount);
        var end = time + seconds - 1e-6;
        while (Clock.TimeAsDouble < end)
        {
            var steps = Clock.BeginFrame(Math.Min(Timing.Clock.MaximumFrameTime, (float)(end - Clock.TimeAsDouble) + 1e-6f));
            // Keys held stay held; none is pressed afresh, and nothing is clicked.
            Input.BeginFrame(null, Ui);
            RunHooks(steps);
        }
        Clock.CountUnseen(Clock.TimeAsDouble - time, Clock.FrameCount - frames);
        Notices.Defer(Clock.TimeAsDouble - time);
    }

    /// <summary>Runs a scene builder; every wake waits until the builder is done.</summary>
    public void Build(Action<World> builder)
    {
        Lifecycle.BeginBuild();
        try
        {
            builder(this);
        }
        finally
        {
            Lifecycle.EndBuild();
        }
        if (!Lifecycle.Building) Physics?.BuildEnded();
    }

    /// <summary>
    /// One frame, in this order: input; fixed physics steps (physics hooks, simulation, trigger and collision
    /// hooks); pending wakes and starts; frame hooks; due delayed steps and timed calls; late frame hooks;
    /// removals that fell due; a requested scene load; the notices brought up to date; drawing; the store's flush.
    /// </summary>
    public void RunFrame(float seconds, Action<World>? draw = null)
    {
        var steps = Clock.BeginFrame(seconds);

        Input.BeginFrame(InputSource, Ui);
        Ui.DispatchInput();
        foreach (var s in _systems) s.BeforeFrame(this);

        RunHooks(steps);
        if (_requestedScene is { } scene)
        {
            _requestedScene = null;
            if (Scenes.Get(scene) is null) Log.Error($"no scene called '{scene}'");
            else LoadSceneNow(scene);
        }

        foreach (var s in _systems) s.BeforeDraw(this);
        Notices.Refresh();
        draw?.Invoke(this);
        Store.FlushIfDue();
    }

    /// <summary>The fixed physics steps, then starts, frame hooks, due timers, late frame hooks and due removals.</summary>
    private void RunHooks(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            Clock.InPhysicsStep = true;
            Lifecycle.PhysicsSteps.ForEach(this, static (c, w) => w.InvokeStarted(c, static x => x.PhysicsStep()));
            Physics?.Step(Clock.FixedStep);
            Clock.InPhysicsStep = false;
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.Frames.ForEach(this, static (c, w) => w.InvokeStarted(c, static x => x.Frame()));
        Scheduler.RunDue();
        Lifecycle.LateFrames.ForEach(this, static (c, w) => w.InvokeStarted(c, static x => x.LateFrame()));

        RunDueRemovals();
    }

    /// <summary>
    /// Calls a per-frame or per-step hook once the component has started: one shown during this frame's hooks is
    /// live at once but waits for its start, at the next frame's start point, before any of them.
    /// </summary>
    private void InvokeStarted<T>(T target, Action<T> call) where T : class
    {
        var owner = (Component)(object)target;
        if (owner.Started) Invoke(owner, target, call);
    }

    /// <summary>Calls a hook, keeping a failing component from ending the frame.</summary>
    internal void Invoke<T>(Component owner, T target, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception e) when (!RethrowHookErrors)
        {
            ReportHookError(owner, e);
        }
    }

    internal void ReportHookError(Component owner, Exception e)
    {
        if (RethrowHookErrors) throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Owner.Path}' failed", e);
        Log.Error($"{owner.GetType().Name} on '{owner.Owner.Path}': {e}");
    }

    internal void RemoveNow(SceneObject target)
    {
        if (target.IsRemoved) return;
        target.ForceInactiveForRemoval();
        MarkRemoved(target);
        target.Parent?.DetachChild(target);
        ForgetWidgetRoot(target);
        _objectsDirty = true;
    }

    /// <summary>A new object joins the list in creation order and the tag index.</summary>
    private void Track(SceneObject o)
    {
        _objects.Add(o);
        Tags.AddNew(o);
        o.InTagIndex = true;
    }

    private void MarkRemoved(SceneObject o)
    {
        foreach (var child in o.Children) MarkRemoved(child);
        foreach (var c in o.Components)
        {
            Lifecycle.OnComponentRemoved(c);
            Scheduler.Forget(c);
        }
        o.IsRemoved = true;
        Tags.Removed(o);
    }

    private void RunDueRemovals()
    {
        if (_removals.Count == 0) return;
        var now = Clock.TimeAsDouble;
        for (var i = 0; i < _removals.Count; i++)
        {
            var (target, due) = _removals[i];
            if (due > now) continue;
            RemoveNow(target);
        }
        _removals.RemoveAll(r => r.Target.IsRemoved);
    }

    private void CompactObjects()
    {
        if (!_objectsDirty) return;
        _objects.RemoveAll(o => o.IsRemoved);
        _objectsDirty = false;
    }
}
