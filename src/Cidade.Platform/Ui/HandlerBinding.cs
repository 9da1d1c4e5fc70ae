using System.Collections.Concurrent;
using System.Reflection;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Ui;

/// <summary>Finds a component's public operation without arguments by name, as scene wiring names it.</summary>
internal static class HandlerBinding
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static Action? Bind(Component target, string operation)
    {
        var method = Cache.GetOrAdd((target.GetType(), operation), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes));
        return method?.CreateDelegate<Action>(target);
    }
}
