using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// The fields a game's behaviour type declares, for a reused clone: copied from the never-used twin
/// by a method made once per type, so reuse costs no reflection and no garbage.
/// </summary>
static class BehaviourFields
{
    static readonly ConcurrentDictionary<Type, Action<Behaviour, Behaviour>> copiers = new();
    static readonly Func<Type, Action<Behaviour, Behaviour>> makeCopier = MakeCopier;

    public static void Copy(Behaviour from, Behaviour to) => copiers.GetOrAdd(to.GetType(), makeCopier)(from, to);

    /// <summary>
    /// The first field in which two fresh builds of a template differ, or null when there is none:
    /// a value drawn at build time, or an object each clone makes for itself that copying would make
    /// clones share. A type with equality by value (a record, a string) counts as a value. Own
    /// collections in read-only fields are allowed while empty: each clone keeps its own and it is
    /// emptied for the next life.
    /// </summary>
    public static string? Difference(Behaviour built, Behaviour twin)
    {
        foreach (var field in Declared(built.GetType()))
        {
            var mine = field.GetValue(built);
            if (!Equals(mine, field.GetValue(twin)) && !(field.IsInitOnly && IsEmptyCollection(mine)))
                return $"{field.DeclaringType!.Name}.{field.Name}";
        }
        return null;
    }

    static bool IsEmptyCollection(object? value) =>
        value is not null && ClearOf(value.GetType()) is not null
        && value.GetType().GetProperty("Count")?.GetValue(value) is 0;

    static MethodInfo? ClearOf(Type type) => type.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);

    static IEnumerable<FieldInfo> Declared(Type type)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }

    // A read-only field keeps what its own constructor gave it; a collection there is emptied.
    static Action<Behaviour, Behaviour> MakeCopier(Type type)
    {
        var from = Expression.Parameter(typeof(Behaviour), "from");
        var to = Expression.Parameter(typeof(Behaviour), "to");
        var source = Expression.Convert(from, type);
        var target = Expression.Convert(to, type);
        var steps = new List<Expression>();
        foreach (var field in Declared(type))
        {
            if (!field.IsInitOnly)
                steps.Add(Expression.Assign(Expression.Field(target, field), Expression.Field(source, field)));
            else if (!field.FieldType.IsValueType && ClearOf(field.FieldType) is { } clear)
                steps.Add(Expression.IfThen(
                    Expression.NotEqual(Expression.Field(target, field), Expression.Constant(null, field.FieldType)),
                    Expression.Call(Expression.Field(target, field), clear)));
        }
        if (steps.Count == 0)
            return static (_, _) => { };
        return Expression.Lambda<Action<Behaviour, Behaviour>>(Expression.Block(steps), from, to).Compile();
    }
}
