using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// Calls game handlers of interface events one by one, so a faulty handler is logged (with the object
/// of the behaviour it belongs to, where the fault is) and the other handlers and the frame go on.
/// </summary>
static class GameCallback
{
    public static void Invoke(Component source, Action? handlers, string what)
    {
        if (handlers is null)
            return;
        if (handlers.HasSingleTarget)
        {
            Call(source, handlers, what);
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
            Call(source, (Action)handler, what);
    }

    // Typed rather than through a closure: a slider may change every frame (the flag meter glides),
    // and a closure's captures would be made on every call of the method that raises the event.
    public static void Invoke<T>(Component source, Action<T>? handlers, T value, string what)
    {
        if (handlers is null)
            return;
        if (handlers.HasSingleTarget)
        {
            Call(source, handlers, value, what);
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
            Call(source, (Action<T>)handler, value, what);
    }

    static void Call(Component source, Action handler, string what)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Report(source, handler, what, e);
        }
    }

    static void Call<T>(Component source, Action<T> handler, T value, string what)
    {
        try
        {
            handler(value);
        }
        catch (Exception e)
        {
            Report(source, handler, what, e);
        }
    }

    static void Report(Component source, Delegate handler, string what, Exception e)
    {
        var where = handler.Target is Component { GameObject: not null } owner ? owner.GameObject.Path : source.GameObject.Path;
        var log = source.GameObject.Scene?.Session.Log;
        if (log is null)
            throw new InvalidOperationException($"{source.GetType().Name}.{what} failed outside a scene.", e);
        log.Error($"{source.GetType().Name}.{what} handler {handler.Method.Name} on '{where}' failed: {e}");
    }
}
