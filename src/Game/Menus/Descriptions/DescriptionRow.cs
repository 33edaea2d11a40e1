namespace BrambleHoldout.Game.Menus.Descriptions;

/// <summary>Builds the string-to-string rows of the description tables.</summary>
static class DescriptionRow
{
    /// <summary>A row with <paramref name="values"/> under <paramref name="keys"/>, position by position.</summary>
    public static IReadOnlyDictionary<string, string> Of(string[] keys, string[] values)
    {
        if (values.Length != keys.Length)
            throw new ArgumentException($"A description row needs {keys.Length} values, not {values.Length}.");
        var row = new Dictionary<string, string>(keys.Length);
        for (var i = 0; i < keys.Length; i++)
            row.Add(keys[i], values[i]);
        return row;
    }
}
