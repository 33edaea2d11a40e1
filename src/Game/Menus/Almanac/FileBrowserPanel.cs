/*
 * Lets the player walk through folders and hands the gallery one answer: the path of a picture, or
 * null. Build makes the panel hidden and wires its buttons; open then starts a new FileBrowser at
 * home and activates the panel. open, enter and up each move that browser and pass its result to
 * Show, which rebuilds the rows from the browser's entries. A row's click leads back to enter or
 * on to pick, and both pick and cancel hide the panel before they answer.
 */
using System.Numerics;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>
/// The almanac's own file browser, opened when the desktop offers no file chooser: the home folder's
/// folders and pictures in a scrolling list; a folder opens, a picture is the answer, "Up" climbs back
/// (never above home), Cancel or the back key answers nothing. The almanac opens it for the gallery.
/// </summary>
public sealed class FileBrowserPanel : Behaviour
{
    public const string PanelSprite = "Sprites/UI/Almanac/BrowserPanel";
    public const string FolderIcon = "Sprites/UI/Almanac/IconFolder";
    public const string PictureIcon = "Sprites/UI/Almanac/IconPicture";
    /// <summary>
    /// Also sets the height of the whole list and the wheel step of two rows (88). The window is
    /// 330 high, so seven and a half rows show at once.
    /// </summary>
    public const float RowHeight = 44;

    /// <summary>The folder it opens on; the player's home folder unless set.</summary>
    public string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// The content that holds the rows. Its parent must be the scrolling window, as Show looks
    /// there for the UiScrollView.
    /// </summary>
    public GameObject? list;
    public UiText? titleText, pathText, noteText, upText, cancelText;
    public UiButton? upButton;
    /// <summary>
    /// Null until the first open, and replaced on each open, so no earlier place in the folders is
    /// kept.
    /// </summary>
    public FileBrowser? browser;

    /// <summary>
    /// The rows now in the list, kept so that the next Show can destroy them.
    /// </summary>
    readonly List<GameObject> rows = new();

    /// <summary>Shows the home folder.</summary>
    public void open()
    {
        // The labels are set on every open, not in Build, so they follow the language the store
        // holds at that time.
        var store = Session.Store;
        SetText(titleText, AlmanacTexts.Browsing.In(store));
        SetText(upText, AlmanacTexts.Up.In(store));
        SetText(cancelText, AlmanacTexts.Cancel.In(store));
        browser = new FileBrowser(home);
        GameObject.SetActive(true);
        Show(browser.Open(browser.Home));
    }

    /// <summary>Opens a folder of the list.</summary>
    public void enter(string folder)
    {
        if (browser is not null)
            Show(browser.Open(folder));
    }

    public void up()
    {
        if (browser is not null)
            Show(browser.Up());
    }

    /// <summary>The player picked a picture: it is the gallery's answer.</summary>
    public void pick(string path)
    {
        // Hidden before the answer goes out, so whatever the answer sets off finds the browser
        // closed. The almanac keeps its copies off the stage while this object is active.
        GameObject.SetActive(false);
        Gallery.Of(Session).Answer(path);
    }

    /// <summary>
    /// Reached from both the Cancel button and the back key; null tells the gallery that no picture
    /// was chosen.
    /// </summary>
    public void cancel()
    {
        GameObject.SetActive(false);
        Gallery.Of(Session).Answer(null);
    }

