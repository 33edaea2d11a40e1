/*
 * Walks one game session through its menus and two battles per language and measures the text in
 * each interface draw list. Look loads a scene, lets it settle and measures it, then hands over to
 * a callback that opens panels one after another. Collect does the measuring and adds each text
 * that is too small to a shared list. The test fails once at the end with the whole list, so one
 * run shows every offender.
 */
using System.Numerics;
using BrambleHoldout.Desktop.Text;
using BrambleHoldout.Game;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Menus.Home;
using BrambleHoldout.Game.Menus.Settings;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Resources;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop.Tests.Text;

/// <summary>
/// Every text the player meets, on every screen and panel and in both languages, measured in the real
/// fonts at 1280 × 720: none may be drawn with letters smaller than 14 pixels (its em, the measure a
/// font's size is given in), after any shrinking to fit.
/// </summary>
public sealed class TextSizeTests : IDisposable
{
    const float SmallestEm = 14;

    readonly TextRenderer? text = TextRenderer.Create(null, null, new Log());

    public void Dispose() => text?.Dispose();

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void NoTextOnAnyScreenIsSmallerThanFourteenPixels(string language)
    {
        if (text is null || ResourceLibrary.FindDefaultRoot() is not { } root)
            return; // no fonts or no art here
        var small = new List<string>();
        using var session = new GameSession(new ResourceLibrary(root, new Log()), new Log());
        GameContent.Install(session);
        // Set before the first scene loads, so that no screen is built in another language.
        session.Store.Set(PreferenceKeys.systemLanguage, language);

        Look(session, HomeScene.Name, small, s =>
        {
            // The panel must be open while Collect runs, and is closed again afterwards.
            var home = s.Scene.FindObjectOfType<HomeStartManage>()!;
            home.openCebianlan();
            Collect(s, "home tips", small);
            home.closeCebianlan();
            home.backKey();
        });
        Look(session, "selectguaniqa", small);
        Look(session, "selectplant", small);
        Look(session, "youxicenter", small);
        foreach (var level in new[] { 1, 14 })
        {
            // Stored before Look loads the battle scene, so the level is in place when the scene
            // starts.
            session.Store.Set(PreferenceKeys.level, level);
            Look(session, GameScene.Name, small, s =>
            {
                var hud = s.Scene.FindObjectOfType<UIManagement>()!;
                hud.toggleHelp();
                Collect(s, "battle help", small);
                hud.toggleHelp();
                // Each panel is closed before the next one opens, so a text is reported under the
                // panel it belongs to. The order also matters at the end: the loss and win panels
                // are both reached in the same battle, with the end panel switched off in between.
                hud.settinggameObject!.GetComponent<SettingMenu>()!.pause();
                Collect(s, "settings", small);
                hud.settinggameObject.GetComponent<SettingMenu>()!.jixuyouxi();
                hud.addyanguang();
                Collect(s, "reward break", small);
                hud.rewardBreak!.Finish();
                var game = s.Scene.FindObjectOfType<GameManagement>()!;
                game.gameOver();
                Collect(s, "loss panel", small);
                game.endMenuPanel!.SetActive(false);
                game.win();
                // Finding the victory word proves that the win panel was really showing and in the
                // chosen language; without it, a panel that never opened would pass unmeasured.
                Assert.Contains(language == "zh" ? "胜利！" : "Victory!", Collect(s, "win panel", small));
            });
        }

        Assert.True(small.Count == 0, $"texts under {SmallestEm} px ({language}):\n" + string.Join("\n", small));
    }

    static void Steps(GameSession session, int frames)
    {
        for (var i = 0; i < frames; i++)
            session.Step();
    }

    /// <summary>
    /// Leaves the session in the loaded scene. The scene itself is measured before the panels
    /// callback runs, so the callback starts from the settled screen.
    /// </summary>
    void Look(GameSession session, string scene, List<string> small, Action<GameSession>? panels = null)
    {
        session.LoadSceneNow(scene);
        // The battle's panels slide in once it wakes.
        Steps(session, 200);
        Collect(session, scene, small);
        panels?.Invoke(session);
    }

    /// <summary>Measures what the interface shows now; returns its texts.</summary>
    List<string> Collect(GameSession session, string where, List<string> small)
    {
        // A few steps let a change the caller has just made reach the draw list.
        Steps(session, 3);
        var shown = new List<string>();
        foreach (var item in session.Scene.System<InterfaceSystem>().DrawList())
        {
            if (item.Kind != InterfaceDrawKind.Text || item.Runs is not { Count: > 0 } runs || string.IsNullOrWhiteSpace(string.Concat(runs.Select(r => r.Text))))
                continue;
            shown.Add(string.Concat(runs.Select(r => r.Text)));
            // A text that shrinks is judged at the size it is fitted to, not the size it asks for.
            // The result is then turned into em pixels, since the limit is on the em and not on
            // the font size.
            var size = item.ShrinkToFit ? text!.FitSize(runs, item.Rect.Width, item.Rect.Height, item.FontSize) : item.FontSize;
            var em = text!.EmPixels(size);
            // The small allowance absorbs float rounding: 13.995 passes, 13.98 is reported.
            if (em < SmallestEm - 0.01f)
                small.Add($"{where}: '{string.Concat(runs.Select(r => r.Text))}' at {em:0.0} px (size {size:0.#})");
        }
        return shown;
    }
}
