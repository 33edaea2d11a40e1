using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Input;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// What moves a tutorial on: a press of the primary pointer (a tap, the left mouse button), or Space or
/// Enter for a player on the keyboard. A paused game (the settings panel over the story) moves nothing.
/// </summary>
public static class TutorialInput
{
    public static bool Pressed(GameSession session)
    {
        if (session.Clock.TimeScale <= 0)
            return false;
        var input = InputState.Of(session);
        return input.PrimaryWentDown || input.GetKeyDown("Space") || input.GetKeyDown("Enter");
    }
}
