using BrambleHoldout.Game.Host;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>Where a portrait is changed: a screen with a live copy, which shows it afresh and says what happened.</summary>
public interface IPortraitStage
{
    /// <summary>The rig of the copy on show of that family; null when there is none (a tab never opened).</summary>
    SkeletonAnimation? CopyRig(PortraitFamily family);

    /// <summary>The portrait changed: a fresh copy wears it, and <paramref name="notice"/> says so.</summary>
    void portraitChanged(Words notice);
}

/// <summary>
/// What the portrait buttons do, whichever widget holds them (the almanac's two panels, a zombie card,
/// the title-image panel): an upload asks the gallery for a picture and puts it on the stage's copy, a
/// reset gives the kind the game's own look; the stage then shows a fresh copy and says what happened.
/// </summary>
public static class AlmanacPortraits
{
    public const string SavedSound = "Sounds/UI/portraitSaved";
    public const string RefusedSound = "Sounds/UI/buzzer";

    /// <summary>Lets the player pick a picture for <paramref name="name"/>, applied to the stage's copy of that family.</summary>
    public static void Upload(Behaviour asker, IPortraitStage? stage, string name, PortraitFamily family, int maxSize)
    {
        var session = asker.Session;
        if (stage?.CopyRig(family) is null)
            return;
        Gallery.Of(session).Pick(AlmanacTexts.PickTitle.In(session.Store), path =>
        {
            session.Log.Info("Image path: " + path);
            // The player may have left the screen while choosing.
            if (path is null || !asker.Exists() || stage.CopyRig(family) is not { } rig)
                return;
            var upload = PortraitPages.Of(session).Upload(name, family, rig, path, maxSize);
            MenuKit.Play(session, upload.Succeeded ? SavedSound : RefusedSound);
            stage.portraitChanged(upload.Succeeded ? AlmanacTexts.Saved : AlmanacTexts.Refused(upload.Problem));
        });
    }

    /// <summary>Gives <paramref name="name"/> the game's own portrait back.</summary>
    public static void Reset(Behaviour asker, IPortraitStage? stage, string name, PortraitFamily family)
    {
        PortraitPages.Of(asker.Session).Reset(name, family);
        stage?.portraitChanged(AlmanacTexts.WasReset);
    }

    /// <summary>Whether the stage's copy of that family has a portrait page to replace.</summary>
    public static bool HasPortraitPage(IPortraitStage? stage, PortraitFamily family) =>
        stage?.CopyRig(family) is { PageCount: > PortraitPages.Page };

    /// <summary>The almanac of the scene the widget is in, if it is the almanac's.</summary>
    public static UITujianManagement? Almanac(Behaviour widget) => widget.Scene.Find("UI Management")?.GetComponent<UITujianManagement>();
}
