/*
 * Pins when a component's hooks run as its object is built, shown, hidden, disabled and removed.
 * Recorder components write label and hook name into the shared _events list, and tests compare
 * that list after each step of the harness. Waking happens as soon as an object goes live outside
 * the frame hooks' spawning path, whereas Start waits for a frame. Removal is deferred to its own
 * point in the frame.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform;

public sealed class LifecycleTests
{
    private readonly Harness _h = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// Events and Label are set after the component is added, so its wake hook must not run before
    /// this method returns. On an active object that holds because wakes wait until the build
    /// callback or the spawning hook is done.
    /// </summary>
    private Recorder Add(SceneObject o, string label)
    {
        var r = o.AddComponent<Recorder>();
        r.Events = _events;
        r.Label = label;
        return r;
    }

    [Fact]
    public void Every_wake_of_a_scene_runs_before_any_start_and_start_before_the_first_frame()
    {
        _h.Build(w =>
        {
            Add(w.CreateObject("a"), "a");
            Add(w.CreateObject("b"), "b");
        });
        // The wakes have run by the time Build returns, with no frame stepped.
        Assert.Equal(new[] { "a.wake", "b.wake" }, _events);
        _h.Step();
        Assert.Equal(new[] { "a.wake", "b.wake", "a.start", "b.start", "a.frame", "b.frame", "a.late", "b.late" }, _events);
    }

    [Fact]
    public void An_inactive_object_wakes_and_starts_only_when_activated()
    {
        SceneObject hidden = null!;
        _h.Build(w =>
        {
            hidden = w.CreateObject("hidden");
            hidden.SetActive(false);
            Add(hidden, "h");
        });
        _h.Step(3);
        Assert.Empty(_events);
        hidden.SetActive(true);
        // Activation wakes the object at once; Start is left to the next frame.
        Assert.Equal(new[] { "h.wake" }, _events);
        _h.Step();
        Assert.Equal(new[] { "h.wake", "h.start", "h.frame", "h.late" }, _events);
    }

    [Fact]
    public void An_object_created_during_a_frame_wakes_and_starts_before_its_first_frame()
    {
        var spawner = new SpawnOnFrame { Spawn = o => Add(o, "new") };
        _h.Build(w => w.CreateObject("spawner").AddComponent(spawner));
        _h.Step();
        // The spawn happened in this frame, but the new object's hooks, its wake included, wait
        // for the next one.
        Assert.Empty(_events);
        _h.Step();
        Assert.Equal(new[] { "new.wake", "new.start", "new.frame", "new.late" }, _events);
    }

    [Fact]
    public void An_object_shown_during_frame_hooks_gets_no_late_frame_hook_before_its_start()
    {
        SceneObject hidden = null!;
        _h.Build(w =>
        {
            hidden = w.CreateObject("hidden");
            hidden.SetActive(false);
            Add(hidden, "h");
            w.CreateObject("shower").AddComponent(new SpawnOnFrame { Show = () => hidden.SetActive(true) });
        });
        _h.Step();
        // Shown in the middle of a frame, the object wakes at once. It has not started yet, so
        // that frame's late hook must pass it by.
        Assert.Equal(new[] { "h.wake" }, _events);
        _h.Step();
        Assert.Equal(new[] { "h.wake", "h.start", "h.frame", "h.late" }, _events);
    }

    [Fact]
    public void Disable_runs_on_deactivation_of_an_ancestor_on_disabling_and_on_removal_but_once()
    {
        SceneObject parent = null!, child = null!;
        Recorder r = null!;
        _h.Build(w =>
        {
            parent = w.CreateObject("parent");
            child = w.CreateObject("child", parent);
            r = Add(child, "c");
        });
        _h.Step();
        _events.Clear();

        parent.SetActive(false);
        // The child is already inactive through its parent, so switching it off itself must not
        // run Disable again.
        child.SetActive(false);
        Assert.Equal(new[] { "c.disable" }, _events);
        // The child's own switch is still off, so bringing the parent back does not make it live.
        parent.SetActive(true);
        Assert.Equal(new[] { "c.disable" }, _events);
        child.SetActive(true);
        _h.Step();
        // No second start appears, because the component had started before it was hidden.
        Assert.Equal(new[] { "c.disable", "c.frame", "c.late" }, _events);

        _events.Clear();
        r.Enabled = false;
        _h.Step();
        Assert.Equal(new[] { "c.disable" }, _events);
        r.Enabled = true;

        _events.Clear();
        _h.World.Remove(parent);
        Assert.Empty(_events);
        _h.Step();
        // Removal takes effect at its point in the frame, after that frame's hooks.
        Assert.Equal(new[] { "c.frame", "c.late", "c.disable" }, _events);
        // Removing the parent takes the child with it, and the child can no longer be found by
        // name.
        Assert.True(child.IsRemoved);
        Assert.Null(_h.World.Find("child"));
    }

    [Fact]
    public void Start_runs_once_even_after_reactivation()
    {
        SceneObject o = null!;
        _h.Build(w => { o = w.CreateObject("o"); Add(o, "o"); });
        _h.Step();
        o.SetActive(false);
        o.SetActive(true);
        _h.Step();
        Assert.Single(_events, e => e == "o.start");
        Assert.Single(_events, e => e == "o.wake");
    }

    /// <summary>
    /// The fixed step is 0.02 s and leftover time carries over. 0.01 s gives no step, 0.02 s gives
    /// one, and 0.09 s gives four with 0.01 s left. Fifty frames of 0.02 s then add fifty, making
    /// 54.
    /// </summary>
    [Fact]
    public void Physics_steps_follow_the_fixed_step_of_game_time()
    {
        var counter = new CountPhysics();
        _h.Build(w => w.CreateObject("p").AddComponent(counter));
        _h.Step(1, 0.01f);
        Assert.Equal(0, counter.Steps);
        _h.Step(1, 0.01f);
        Assert.Equal(1, counter.Steps);
        _h.Step(1, 0.07f);
        Assert.Equal(4, counter.Steps);
        _h.Step(50, 0.02f);
        Assert.Equal(54, counter.Steps);
    }

    [Fact]
    public void The_enable_hook_runs_each_time_a_component_becomes_live_the_first_time_before_its_start()
    {
        Enabling e = null!;
        SceneObject o = null!;
        _h.Build(w =>
        {
            o = w.CreateObject("a");
            e = o.AddComponent<Enabling>();
            e.Events = _events;
        });
        _h.Step();
        o.SetActive(false);
        o.SetActive(true);
        e.Enabled = false;
        e.Enabled = true;
        // The first pair comes from the stepped frame. Each later disable and enable pair comes
        // from switching first the object and then the component, without Start running again.
        Assert.Equal(new[] { "enable", "start", "disable", "enable", "disable", "enable" }, _events);
    }

    private sealed class Enabling : Component, IEnable, IStart, IDisable
    {
        public List<string> Events = new();

        public void Enable() => Events.Add("enable");
        public void Start() => Events.Add("start");
        public void Disable() => Events.Add("disable");
    }

    /// <summary>
    /// Acts once, in its first frame hook: it calls Show if that is set, otherwise it creates an
    /// object and passes it to Spawn.
    /// </summary>
    private sealed class SpawnOnFrame : Component, IFrame
    {
        public Action<SceneObject> Spawn = _ => { };
        public Action? Show;
        private bool _done;

        public void Frame()
        {
            if (_done) return;
            // Set before the callback, so later frames do nothing.
            _done = true;
            if (Show is not null) Show();
            else Spawn(World.CreateObject("spawned"));
        }
    }

    private sealed class CountPhysics : Component, IPhysicsStep
    {
        public int Steps;
        public void PhysicsStep() => Steps++;
    }
}
