using BrambleHoldout.Game.Host;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>
/// What the almanac's portrait buttons do, whichever widget holds them (the two panels, a zombie card):
/// an upload asks the gallery for a picture and puts it on the copy on show, a reset gives the kind the
/// game's own look; the almanac then shows a fresh copy and says what happened.
/// </summary>
public static class AlmanacPortraits
{
    public const string SavedSound = "Sounds/UI/portraitSaved";
    public const string RefusedSound = "Sounds/UI/buzzer";

    /// <summary>Lets the player pick a picture for <paramref name="name"/>, applied to the almanac's copy of that family.</summary>
    public static void Upload(Behaviour asker, string name, PortraitFamily family, int maxSize)
    {
        var session = asker.Session;
        if (Screen(asker)?.CopyRig(family) is null)
            return;
        Gallery.Of(session).Pick(AlmanacTexts.PickTitle.In(session.Store), path =>
        {
            session.Log.Info("Image path: " + path);
            // The player may have left the almanac while choosing.
            if (path is null || !asker.Exists() || Screen(asker)?.CopyRig(family) is not { } rig)
                return;
            var upload = PortraitPages.Of(session).Upload(name, family, rig, path, maxSize);
            MenuKit.Play(session, upload.Succeeded ? SavedSound : RefusedSound);
            Screen(asker)?.portraitChanged(upload.Succeeded ? AlmanacTexts.Saved : AlmanacTexts.Refused(upload.Problem));
        });
    }

    /// <summary>Gives <paramref name="name"/> the game's own portrait back.</summary>
    public static void Reset(Behaviour asker, string name, PortraitFamily family)
    {
        PortraitPages.Of(asker.Session).Reset(name, family);
        Screen(asker)?.portraitChanged(AlmanacTexts.WasReset);
    }

    /// <summary>Whether the almanac's copy of that family has a portrait page to replace.</summary>
    public static bool HasPortraitPage(Behaviour asker, PortraitFamily family) =>
        Screen(asker)?.CopyRig(family) is { PageCount: > PortraitPages.Page };

    static UITujianManagement? Screen(Behaviour asker) => asker.Scene.Find("UI Management")?.GetComponent<UITujianManagement>();
}
