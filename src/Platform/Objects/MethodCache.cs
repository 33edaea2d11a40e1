using System.Collections.Concurrent;
using System.Reflection;

namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// Finds operations by name, as delayed calls and animation events name them. Looked up once per
/// type and name; an operation takes no argument or one.
/// </summary>
static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Methods = new();

    public static bool Has(object target, string name) => Find(target.GetType(), name, false) is not null;

    /// <summary>Calls the operation if the target has it; returns whether it did.</summary>
    public static bool Call(object target, string name, object? argument)
    {
        var method = Find(target.GetType(), name, argument is not null);
        if (method is null)
            return false;
        var parameters = method.GetParameters();
        try
        {
            method.Invoke(target, parameters.Length == 0 ? null : new[] { argument ?? DefaultOf(parameters[0].ParameterType) });
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    static MethodInfo? Find(Type type, string name, bool withArgument) => Methods.GetOrAdd((type, name, withArgument), static key =>
    {
        MethodInfo? best = null;
        var wanted = key.Item3 ? 1 : 0;
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.GetParameters().Length > 1 || m.IsGenericMethod)
                    continue;
                // The overload that matches what the caller passes wins; the other is a fallback.
                if (best is null || m.GetParameters().Length == wanted)
                    best = m;
            }
            if (best is not null)
                return best;
        }
        return null;
    });
}
