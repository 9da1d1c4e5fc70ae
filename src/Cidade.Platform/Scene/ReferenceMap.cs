namespace Cidade.Platform.Scene;

/// <summary>While cloning: from each object and component of the template to its copy in the clone.</summary>
public sealed class ReferenceMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of a template reference, or the reference itself when it points outside the template.</summary>
    public T Map<T>(T value) where T : class => value is not null && _map.TryGetValue(value, out var c) ? (T)c : value!;
}
