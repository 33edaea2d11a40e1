using BrambleHoldout.Game.Host;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>
/// A portrait panel beside the almanac's stage: its two buttons change the portrait of the plant or
/// zombie on show, or give it back its own; kinds whose portrait cannot change hide both.
/// </summary>
public abstract class PortraitPanel : Behaviour
{
    public GameObject? recoverbutton;
    public GameObject? uploadButton;

    protected abstract PortraitFamily Family { get; }

    /// <summary>The almanac name of the kind on show.</summary>
    protected abstract string OnShow { get; }

    /// <summary>The panel's upload button: any picture, scaled to the page.</summary>
    public void uploadClick() => SelectHeadIconFromAlbum(-1);

    public void SelectHeadIconFromAlbum(int maxSize)
    {
        if (OnShow.Length > 0)
            AlmanacPortraits.Upload(this, Almanac(), OnShow, Family, maxSize);
    }

    public void recoverClick()
    {
        if (OnShow.Length > 0)
            AlmanacPortraits.Reset(this, Almanac(), OnShow, Family);
    }

    protected void ShowButtons(bool shown)
    {
        recoverbutton?.SetActive(shown);
        uploadButton?.SetActive(shown);
    }

    protected UITujianManagement? Almanac() => AlmanacPortraits.Almanac(this);
}
