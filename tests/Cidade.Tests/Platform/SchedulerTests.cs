/*
 * Checks the timing of routines, delayed calls and repeating calls against the game clock. Place
 * puts a component in the world, its start hook schedules the work during the first Step, and
 * further steps move the clock to or past the deadlines. Steps logs each stage of a routine, while
 * Calls counts the calls made by name. Deadlines therefore count from the end of the first frame,
 * not from zero.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Scheduling;

namespace Cidade.Tests.Platform;

public sealed class SchedulerTests
{
    private readonly Harness _h = new();

    /// <summary>
    /// Adds the component to an object of its own and returns it for inspection. Its start hook has
    /// not run yet; that takes a Step.
    /// </summary>
    private T Place<T>(T component) where T : Component
    {
        _h.Build(w => w.CreateObject(typeof(T).Name).AddComponent(component));
        return component;
    }

    // Frames of a quarter second are exact in binary, so deadlines fall on frame boundaries.
    private const float Quarter = 0.25f;

    [Fact]
    public void A_routine_waits_game_seconds_and_frames_in_sequence()
    {
        var c = Place(new Steps());
        _h.Step(1, Quarter); // t = 0.25: start runs the routine to its first wait, due at 0.75
        Assert.Equal(new[] { "begin" }, c.Log);
        _h.Step(1, Quarter);
        Assert.Equal(new[] { "begin" }, c.Log);
        _h.Step(1, Quarter); // 0.75
        Assert.Equal(new[] { "begin", "after 0.5" }, c.Log);
        _h.Step(1, Quarter); // 1.0: the frame wait ends; the next wait is due at 2.0
        Assert.Equal(new[] { "begin", "after 0.5", "next frame" }, c.Log);
        // Three quarters reach 1.75, just short of the deadline at 2.0, so nothing new may be
        // logged.
        _h.Step(3, Quarter);
        Assert.Equal(3, c.Log.Count);
        _h.Step(1, Quarter); // 2.0
        Assert.Equal(new[] { "begin", "after 0.5", "next frame", "after 1 more" }, c.Log);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.01f)]
    public void A_delayed_call_by_name_runs_once_at_its_absolute_deadline(float frame)
    {
        var c = Place(new Calls());
        _h.Step(1, frame); // start schedules 2 s later
        // The start hook ran in the step above, so the clock now reads the moment the delay counts
        // from. The loop below stops one frame short of the deadline; the small tolerance absorbs
        // the rounding that adding many 0.01 frames brings.
        var due = _h.World.Clock.TimeAsDouble + 2;
        while (_h.World.Clock.TimeAsDouble + frame < due - 1e-6) _h.Step(1, frame);
        Assert.Equal(0, c.Once);
        // Two frames instead of one, since rounding may push the deadline just past the first.
        _h.Step(2, frame);
        Assert.Equal(1, c.Once);
        // Running well beyond the deadline shows that the call does not repeat.
        _h.StepSeconds(3, frame);
        Assert.Equal(1, c.Once);
    }

    [Fact]
    public void A_repeating_call_counts_every_period_after_its_first_delay()
    {
        var c = Place(new Calls { Repeat = true });
        _h.Step(1, Quarter); // start at 0.25: first at 1.25, then every 0.5
        _h.Step(3, Quarter); // 1.0
        Assert.Equal(0, c.Ticks);
        _h.Step(1, Quarter); // 1.25
        Assert.Equal(1, c.Ticks);
        _h.Step(1, Quarter); // 1.5
        Assert.Equal(1, c.Ticks);
        _h.Step(1, Quarter); // 1.75
        Assert.Equal(2, c.Ticks);
        // 1.75 + 17 * 0.25 = 6.0, and the deadlines from 1.25 to 5.75 number (5.75 - 1.25) / 0.5 +
        // 1 = 10.
        _h.Step(17, Quarter); // 6.0: deadlines 1.25 + 0.5k up to 5.75
        Assert.Equal(10, c.Ticks);
    }

    // Frames that do not divide the period: deadlines kept from "now" would drift later each time, and a
    // frame spanning several periods must run each of them. The values keep every deadline well off a frame
    // boundary (deadlines are odd twentieths of a second, frame ends even ones).
    [Theory]
    [InlineData(0.3f, 1.05f, 0.5f, 10f)]
    [InlineData(0.3f, 0.05f, 0.1f, 3f)]
    public void A_repeating_call_keeps_its_absolute_deadlines_whatever_the_frame_length(float frame, float first, float period, float seconds)
    {
        var c = Place(new Calls { Repeat = true, First = first, Period = period });
        _h.Step(1, frame);
        var firstDue = _h.World.Clock.TimeAsDouble + first;
        for (var n = 0; _h.World.Clock.TimeAsDouble < seconds; n++)
        {
            _h.Step(1, frame);
            var now = _h.World.Clock.TimeAsDouble;
            // Counts the deadlines already passed, the first included. With frames of 0.3, a first
            // delay of 0.05 and a period of 0.1, the first is due at 0.35: at 0.3 none has passed,
            // and at 0.6 it is floor(0.25 / 0.1) + 1 = 3, all run in one frame.
            var expected = now < firstDue ? 0 : (int)Math.Floor((now - firstDue) / period) + 1;
            Assert.True(expected == c.Ticks, $"at {now:0.00} s ({frame} s frames, every {period} s from {firstDue:0.00}): expected {expected} calls, got {c.Ticks}");
        }
    }

    [Fact]
    public void Everything_a_component_scheduled_ends_with_it()
    {
        var steps = Place(new Steps());
        var calls = Place(new Calls { Repeat = true });
        _h.Step();
        // Sorting puts false before true, so steps comes first and the check does not depend on
        // the order in which owners are reported.
        Assert.Equal(new Component[] { steps, calls }, _h.World.Scheduler.PendingOwners().OrderBy(o => o == calls));
        _h.World.Remove(steps.Owner);
        _h.World.Remove(calls.Owner);
        // Five seconds pass every first deadline, so any work that outlived its owner would show
        // in the log or the count.
        _h.StepSeconds(5);
        Assert.Equal(new[] { "begin" }, steps.Log);
        Assert.Equal(0, calls.Ticks);
        Assert.Equal(0, _h.World.Scheduler.PendingCount);
        Assert.Empty(_h.World.Scheduler.PendingOwners());
    }

    [Fact]
    public void A_call_to_an_unknown_operation_is_logged_and_ignored()
    {
        // The name matches no method of Calls. The bad call has to surface as a log line when it
        // falls due, not as an exception out of the step.
        var c = Place(new Calls { Name = "NoSuchThing" });
        _h.StepSeconds(3);
        Assert.Contains(((Cidade.Platform.Services.MemoryLog)_h.Services.Log).Lines, l => l.Contains("NoSuchThing"));
    }

    private sealed class Steps : Component, IStart
    {
        public List<string> Log = new();

        public void Start() => StartRoutine(Body());

        private IEnumerator<Wait?> Body()
        {
            Log.Add("begin");
            yield return Wait.ForSeconds(0.5f);
            Log.Add("after 0.5");
            // Yielding null waits for one frame, whatever its length.
            yield return null;
            Log.Add("next frame");
            yield return Wait.ForSeconds(1f);
            Log.Add("after 1 more");
        }
    }

    /// <summary>
    /// Schedules one kind of call from its start hook. The fields must be set before the first
    /// step, because Start reads them once.
    /// </summary>
    private sealed class Calls : Component, IStart
    {
        public bool Repeat;
        public float First = 1f;
        public float Period = 0.5f;
        public string Name = "";
        public int Once;
        public int Ticks;

        public void Start()
        {
            // A given name takes precedence over Repeat; with neither set, Fire is called once
            // after 2 seconds.
            if (Name.Length > 0) CallLater(Name, 1);
            else if (Repeat) CallRepeating(nameof(Tick), First, Period);
            else CallLater(nameof(Fire), 2f);
        }

        public void Fire() => Once++;
        public void Tick() => Ticks++;
    }
}
