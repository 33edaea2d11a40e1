/*
 * Assembles the battle HUD as one tree of objects under a root that carries UIManagement. Register
 * stores the recipe under Path, and the tree is made only when that template is built with a
 * session. UIManagement is added first because the buttons bind to its methods and the helpers put
 * the texts, panels and icons they create into its fields. Controls go into two edge panels that
 * start off screen, each with a MotionPanel, while the reward break and the help hang directly
 * from the root and start hidden. A new control therefore needs a parent panel and, if it changes
 * during play, a field on UIManagement.
 */
using System.Numerics;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// The battle HUD template "Prefabs/UI/BattleHud": the seed bank with the sun counter at the top left,
/// the shovel bank beside it, the title and round buttons along the top, and the reward and bonus
/// buttons along the bottom. The lawn lies between, so nothing here covers a cell.
/// </summary>
public static class BattleHudPrefab
{
    /// <summary>
    /// The key for the template library; whoever looks the HUD up must use this same string, after
    /// Register has run.
    /// </summary>
    public const string Path = "Prefabs/UI/BattleHud";

    /// <summary>The sun a battle starts with: enough for the first level's first plant.</summary>
    public const int StartingSun = 150;

    /// <summary>How far beyond the screen edge the panels wait before they slide in.</summary>
    public const float ParkedOffset = 120f;

    /// <summary>
    /// Anchors as fractions of the parent, with x growing rightwards and y upwards. Offsets are
    /// signed accordingly: from TopLeft a negative y goes down, and from TopRight a negative x goes
    /// inwards.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1);
    static readonly Vector2 TopCentre = new(0.5f, 1);
    static readonly Vector2 TopRight = new(1, 1);
    static readonly Vector2 BottomLeft = Vector2.Zero;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Wood, Recess, SunGold and Parchment fill images that have no sprite, while Ink colours
    /// letters and their outline. Images with a sprite pass Rgba.White instead, so the art keeps
    /// its own colours.
    /// </summary>
    static readonly Rgba Wood = Rgba.FromHex("#a55e2e");
    static readonly Rgba Recess = Rgba.FromHex("#6b331a");
    static readonly Rgba Ink = Rgba.FromHex("#2b2118");
    static readonly Rgba SunGold = Rgba.FromHex("#ffd43b");
    static readonly Rgba Parchment = Rgba.FromHex("#f3e2b8");

    /// <summary>
    /// Hands over Build as a delegate, so registering creates no objects and needs no session.
    /// </summary>
    public static void Register(Platform.Resources.ResourceLibrary resources) =>
        resources.RegisterTemplate(Path, new Template("BattleHud", Build));

    /// <summary>
    /// Well above BattleHelp.SortOrder, which is 5, so an open help overlay stays under the reward
    /// break.
    /// </summary>
    const int RewardBreakSortOrder = 100;

