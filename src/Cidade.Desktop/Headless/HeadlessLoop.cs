using System.Diagnostics;
using Cidade.Desktop.Hosting;

namespace Cidade.Desktop.Headless;

/// <summary>
/// Frames without a window: 1/60 s of game time each, as fast as they go, or paced to the wall clock with
/// --realtime. Nothing here touches the window library, so its native code is never loaded.
/// </summary>
internal static class HeadlessLoop
{
    public static RunOutcome Run(GameSession session)
    {
        var world = session.World;
        var clock = Stopwatch.StartNew();
        long frames = 0;
        void RunFrame()
        {
            world.RunFrame(GameSession.FixedFrameTime);
            frames++;
            if (session.Options.Realtime) Pace(clock, frames);
        }
        return RunOutcome.FromScript(session.Run(RunFrame, () => session.LimitReached));
    }

    /// <summary>Sleeps until the wall clock catches up with the frames run; a slow frame is not made up for twice.</summary>
    private static void Pace(Stopwatch clock, long frames)
    {
        var due = TimeSpan.FromSeconds(frames * (double)GameSession.FixedFrameTime);
        var ahead = due - clock.Elapsed;
        if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
    }
}
