namespace BrambleHoldout.Platform.Audio;

/// <summary>A sound by resource path ("Sounds/Zombies/groan1"); its length in seconds when known.</summary>
public sealed record AudioClip(string Path, float? Length = null)
{
    public override string ToString() => Path;
}