    static GameObject Build(GameSession session)
    {
        var res = session.Resources;
        // Read once per build, for the recharge label and the help's first texts; BattleHelp reads
        // the setting again in its OnEnable.
        var zh = session.Store.Get(PreferenceKeys.systemLanguage) == "zh";
        var root = new GameObject("BattleHud");
        root.AddComponent<UiRect>().FillParent();
        var ui = root.AddComponent<UIManagement>();

        var top = Panel(root, "TopPanel", TopCentre, ParkedOffset, direction: 1);
        ui.topMotionPanel = top;
        BuildSeedBank(session, top, ui);

        // The seed bank spans x 6 to 126 in the panel, so 134 leaves a gap of 8. The shovel bank
        // then ends at 214, and the level plate starts 12 further on, at 226. Widening one of them
        // means moving those to its right.
        var shovelBank = Node(top, "ShovelBank", TopLeft, new Vector2(134, -6), new Vector2(80, 80));
        Image(shovelBank, res.Sprite("Sprites/UI/Shovel/ShovelBank"), Rgba.White, catchesPointer: true);
        ui.shovelButton = shovelBank.AddComponent<UiButton>();
        var shovelIcon = Node(shovelBank, "ShovelIcon", Centre, Vector2.Zero, new Vector2(70, 70));
        Image(shovelIcon, res.Sprite("Sprites/UI/Shovel/Shovel"), Rgba.White);
        ui.shovelIcon = shovelIcon;

        // The level's plate hangs right of the shovel; its words sit on the plate's empty face.
        var plate = Node(top, "LevelPlate", TopLeft, new Vector2(226, -18), new Vector2(220, 44));
        Image(plate, res.Sprite("Sprites/UI/Hud/LevelPlate"), Rgba.White);
        ui.levelNameText = Text(Node(plate, "LevelTitle", BottomLeft, new Vector2(22, 6), new Vector2(176, 32)), "", 28, Ink);

        // The round buttons run leftwards from the top right corner. Each is 64 wide with a gap of
        // 8, so the x offset drops by 72 a step: -12, -84, -156, -228.
        var settings = RoundButton(session, top, "SettingsButton", new Vector2(-12, -12), ui.opensttting);
        Image(Node(settings, "Icon", Centre, Vector2.Zero, new Vector2(40, 40)), res.Sprite("Sprites/UI/Button/IconPause"), Rgba.White);
        var centre = RoundButton(session, top, "GameCentreButton", new Vector2(-84, -12), ui.gotoyouxicenter);
        Image(Node(centre, "Icon", Centre, Vector2.Zero, new Vector2(40, 40)), res.Sprite("Sprites/UI/Hud/IconGameCentre"), Rgba.White);
        var speed = RoundButton(session, top, "SpeedButton", new Vector2(-156, -12), ui.toggleSpeed);
        // Only this label is kept, because its text has to follow the speed; the help button's
        // "F1" is a fixed text that must match BattleKeys.Help.
        ui.speedText = RoundLabel(speed, "1×");
        RoundLabel(RoundButton(session, top, "HelpButton", new Vector2(-228, -12), ui.toggleHelp), "F1");

        var bottom = Panel(root, "BottomPanel", new Vector2(0.5f, 0), -ParkedOffset, direction: 0);
        ui.bottomMotionPanel = bottom;
        BuildRewardButtons(session, bottom, ui, zh);
        BuildBonusButtons(session, bottom, ui);

        // Both overlays are children of the root and not of a panel, so they fill the screen and
        // do not slide with the controls.
        ui.rewardBreak = BuildRewardBreak(session, root);
        // The overlay's close button gets the same toggleHelp as the round F1 button, so one
        // method both opens and closes it.
        ui.helpPanel = BattleHelp.Build(session, root, zh, ui.toggleHelp);
        root.AddComponent<KeyboardBattle>();
        return root;
    }

