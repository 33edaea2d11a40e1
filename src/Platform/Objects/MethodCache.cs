using System.Collections.Concurrent;
using System.Reflection;

namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// Finds operations by name, as delayed calls and animation events name them. Looked up once per
/// type and name; an operation takes no argument or one. Calls go through a cached invoker, so a
/// call makes no garbage of its own (a value-type argument is boxed by the caller).
/// </summary>
static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>An operation found, with its argument count and the argument it gets when given none.</summary>
    sealed record Operation(MethodInvoker Invoker, int Arity, object? Default);

    static readonly ConcurrentDictionary<(Type, string, bool), Operation?> Operations = new();

    public static bool Has(object target, string name) => Find(target.GetType(), name, false) is not null;

    /// <summary>Calls the operation if the target has it; returns whether it did.</summary>
    public static bool Call(object target, string name, object? argument)
    {
        var operation = Find(target.GetType(), name, argument is not null);
        if (operation is null)
            return false;
        try
        {
            if (operation.Arity == 0)
                operation.Invoker.Invoke(target);
            else
                operation.Invoker.Invoke(target, argument ?? operation.Default);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    static Operation? Find(Type type, string name, bool withArgument) => Operations.GetOrAdd((type, name, withArgument), static key =>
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
                break;
        }
        if (best is null)
            return null;
        var parameters = best.GetParameters();
        var fallback = parameters.Length == 1 && parameters[0].ParameterType.IsValueType ? Activator.CreateInstance(parameters[0].ParameterType) : null;
        return new Operation(MethodInvoker.Create(best), parameters.Length, fallback);
    });
}
