namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>One banner caption: its name (also its sprite's and sound's) and how long it rests on screen.</summary>
public sealed record CaptionNode(string caption, float showTime);
