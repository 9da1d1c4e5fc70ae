using Cidade.Platform.Scene;

namespace Cidade.Platform.Scheduling;

/// <summary>A running delayed step; it ends when its body ends, when stopped, or with its component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait?> body, long sequence)
    {
        Owner = owner;
        Body = body;
        Sequence = sequence;
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal IEnumerator<Wait?> Body { get; }
    internal long Sequence { get; set; }
    /// <summary>Game time to resume at; minus infinity when waiting for the next frame.</summary>
    internal double Deadline { get; set; }

    /// <summary>The frame that started the current wait; a wait always ends in a later frame.</summary>
    internal long WaitFrame { get; set; }
}
