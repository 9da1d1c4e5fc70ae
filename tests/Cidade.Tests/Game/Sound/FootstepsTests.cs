/*
 * Counts footsteps by watching the step's audio source once a frame, while the tests move the
 * walker by writing its position directly. Scene builds the walker and returns a live list that
 * keeps growing as the harness steps, so a test can read its count at several moments.
 */
using Cidade.Game.Sound;
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Sound;

public sealed class FootstepsTests
{
    /// <summary>A walker with its steps; the list gets the time of every step begun (the clip is shorter than a stride).</summary>
    private static (Harness H, SceneObject Walker, List<double> Steps) Scene()
    {
        SceneObject walker = null!;
        AudioSource step = null!;
        var h = new Harness().Build(w =>
        {
            walker = w.CreateObject("personagem");
            step = w.CreateObject("Passos", walker).AddComponent<AudioSource>();
            step.Clip = ClipLibrary.Shared.Get(ClipNames.Footstep);
            var steps = walker.AddComponent<Footsteps>();
            steps.Step = step;
            // Eight metres at 0.8 m a stride is ten steps; the walking test accepts 9 to 11.
            steps.Stride = 0.8f;
        });
        h.Step();
        var heard = new List<double>();
        var was = false;
        h.World.AddSystem(new StepWatch(() =>
        {
            // Only the change from silent to playing counts, so a clip that sounds over several
            // frames is one step.
            if (step.IsPlaying && !was) heard.Add(h.World.Clock.TimeAsDouble);
            was = step.IsPlaying;
        }));
        return (h, walker, heard);
    }

    private sealed class StepWatch(Action look) : IFrameSystem
    {
        public void BeforeFrame(World world) => look();
        public void BeforeDraw(World world)
        {
        }
    }

    [Fact]
    public void Walking_eight_metres_makes_ten_steps_and_standing_makes_none()
    {
        var (h, walker, steps) = Scene();
        for (var f = 0; f < 240; f++)
        {
            // Each frame moves 1/30 m, far less than a stride, so distance has to add up over
            // about 24 frames per step.
            walker.Position += new Vec3(0f, 0f, 8f / 240f);
            h.Step();
        }
        var walked = steps.Count;
        h.StepSeconds(2f);

        Assert.InRange(walked, 9, 11);
        Assert.Equal(walked, steps.Count);
    }

    [Fact]
    public void A_jump_of_many_metres_is_no_walk()
    {
        var (h, walker, steps) = Scene();

        // Divided by the stride, these 40 m would be 50 steps; made within one frame they must
        // give none.
        walker.Position = new Vec3(0f, 0f, 40f);
        h.Step(30);

        Assert.Empty(steps);
    }
}