    /// <summary>
    /// A failed open changes only the note: the rows and path are still redrawn from what the
    /// browser holds.
    /// </summary>
    void Show(bool opened)
    {
        if (browser is null || list is null)
            return;
        var store = Session.Store;
        foreach (var row in rows)
            Scene.Destroy(row);
        // Must come before the new rows are made, because Row takes its stripe from rows.Count and
        // the list's height is worked out from it.
        rows.Clear();
        foreach (var entry in browser.Entries)
            rows.Add(Row(entry));
        // Back to the top, or the offset scrolled to in the last folder would carry over to this
        // one.
        if (list.Transform.Parent?.GameObject.GetComponent<UiScrollView>() is { } view)
            view.Offset = 0;
        // Ten entries make 440, which scrolls in the 330 window; an empty folder makes 0.
        if (list.GetComponent<UiRect>() is { } rect)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, rows.Count * RowHeight);
        if (upButton is not null)
            upButton.Interactable = browser.CanGoUp;
        // Cuts the home folder off the front, so /home/me/Pictures reads ~/Pictures and home
        // itself reads ~. This relies on Current always beginning with Home.
        SetText(pathText, "~" + browser.Current[browser.Home.Length..]);
        // The order matters: a failed open is told first, since its entries may be empty too, and
        // a cut list is mentioned only when there are rows.
        SetText(noteText, !opened ? AlmanacTexts.CannotList.In(store)
            : browser.Entries.Count == 0 ? AlmanacTexts.NothingHere.In(store)
            : browser.Truncated ? AlmanacTexts.TooMany.In(store) : "");
        // The row that had the focus is gone by now, so the focus moves to the first new one; an
        // empty folder leaves it alone.
        if (rows.Count > 0 && rows[0].GetComponent<UiButton>() is { } first)
            Scene.System<UiNavigation>().Focus(first);
    }

    /// <summary>
    /// Makes one clickable row; list must not be null, which Show has checked.
    /// </summary>
    GameObject Row(BrowserEntry entry)
    {
        var session = Session;
        var row = new GameObject(entry.IsFolder ? "Folder" : "Picture");
        row.Transform.SetParent(list!.Transform, keepWorldPosition: false);
        row.AddComponent<UiRect>().SizeDelta = new Vector2(640, RowHeight);
        // Stripes the list: the first row, made while rows is empty, gets 0.35, the second 0.15,
        // and so on.
        Image(row, null, new Rgba(1, 1, 1, rows.Count % 2 == 0 ? 0.35f : 0.15f), catchesPointer: true);
        Image(Centred(row, "Icon", new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(30, 30)), session.Resources.Sprite(entry.IsFolder ? FolderIcon : PictureIcon));
        // File names can hold characters that look like markup, so rich text is off and the name
        // shows as it is.
        Text(Stretched(row, "Name", new Vector2(52, 0), new Vector2(10, 0)), entry.Name, 18, MenuKit.Ink, TextAlignment.MiddleLeft).RichText = false;
        var path = entry.Path;
        MenuKit.Sounding(session, row, entry.IsFolder ? () => enter(path) : () => pick(path));
        return row;
    }

    static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }

    /// <summary>The hidden browser on a canvas of its own over the screen.</summary>
    public static FileBrowserPanel Build(GameSession session, GameObject parent)
    {
        var cover = Fill(parent, "File Browser");
        // Five above the title-image panel's own canvas, so the browser covers that panel when
        // opened from it.
        cover.AddComponent<Canvas>().SortOrder = ConfirmDialog.SortOrder;
        // The dark cover takes the pointer, so clicks beside the panel do not reach what lies
        // behind.
        Image(cover, null, new Rgba(0, 0, 0, 0.55f), catchesPointer: true);
        var panel = Centred(cover, "Panel", MenuKit.Centre, Vector2.Zero, new Vector2(760, 560));
        Image(panel, session.Resources.Sprite(PanelSprite), catchesPointer: true);
        var browser = cover.AddComponent<FileBrowserPanel>();
        browser.titleText = MenuKit.Label(panel, "Title", MenuKit.Top, new Vector2(0, -44), new Vector2(600, 44), 28, DarkWood);
        browser.pathText = MenuKit.Label(panel, "Path", MenuKit.Top, new Vector2(0, -88), new Vector2(660, 28), 16, MenuKit.Wood);
        browser.pathText.RichText = false;
        var window = Node(panel, "List", MenuKit.Top, new Vector2(0, -110), new Vector2(640, 330));
        window.AddComponent<UiScrollView>().WheelStep = RowHeight * 2;
        // Starts with no height; Show sets it once the number of rows is known.
        var content = Node(window, "Rows", MenuKit.Top, Vector2.Zero, new Vector2(640, 0));
        content.AddComponent<UiStack>().Vertical = true;
        browser.list = content;
        browser.noteText = MenuKit.Label(panel, "Note", MenuKit.Bottom, new Vector2(0, 100), new Vector2(640, 26), 17, MenuKit.Ink);
        var (upButton, upLabel) = MenuKit.TextButton(session, panel, "Up Button", MenuKit.Bottom, new Vector2(-130, 52), new Vector2(200, 62), MenuKit.WoodButton, 24, browser.up);
        browser.upButton = upButton;
        browser.upText = upLabel;
        var (cancel, cancelLabel) = MenuKit.TextButton(session, panel, "Cancel Button", MenuKit.Bottom, new Vector2(130, 52), new Vector2(200, 62), MenuKit.RedButton, 24, browser.cancel);
        browser.cancelText = cancelLabel;
        // Cancel is the focus to fall back on when a folder has no rows for Show to focus.
        cover.GetComponent<Canvas>()!.FirstFocus = cancel;
        cover.AddComponent<UiBack>().OnBack += browser.cancel;
        cover.SetActive(false);
        return browser;
    }
}
