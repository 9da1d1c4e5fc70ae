using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Scheduling;
using Cidade.Platform.Services;

namespace Cidade.Tests.Platform;

public sealed class FrameOrderTests
{
    private readonly List<string> _log = new();

    [Fact]
    public void A_frame_runs_its_phases_in_the_documented_order()
    {
        var store = new RecordingStore(_log);
        var scenes = new SceneRegistry();
        scenes.Register("next", w => _log.Add("scene built"));
        // Rethrowing makes an exception in a hook fail the test instead of showing up only as a
        // missing log entry.
        var world = new World(new EngineServices { Log = new MemoryLog(), Store = store }, scenes) { RethrowHookErrors = true };
        world.InputSource = new LoggingInput(_log);
        world.Physics = new LoggingPhysics(_log);
        world.AddSystem(new LoggingSystem(_log));
        var c = new Everything { Log = _log };
        SceneObject doomed = null!;
        world.Build(w =>
        {
            w.CreateObject("c").AddComponent(c);
            doomed = w.CreateObject("doomed");
            doomed.AddComponent(new OnDisable { Log = _log });
        });
        // The component's Start runs in this frame and starts the routine, so the next frame can
        // resume it. Clearing the list afterwards drops what this frame logged.
        world.RunFrame(0.02f, _ => _log.Add("draw"));
        _log.Clear();
        // Both calls only file a request. The removal is carried out after the late hooks and the
        // load after that, so neither may log anything before RunFrame.
        world.Remove(doomed);
        world.LoadScene("next");

        // 0.02 s is one fixed physics step, so the physics hook and the simulation appear once
        // each.
        world.RunFrame(0.02f, _ => _log.Add("draw"));

        Assert.Equal(new[]
        {
            "input", "before frame", "physics hook", "simulate", "frame", "routine", "late", "removed",
            "flush (scene load)", "scene built", "before draw", "draw", "flush if due",
        }, _log);
    }

    /// <summary>
    /// Logs when the doomed object is disabled, which marks the point in the frame where removals
    /// take effect.
    /// </summary>
    private sealed class OnDisable : Component, IDisable
    {
        public List<string> Log = new();
        public void Disable() => Log.Add("removed");
    }

    private sealed class Everything : Component, IStart, IFrame, ILateFrame, IPhysicsStep
    {
        public List<string> Log = new();

        public void Start() => StartRoutine(Loop());
        public void PhysicsStep() => Log.Add("physics hook");
        public void Frame() => Log.Add("frame");

        public void LateFrame() => Log.Add("late");

        /// <summary>
        /// Yields before it logs, so starting the routine adds nothing and the entry shows when the
        /// frame resumes it.
        /// </summary>
        private IEnumerator<Wait?> Loop()
        {
            while (true)
            {
                yield return null;
                Log.Add("routine");
            }
        }
    }

    private sealed class LoggingInput(List<string> log) : IInputSource
    {
        public void Sample(InputFrame frame) => log.Add("input");
    }

    private sealed class LoggingPhysics(List<string> log) : IPhysicsSimulation
    {
        public void Step(float seconds) => log.Add("simulate");
    }

    private sealed class LoggingSystem(List<string> log) : IFrameSystem
    {
        public void BeforeFrame(World world) => log.Add("before frame");
        public void BeforeDraw(World world) => log.Add("before draw");
    }

    /// <summary>
    /// Passes values through to an in-memory store and logs the two flush calls instead of carrying
    /// them out. This tells the flush forced by a scene load from the check made at the end of each
    /// frame.
    /// </summary>
    private sealed class RecordingStore(List<string> log) : IKeyValueStore
    {
        private readonly InMemoryKeyValueStore _inner = new();
        public bool HasKey(string key) => _inner.HasKey(key);
        public int GetInt(string key) => _inner.GetInt(key);
        public float GetFloat(string key) => _inner.GetFloat(key);
        public string GetString(string key) => _inner.GetString(key);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _inner.Snapshot();
        public void FlushIfDue() => log.Add("flush if due");
        public void Flush() => log.Add("flush (scene load)");
    }
}
