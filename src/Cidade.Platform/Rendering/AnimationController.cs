/*
 * Stores floats by name for readers such as BlendedRotation; names are compared ordinally, so case
 * matters.
 */
using Cidade.Platform.Scene;

namespace Cidade.Platform.Rendering;

/// <summary>Named float parameters that drive an object's animation.</summary>
public sealed class AnimationController : Component
{
    /// <summary>
    /// Null until the first SetFloat; GetFloat gives 0 then, as for an unknown name.
    /// </summary>
    [NotCloned] private Dictionary<string, float>? _floats;

    public float GetFloat(string name) => _floats is not null && _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;
}
