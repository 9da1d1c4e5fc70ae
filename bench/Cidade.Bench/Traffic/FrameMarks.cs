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
    public long BytesBegin;
    public long BytesEnd;

    public void Frame()
    {
        BytesBegin = GC.GetAllocatedBytesForCurrentThread();
        HooksBegin = Stopwatch.GetTimestamp();
    }

    public void LateFrame()
    {
        HooksEnd = Stopwatch.GetTimestamp();
        BytesEnd = GC.GetAllocatedBytesForCurrentThread();
    }
}
