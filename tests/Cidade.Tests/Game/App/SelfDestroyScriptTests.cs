using Cidade.Game.App;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.App;

public sealed class SelfDestroyScriptTests
{
    [Fact]
    public void TheObjectLivesThreeSecondsFromItsStart()
    {
        var h = new Harness();
        // Let a second pass first: the three seconds count from the start hook, not from the world's start.
        h.Step(60, 1f / 60f);
        SceneObject? o = null;
        h.Build(w =>
        {
            o = w.CreateObject("Aviso");
            o.AddComponent<SelfDestroyScript>();
        });

        h.StepSeconds(2.9f, 0.1f);
        Assert.False(o!.IsRemoved, "the object should still exist 2.9 s after its start");

        h.StepSeconds(0.2f, 0.1f);
        Assert.True(o.IsRemoved, "the object should be gone 3 s after its start");
    }
}
