using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus;

/// <summary>
/// The tabs above and below a scrolling list: each shows while there is more of the list that way,
/// and a press scrolls by most of a window, for a mouse without a wheel.
/// </summary>
public sealed class ScrollArrows : Behaviour
{
    public UiScrollView? view;
    public GameObject? up;
    public GameObject? down;

    /// <summary>How far one press scrolls, in the view's units.</summary>
    public float step = 162;

    protected override void Update()
    {
        if (view is null)
            return;
        var offset = view.Offset;
        var range = view.Range;
        Show(up, offset > 0.5f);
        Show(down, offset < range - 0.5f);
    }

    public void scrollUp() => view?.ScrollBy(-step);

    public void scrollDown() => view?.ScrollBy(step);

    static void Show(GameObject? tab, bool shown)
    {
        if (tab is not null && tab.ActiveSelf != shown)
            tab.SetActive(shown);
    }
}
