using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>A click listener wired by a scene builder: an operation of a component, by name.</summary>
public sealed class ButtonListener
{
    public ButtonListener(Component target, string operation, Action call)
    {
        Target = target;
        Operation = operation;
        Call = call;
    }

    public Component Target { get; }
    public string Operation { get; }
    internal Action Call { get; }
}
