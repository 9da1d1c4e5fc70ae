using Cidade.Platform.Scene;

namespace Cidade.Platform.Scheduling;

/// <summary>A delayed or repeating call of one of a component's operations by name.</summary>
internal sealed class TimedCall
{
    public TimedCall(Component owner, string operation, Action action, double deadline, double period, long sequence)
    {
        Owner = owner;
        Operation = operation;
        Action = action;
        Deadline = deadline;
        Period = period;
        Sequence = sequence;
    }

    public Component Owner { get; }
    public string Operation { get; }
    public Action Action { get; }
    public double Deadline { get; set; }

    /// <summary>Zero for a one-off call.</summary>
    public double Period { get; }

    public long Sequence { get; set; }
    public bool Cancelled { get; set; }
}
