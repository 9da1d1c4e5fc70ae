/*
 * Checks that pausing the clock stops game time, physics steps and delayed calls while frames go
 * on, and that loading a scene lifts the pause. Ticker counts each kind of callback, so a test
 * compares its counters before and after the pause.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform;

public sealed class PauseTests
{
    private sealed class Ticker : Component, IPhysicsStep, IFrame, IStart
    {
        public int Steps;
        public int Frames;
        public int Called;

        /// <summary>
        /// The delay is counted in game time, so a pause pushes the call back.
        /// </summary>
        public void Start() => CallLater(nameof(Ring), 1f);

        public void PhysicsStep() => Steps++;

        public void Frame() => Frames++;

        public void Ring() => Called++;
    }

    [Fact]
    public void While_paused_game_time_stands_still_but_frames_go_on()
    {
        var h = new Harness();
        var t = new Ticker();
        h.Build(w => w.CreateObject("t").AddComponent(t));
        h.StepSeconds(0.5f);
        // Taken half a second in, with the delayed call still half a second away.
        var (time, steps, frames) = (h.World.Clock.TimeAsDouble, t.Steps, t.Frames);

        h.World.Clock.Paused = true;
        h.Step(600);

        Assert.True(h.World.Clock.TimeAsDouble == time, "game time should not move while paused");
        Assert.True(t.Steps == steps, "no physics step should run while paused");
        Assert.True(t.Called == 0, "a call due in game time should wait while paused");
        Assert.True(t.Frames == frames + 600, "frames should still run, so the screens in front answer");
        Assert.Equal(0f, h.World.Clock.DeltaTime);

        h.World.Clock.Paused = false;
        // 0.5 s before the pause and 0.6 s after it make 1.1 s of game time, just past the 1 s at
        // which Ring is due.
        h.StepSeconds(0.6f);
        Assert.Equal(1, t.Called);
        Assert.True(t.Steps > steps, "physics should step again once resumed");
    }

    [Fact]
    public void A_scene_load_ends_the_pause()
    {
        var registry = new SceneRegistry();
        registry.Register("vazia", _ => { });
        var h = new Harness(scenes: registry);
        h.World.Clock.Paused = true;
        // If the pause outlived the load, the new scene would begin with its game time standing
        // still.
        h.World.LoadSceneNow("vazia");
        Assert.False(h.World.Clock.Paused);
    }
}
