namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>What an introduction panel presents: a plant or zombie by its template name, its title, a few words about it and its button.</summary>
public sealed record Introduction(string Subject, bool Zombie, Words Title, Words Name, Words About, Words Button);
