using System.Globalization;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// The desktop's stand-in for the phone's rewarded video: a short break over the paused battle with a
/// countdown and a skip button; when it ends, by time or by skipping, it hands out the reward.
/// It counts real time, since the battle it covers is paused.
/// </summary>
public sealed class RewardBreak : Behaviour
{
    /// <summary>Length of the break in real seconds.</summary>
    public const float Seconds = 5f;

    public UiText? messageText;
    public UiText? countdownText;
    public UiText? skipText;
    public UiButton? skipButton;

    float left;
    Action? onDone;
    int shownSeconds = -1;

    public bool Showing => onDone is not null;

    protected override void Awake()
    {
        if (skipButton is not null)
            skipButton.OnClick += Finish;
    }

    /// <summary>Shows the break; <paramref name="done"/> runs once when it ends.</summary>
    public void Show(Action done)
    {
        onDone = done;
        left = Seconds;
        shownSeconds = -1;
        var zh = Session.Store.Get(PreferenceKeys.systemLanguage) == "zh";
        if (messageText is not null)
            messageText.Text = zh ? "歇一会儿吧！奖励马上就到……" : "Take a breather! Your reward is on its way…";
        if (skipText is not null)
            skipText.Text = zh ? "跳过" : "Skip";
        GameObject.SetActive(true);
        ShowCountdown();
    }

    protected override void Update()
    {
        if (!Showing)
            return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0)
            Finish();
        else
            ShowCountdown();
    }

    /// <summary>Ends the break now, as the skip button does.</summary>
    public void Finish()
    {
        var done = onDone;
        if (done is null)
            return;
        onDone = null;
        GameObject.SetActive(false);
        done();
    }

    void ShowCountdown()
    {
        var whole = (int)MathF.Ceiling(left);
        if (whole == shownSeconds || countdownText is null)
            return;
        shownSeconds = whole;
        countdownText.Text = whole.ToString(CultureInfo.InvariantCulture);
    }
}
