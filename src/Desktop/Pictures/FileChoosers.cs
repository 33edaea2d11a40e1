using BrambleHoldout.Game.Host;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop.Pictures;

/// <summary>
/// Which of the desktop's file choosers the gallery asks, in order: the portal, then zenity; the game's
/// own browser comes after them. BRAMBLE_FILE_CHOOSER=portal, zenity or browser asks that one alone (the
/// browser: none of the desktop's), for a desktop whose chooser misbehaves and for runs under Xvfb.
/// </summary>
public static class FileChoosers
{
    public const string Variable = "BRAMBLE_FILE_CHOOSER";

    public static void Install(Gallery gallery, string? choice, Log log)
    {
        gallery.Choosers.Clear();
        switch (choice)
        {
            case null or "":
                gallery.Choosers.Add(new PortalFileChooser());
                gallery.Choosers.Add(new ZenityFileChooser());
                break;
            case "portal":
                gallery.Choosers.Add(new PortalFileChooser());
                break;
            case "zenity":
                gallery.Choosers.Add(new ZenityFileChooser());
                break;
            case "browser":
                break;
            default:
                log.Warning($"{Variable}={choice} names no file chooser (portal, zenity or browser); all of them are tried.");
                Install(gallery, null, log);
                break;
        }
    }
}
