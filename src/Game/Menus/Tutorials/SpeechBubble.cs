using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// A speech bubble over a speaker. A line given to a hidden bubble shows at once; a line given while it
/// shows waits, and the press that closes the current line brings it up. The bubble stands at its
/// speaker's point on the lawn, moved by its offset in interface units, wherever the camera looks.
/// </summary>
public sealed class SpeechBubble : Behaviour
{
    /// <summary>The child that holds the line's text widget.</summary>
    public const string TextChild = "Dialog-Text";

    public bool waitingShow;
    public string text = "";

    /// <summary>The world point the bubble's tail points at, when it follows no part.</summary>
    public Vector3 speaker;
    /// <summary>The part it follows (a walking speaker's head); null for a fixed point.</summary>
    public Transform? follow;
    /// <summary>From the speaker's point to the bubble's pivot, in interface units.</summary>
    public Vector2 offset;

    long shownAt = -1;

    /// <summary>Whether a line is on show.</summary>
    public bool IsVisible => GameObject.ActiveSelf;

    public void showDialog(string content)
    {
        if (IsVisible)
        {
            waitingShow = true;
            text = content;
            return;
        }
        waitingShow = false;
        if (GameObject.Find(TextChild)?.GetComponent<UiText>() is { } words)
            words.Text = content;
        shownAt = Session.Clock.FrameCount;
        Place();
        GameObject.SetActive(true);
    }

    /// <summary>Hides the bubble and forgets a line that waited.</summary>
    public void hide()
    {
        waitingShow = false;
        GameObject.SetActive(false);
    }

    /// <summary>Moves the bubble by <paramref name="by"/> interface units.</summary>
    public void move(Vector2 by)
    {
        offset += by;
        Place();
    }

    /// <summary>Gives the bubble another picture (a shout, a plain line).</summary>
    public void setSprite(Sprite? sprite)
    {
        if (GetComponent<UiImage>() is { } image)
            image.Sprite = sprite;
    }

    protected override void Update()
    {
        Place();
        // A line shown in this very frame was the answer to this press, not the line it closes.
        if (shownAt >= Session.Clock.FrameCount || !TutorialInput.Pressed(Session))
            return;
        GameObject.SetActive(false);
        if (waitingShow)
            showDialog(text);
    }

    void Place()
    {
        if (GetComponent<UiRect>() is not { } rect || Camera.Main(Scene) is not { } camera)
            return;
        var point = follow is not null ? follow.Position : speaker;
        rect.AnchoredPosition = DesignSpace.FromWorld(camera, point) + offset;
    }
}
