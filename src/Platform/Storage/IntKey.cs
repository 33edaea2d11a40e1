namespace BrambleHoldout.Platform.Storage;

/// <summary>An integer preference: its key and the value a read gets while the key is absent.</summary>
public readonly record struct IntKey(string Name, int Default);
