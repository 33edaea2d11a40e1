using System.Globalization;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Ads;

/// <summary>
/// The interstitial advertisement's wrapper, cloned by the end panel. The desktop has no advertising,
/// so activation only stamps "ad_show_time" and says so in the log; the end panel never waits for it.
/// </summary>
public sealed class DouyinInterstitialAd : Behaviour
{
    /// <summary>Where the end panel finds the wrapper's template.</summary>
    public const string TemplatePath = "Prefabs/Ads/DouyinInterstitialAd";

    protected override void OnEnable()
    {
        Session.Store.Set(PreferenceKeys.ad_show_time, Session.Now().DateTime.ToString(CultureInfo.CurrentCulture));
        CreateInterstitialAd();
    }

    /// <summary>The advertisement request itself, without the time stamp.</summary>
    public void CreateInterstitialAd() =>
        Session.Log.Info("The desktop has no advertising: the interstitial advertisement is not shown.");

    /// <summary>The advertising service's error report.</summary>
    public void OnAdError(int iErrCode, string errMsg) => Session.Log.Error("错误 ： " + iErrCode + "  " + errMsg);

    /// <summary>Registers the wrapper's template.</summary>
    public static void Register(Platform.Resources.ResourceLibrary resources) =>
        resources.RegisterTemplate(TemplatePath, new Template("DouyinInterstitialAd", _ =>
        {
            var obj = new GameObject("DouyinInterstitialAd");
            obj.AddComponent<DouyinInterstitialAd>();
            return obj;
        }));
}
