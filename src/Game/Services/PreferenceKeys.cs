using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Game.Services;

/// <summary>
/// Every key the game keeps in the preference store, with the value a read gets while it is absent.
/// The fields carry their stored key strings as names, so one search for a key finds its every reader and writer.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>The level to play next; also the wave-schedule number before the choice above 20 and the HUD title's level.</summary>
    public static readonly IntKey level = new("level", 1);

    /// <summary>The wave-schedule number last chosen, so levels above 20 never repeat a schedule twice running.</summary>
    public static readonly IntKey old_level = new("old_level", 1);

    /// <summary>1: all sound off; 0: sound on.</summary>
    public static readonly IntKey is_aduio_colse = new("is_aduio_colse", 0);

    /// <summary>Our own: the music's volume in percent, under the sound switch above.</summary>
    public static readonly IntKey musicVolume = new("musicVolume", 100);

    /// <summary>Our own: the sound effects' volume in percent, under the sound switch above.</summary>
    public static readonly IntKey effectsVolume = new("effectsVolume", 100);

    /// <summary>Our own: 1 lets big blasts shake the screen; 0 keeps it still.</summary>
    public static readonly IntKey screenShake = new("screenShake", 1);

    /// <summary>1 once the home screen has started for the first time on this installation.</summary>
    public static readonly IntKey once_youxi = new("once_youxi", 0);

    /// <summary>Stock of bonus DeathCapsicum placements.</summary>
    public static readonly IntKey jiangli_lajiao = new("jiangli_lajiao", 0);

    /// <summary>Stock of bonus SunBomb placements.</summary>
    public static readonly IntKey jiangli_SunBomb = new("jiangli_SunBomb", 0);

    /// <summary>Play-time counter: one more every 50 battle frames; reported as "user_user_time".</summary>
    public static readonly IntKey user_user_time_temp = new("user_user_time_temp", 0);

    /// <summary>Number of wave-file fetches started over the server route.</summary>
    public static readonly IntKey logstr = new("logstr", 0);

    /// <summary>1 once the first wave file arrived over the server route (the title portrait panel was shown).</summary>
    public static readonly IntKey title_image = new("title_image", 0);

    /// <summary>1 asks the end-of-battle panel to re-enable its continue button; the panel puts it back to 0.</summary>
    public static readonly IntKey is_show_InterstitialAd = new("is_show_InterstitialAd", 0);

    /// <summary>2: a battle-bonus rewarded video has ended and its reward is due; the HUD sets 1 when it grants it.</summary>
    public static readonly IntKey RewardAd_type_1 = new("RewardAd_type_1", 0);

    /// <summary>Kind of the rewarded video being shown: 1 the battle bonus, 2 a skill reward.</summary>
    public static readonly IntKey RewardAd_type = new("RewardAd_type", 0);

    /// <summary>Language of every text: "zh" selects Chinese, anything else English.</summary>
    public static readonly StringKey systemLanguage = new("systemLanguage");

    /// <summary>The anonymous player identifier, sent to the server as "uuidstr".</summary>
    public static readonly StringKey shiyongdata = new("shiyongdata");

    /// <summary>The plants chosen on the plant selection screen, joined by "," in chosen order.</summary>
    public static readonly StringKey plantCardName = new("plantCardName");

    /// <summary>Local date-time text of the last interstitial activation.</summary>
    public static readonly StringKey ad_show_time = new("ad_show_time");

    /// <summary>Local date-time text of the last skill-reward video.</summary>
    public static readonly StringKey jineng_show_time = new("jineng_show_time");

    /// <summary>
    /// Where a kind's custom portrait comes from, keyed by its almanac name ("OfficeWorkerZombie"): a file under
    /// the data folder after an upload, a resource path after a reset.
    /// </summary>
    public static StringKey Portrait(string almanacName) => new(almanacName);

    /// <summary>1 once the tutorial of that level (0 to 4) has been played or skipped; it then plays only when replayed from the almanac.</summary>
    public static IntKey Tutorial(int level) => new("tutorialPlayed" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
}
