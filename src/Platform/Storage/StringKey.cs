namespace BrambleHoldout.Platform.Storage;

/// <summary>A string preference: its key and the value a read gets while the key is absent.</summary>
public readonly record struct StringKey(string Name, string Default = "");
