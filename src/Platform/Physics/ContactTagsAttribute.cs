using System.Collections.Concurrent;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Physics;

/// <summary>
/// The tags of the objects whose contacts a behaviour acts on; list every tag its contact callbacks
/// look at, its base class's included. The contact pass makes a pair only when one side listens to
/// the other's tag, so pairs nobody acts on (zombie against zombie, cell against cell) cost nothing;
/// both sides still hear every pair that is made. The nearest class that says counts, from the
/// behaviour's own class up to the one that overrides <see cref="Behaviour.OnContactBegin"/> or
/// <see cref="Behaviour.OnContactEnd"/>: an override that no class at or below it describes listens
/// to every tag, and a behaviour that overrides neither listens to none.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContactTagsAttribute(params string[] tags) : Attribute
{
    static readonly ConcurrentDictionary<Type, string[]?> ByType = new();

    public IReadOnlyList<string> Tags => tags;

    /// <summary>The tags a behaviour type listens to: empty for none, null for every tag.</summary>
    internal static string[]? Of(Type type) => ByType.GetOrAdd(type, static type =>
    {
        var heard = new List<string>();
        foreach (var name in new[] { nameof(Behaviour.OnContactBegin), nameof(Behaviour.OnContactEnd) })
        {
            var declaring = type.GetMethod(name, [typeof(Area)])!.DeclaringType!;
            if (declaring == typeof(Behaviour))
                continue;
            // The nearest class that says, between the type itself and the one that overrides.
            ContactTagsAttribute? declared = null;
            for (var t = type; declared is null && t is not null; t = t == declaring ? null : t.BaseType)
                declared = (ContactTagsAttribute?)GetCustomAttribute(t, typeof(ContactTagsAttribute), inherit: false);
            if (declared is null)
                return null;
            heard.AddRange(declared.Tags);
        }
        return heard.ToArray();
    });
}
