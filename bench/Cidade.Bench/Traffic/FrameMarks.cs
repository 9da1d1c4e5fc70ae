using System.Diagnostics;
using Cidade.Platform.Scene;

namespace Cidade.Bench.Traffic;

/// <summary>
/// Marks where a frame's hooks begin and where its delayed steps end: made live before the traffic, its frame hook
/// runs first, and the late frame hook runs right after the scheduler, so between the two lie every traffic
/// car's frame, its checks and the lights' cycles.
/// </summary>
internal sealed class FrameMarks : Component, IFrame, ILateFrame
{
    public long HooksBegin;
    public long HooksEnd;

    public void Frame() => HooksBegin = Stopwatch.GetTimestamp();

    public void LateFrame() => HooksEnd = Stopwatch.GetTimestamp();
}
