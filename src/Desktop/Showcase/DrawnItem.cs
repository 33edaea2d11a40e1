namespace BrambleHoldout.Desktop.Showcase;

/// <summary>One thing on screen for the scene dump: a sprite or a text, its centre and size in design units.</summary>
public sealed record DrawnItem(string Kind, string What, float X, float Y, float Width, float Height);
