using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// Which battle tells its story: levels 0 to 4 each carry a tutorial, played the first time the player
/// plays that level (played or skipped, it is then marked in the store) and whenever it is replayed from
/// the almanac. A game that is not a player's (a test, a tool, a run straight into a level from the
/// command line) tells no story unless it turns <see cref="Enabled"/> on. One per game: reach it with <see cref="Of"/>.
/// </summary>
public sealed class TutorialGate
{
    public const int FirstLevel = 0, LastLevel = 4;

    int? replay;

    /// <summary>Whether first-time tutorials play; the desktop turns it on for a player's run.</summary>
    public bool Enabled { get; set; }

    public static TutorialGate Of(GameSession session) => session.Statics<TutorialGate>();

    public static bool HasTutorial(int level) => level is >= FirstLevel and <= LastLevel;

    /// <summary>Whether the battle of <paramref name="level"/> about to start tells its story.</summary>
    public bool PlaysAt(GameSession session, int level) =>
        HasTutorial(level) && (replay == level || (Enabled && session.Store.Get(PreferenceKeys.Tutorial(level)) == 0));

    /// <summary>The story is told (or skipped): it is not told again unless replayed.</summary>
    public void Played(GameSession session, int level)
    {
        session.Store.Set(PreferenceKeys.Tutorial(level), 1);
        if (replay == level)
            replay = null;
    }

    /// <summary>Plays the battle of <paramref name="level"/> with its story, as the level selection starts a level.</summary>
    public void Replay(GameSession session, int level)
    {
        if (!HasTutorial(level))
            return;
        replay = level;
        session.Store.Set(PreferenceKeys.level, level);
        session.LoadScene(Battle.GameScene.Name);
    }
}
