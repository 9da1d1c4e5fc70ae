namespace Cidade.Platform.Scene;

/// <summary>
/// Places a component's start hook among the start hooks that fall due in the same frame: lower orders start first,
/// components of one order start in the order they went live (for a scene build, the order they were added). A
/// component without the attribute has order 0. It orders only hooks that are due together: a component whose
/// object is shown later starts later, whatever its order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StartOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
