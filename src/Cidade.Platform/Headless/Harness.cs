using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Platform.Headless;

/// <summary>
/// The one helper for driving a world without a window: build a small scene inline, step frames at a fixed
/// frame time, inject input, inspect state. Hook errors fail loudly by default.
/// </summary>
public sealed class Harness
{
    public const float DefaultFrameTime = 1f / 60f;

    public Harness(EngineServices? services = null, SceneRegistry? scenes = null)
    {
        World = new World(services ?? EngineServices.ForTests(), scenes) { RethrowHookErrors = true };
        World.InputSource = Input;
    }

    public World World { get; }
    public ScriptedInput Input { get; } = new();
    public EngineServices Services => World.Services;

    /// <summary>Builds objects into the world; wakes run when the builder returns.</summary>
    public Harness Build(Action<World> builder)
    {
        World.Build(builder);
        return this;
    }

    /// <summary>Runs frames of a fixed length.</summary>
    public Harness Step(int frames = 1, float frameTime = DefaultFrameTime)
    {
        for (var i = 0; i < frames; i++) World.RunFrame(frameTime);
        return this;
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public Harness StepSeconds(float seconds, float frameTime = DefaultFrameTime)
    {
        var end = World.Clock.TimeAsDouble + seconds - 1e-9;
        while (World.Clock.TimeAsDouble < end) World.RunFrame(frameTime);
        return this;
    }

    /// <summary>Taps a key for one frame and runs that frame.</summary>
    public Harness Tap(Key key)
    {
        Input.Press(key);
        return Step();
    }
}
