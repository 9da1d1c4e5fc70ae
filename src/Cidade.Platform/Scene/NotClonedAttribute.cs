namespace Cidade.Platform.Scene;

/// <summary>A component field that a clone starts without (default value): working state, per-instance resources.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