    /// <summary>
    /// Makes a strip 90 high along the top or bottom of the root. The anchors span the full width,
    /// so a SizeDelta.X of 0 means exactly as wide as the root. The pivot lies on the same edge, so
    /// an AnchoredPosition.Y of 0 is the resting place. Parked at 120, the top strip's lower side
    /// is 30 above the screen; the bottom strip mirrors this with -120, so parkedY must point away
    /// from the screen.
    /// </summary>
    static GameObject Panel(GameObject root, string name, Vector2 edge, float parkedY, int direction)
    {
        var panel = new GameObject(name);
        panel.Transform.SetParent(root.Transform, keepWorldPosition: false);
        var rect = panel.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0, edge.Y);
        rect.AnchorMax = new Vector2(1, edge.Y);
        rect.Pivot = edge;
        rect.SizeDelta = new Vector2(0, 90);
        rect.AnchoredPosition = new Vector2(0, parkedY);
        var motion = panel.AddComponent<MotionPanel>();
        motion.direction = direction;
        motion.rectTransform = rect;
        return panel;
    }

    static void BuildSeedBank(GameSession session, GameObject top, UIManagement ui)
    {
        // The bank starts exactly as tall as the counter. Recess and ContentCard are both inset by
        // CounterHeight from the top, so they have no room until seedBank is made taller: 300 more
        // gives ContentCard 300 and Recess 297.
        var bank = Node(top, "SeedBank", TopLeft, new Vector2(6, -6), new Vector2(120, UIManagement.CounterHeight));
        Image(bank, null, Wood, catchesPointer: true);
        Image(Stretched(bank, "Recess", new Vector2(3, 3), new Vector2(3, UIManagement.CounterHeight)), null, Recess);
        ui.seedBank = bank;

        // CounterLeft is measured from the panel, but the counter's parent is the bank, which
        // itself starts at x 6; taking 6 off puts the counter at CounterLeft on the panel.
        var counter = Node(bank, "SunCounter", TopLeft, new Vector2(UIManagement.CounterLeft - 6, -17), new Vector2(110, 44));
        Image(counter, session.Resources.Sprite("Sprites/UI/SeedBank/SunCounter"), Rgba.White);
        // The counter's number sits on the sprite's empty plate (x 44..104).
        var sunText = Node(counter, "Sun Text", BottomLeft, new Vector2(44, 6), new Vector2(60, 32));
        // This sets only the first text shown, in invariant digits; SunNumber goes on the same
        // object as the text.
        Text(sunText, StartingSun.ToString(System.Globalization.CultureInfo.InvariantCulture), 24, Ink);
        sunText.AddComponent<SunNumber>();

        var content = Stretched(bank, "ContentCard", Vector2.Zero, new Vector2(0, UIManagement.CounterHeight));
        ui.contentCard = content;
        // As wide as one card and with no height of its own, the group stacks its children
        // vertically. It stays inactive until it is switched on through ui.cardGroup.
        var group = Node(content, "CardGroup", TopCentre, Vector2.Zero, new Vector2(CardPrefabs.Size.X, 0));
        group.AddComponent<UiStack>().Vertical = true;
        group.SetActive(false);
        ui.cardGroup = group;
    }

    static void BuildRewardButtons(GameSession session, GameObject bottom, UIManagement ui, bool zh)
    {
        var addSun = Node(bottom, "AddSun", BottomLeft, new Vector2(200, 10), new Vector2(120, 60));
        ui.addSunimg = Image(addSun, null, SunGold, catchesPointer: true);
        Button(addSun, ui.addyanguang);
        // The reward's figure goes on the sprite's plate (x 57..113, y 19..43 from its top-left).
        ui.addSunLabel = Text(Node(addSun, "Label", BottomLeft, new Vector2(55, 16), new Vector2(60, 26)), "", 19, Ink);

        var refresh = Node(bottom, "RefreshCooling", BottomLeft, new Vector2(330, 10), new Vector2(120, 64));
        Image(refresh, session.Resources.Sprite("Sprites/UI/qop/ui/Button_Green"), Rgba.White, catchesPointer: true);
        Button(refresh, ui.Refreshcooling);
        Caption(refresh, "Label", zh ? "刷新冷却" : "Recharge", 20, Rgba.White);
    }

    /// <summary>
    /// The two buttons stand 110 apart, so a card wider than that would make them overlap. The
    /// recharge button to their left ends at x 450.
    /// </summary>
    static void BuildBonusButtons(GameSession session, GameObject bottom, UIManagement ui)
    {
        ui.deathCapsicumnum = BonusButton(session, bottom, "BonusDeathCapsicum", "DeathCapsicumcard", 470, ui.plantDeathCapsicum);
        ui.SunBombumnum = BonusButton(session, bottom, "BonusSunBomb", "SunBombcard", 580, ui.plantSunBomb);
        // The clip is set before the source is attached; nothing plays it here, and UIManagement
        // gets the source to use.
        ui.bonusAudio = bottom.AddComponent(new AudioSource { Clip = new AudioClip("Sounds/UI/buzzer") });

        // The bonus plants go through a free card of their own, kept out of sight.
        if (session.Resources.TryTemplate(CardCatalog.Gift.TemplatePath) is { } gift)
        {
            // Built straight from its template and switched off at once. If the gift template is
            // not registered, the whole block is skipped and deathCapsicumcard is not assigned
            // here, so code that uses it must allow for that.
            var card = gift.Build(session);
            card.Name = gift.Name + "(Clone)";
            card.Transform.SetParent(bottom.Transform, keepWorldPosition: false);
            card.SetActive(false);
            ui.deathCapsicumcard = card.GetComponent<Card>();
        }
    }

    /// <summary>
    /// Returns the count's text, not the button, so the caller can keep it and update the stock.
    /// The count starts at "0" until then.
    /// </summary>
    static UiText BonusButton(GameSession session, GameObject bottom, string name, string picture, float x, Action onClick)
    {
        var button = Node(bottom, name, BottomLeft, new Vector2(x, 14), CardPrefabs.Size);
        Image(button, session.Resources.Sprite(CardCatalog.PictureFolder + picture), Rgba.White, catchesPointer: true);
        Button(button, onClick);
        // Positive offsets from the top right corner push the badge 8 beyond the card's edge on
        // both sides.
        var badge = Node(button, "Stock", TopRight, new Vector2(8, 8), new Vector2(30, 26));
        Image(badge, null, Parchment);
        return Caption(badge, "Count", "0", 18, Ink);
    }

    static GameObject RoundButton(GameSession session, GameObject top, string name, Vector2 position, Action onClick)
    {
        var obj = Node(top, name, TopRight, position, new Vector2(64, 64));
        Image(obj, session.Resources.Sprite("Sprites/UI/Button/Button_Round"), Rgba.White, catchesPointer: true);
        Button(obj, onClick);
        return obj;
    }

    // A round button's caption in light letters ringed in ink, like the banners'.
    static UiText RoundLabel(GameObject button, string text)
    {
        var label = Caption(button, "Label", text, 24, Rgba.White);
        label.Outline = Ink;
        label.OutlineWidth = 2;
        return label;
    }

    /// <summary>
    /// Builds the break with empty texts and hides it as the last step, returning the component so
    /// that UIManagement can reach it while it is inactive.
    /// </summary>
    static RewardBreak BuildRewardBreak(GameSession session, GameObject root)
    {
        var res = session.Resources;
        var cover = Fill(root, "RewardBreak");
        // Its own canvas, drawn over everything else on screen (the wave banners too).
        cover.AddComponent<Canvas>().SortOrder = RewardBreakSortOrder;
        // Dims the battle and catches every press, so nothing under the break can be used.
        Image(Fill(cover, "Dim"), null, new Rgba(0, 0, 0, 0.6f), catchesPointer: true);
        // The panel art (520 × 320) leaves a message area on its left and a countdown circle on its right.
        var panel = Node(cover, "Panel", Centre, Vector2.Zero, new Vector2(520, 320));
        Image(panel, res.Sprite("Sprites/UI/RewardBreak/RewardPanel"), Rgba.White);
        var rewardBreak = cover.AddComponent<RewardBreak>();
        // The offsets are from the panel's centre: the message covers x -208 to 72 and the ring
        // 120 to 200, which leaves 48 between them inside a panel reaching from -260 to 260.
        rewardBreak.messageText = Text(Node(panel, "Message", Centre, new Vector2(-68, -38), new Vector2(280, 160)), "", 24, Ink);
        var ring = Node(panel, "CountdownRing", Centre, new Vector2(160, -38), new Vector2(80, 80));
        Image(ring, res.Sprite("Sprites/UI/RewardBreak/Countdown"), Rgba.White);
        rewardBreak.countdownText = Text(Node(ring, "Countdown", Centre, Vector2.Zero, new Vector2(52, 52)), "", 32, Ink);
        // The panel's lower edge is at y -160 and the button is 54 high around -170, so it
        // straddles that edge, from -197 to -143.
        var skip = Node(panel, "SkipButton", Centre, new Vector2(0, -170), new Vector2(160, 54));
        Image(skip, res.Sprite("Sprites/UI/RewardBreak/SkipButton"), Rgba.White, catchesPointer: true);
        rewardBreak.skipButton = skip.AddComponent<UiButton>();
        rewardBreak.skipText = Caption(skip, "Label", "", 24, Rgba.White);
        cover.SetActive(false);
        return rewardBreak;
    }
}
