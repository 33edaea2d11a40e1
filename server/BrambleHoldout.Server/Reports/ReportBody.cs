using System.Text.Json;

namespace BrambleHoldout.Server.Reports;

/// <summary>
/// Reads a report body: one JSON object whose members are exactly the report's, each a string, each
/// once. Member order is not checked, since JSON does not give it a meaning.
/// </summary>
public static class ReportBody
{
    static readonly JsonReaderOptions Options = new() { MaxDepth = 2, CommentHandling = JsonCommentHandling.Disallow };

    /// <summary>
    /// Fills <paramref name="values"/> in the order of <paramref name="members"/>; gives why the body is
    /// refused, or null when it is a good report.
    /// </summary>
    public static string? Read(ReadOnlySpan<byte> utf8, IReadOnlyList<Member> members, string?[] values)
    {
        Array.Clear(values);
        var reader = new Utf8JsonReader(utf8, Options);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return "the body must be a JSON object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                var index = IndexOf(members, name);
                if (index < 0)
                    return $"unexpected member {Quoted(name)}";
                if (values[index] is not null)
                    return $"member \"{name}\" appears twice";
                reader.Read();
                if (reader.TokenType != JsonTokenType.String)
                    return $"member \"{name}\" must be a string, not {Describe(reader.TokenType)}";
                var value = reader.GetString()!;
                if (members[index].Problem(value) is { } problem)
                    return problem;
                values[index] = value;
            }
            // Throws when anything but white space follows the object.
            reader.Read();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return "the body is not valid JSON text in UTF-8";
        }
        for (var i = 0; i < members.Count; i++)
        {
            if (values[i] is null)
                return $"member \"{members[i].Name}\" is missing";
        }
        return null;
    }

    static int IndexOf(IReadOnlyList<Member> members, string name)
    {
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>A client's member name, cut short and escaped, so it is safe in a log line.</summary>
    static string Quoted(string name) => JsonSerializer.Serialize(name.Length > 40 ? name[..40] + "…" : name);

    static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        _ => "that",
    };
}
