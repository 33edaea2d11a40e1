using System.Reflection;
using Xunit.Sdk;

namespace BrambleHoldout.Server.Tests.Support;

public enum Store
{
    Sqlite,
    Postgres,
}

/// <summary>
/// Theory rows on one store: the store first, then each row of the static table named, if any. Put
/// [Sqlite] and [Postgres] on the same theory to run it on both.
/// </summary>
public abstract class StoreDataAttribute(Store store, string? table) : DataAttribute
{
    public override IEnumerable<object?[]> GetData(MethodInfo testMethod)
    {
        if (table is null)
        {
            yield return [store];
            yield break;
        }
        var member = testMethod.DeclaringType!.GetMember(table, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static).Single();
        var rows = (IEnumerable<object?[]>)(member is PropertyInfo property ? property.GetValue(null) : ((FieldInfo)member).GetValue(null))!;
        foreach (var row in rows)
            yield return [store, .. row];
    }
}

public sealed class SqliteAttribute(string? table = null) : StoreDataAttribute(Store.Sqlite, table);

public sealed class PostgresAttribute : StoreDataAttribute
{
    public PostgresAttribute(string? table = null) : base(Store.Postgres, table) => Skip = TestPostgres.SkipReason;
}
