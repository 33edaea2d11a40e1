using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;
using static BrambleHoldout.Game.Menus.MenuKit;

namespace BrambleHoldout.Game.Menus.GameCentre;

/// <summary>The game centre's layout: this game's entry card in the middle, back below.</summary>
public static class GameCentreScene
{
    public const string EntrySprite = "Sprites/UI/Menu/GameEntry";

    public static void Register(GameSession session) => session.RegisterScene(UIYouxiCenterManagement.SceneName, Build);

    static void Build(Scene scene)
    {
        var session = scene.Session;
        var (canvas, centre) = MenuPage<UIYouxiCenterManagement>(scene, "Game Centre Canvas", m => m.backHome);
        centre.titleText = PageTitle(canvas);

        // The entries in the order of their handlers; the other games' have nowhere to go here.
        for (var i = 1; i <= 4; i++)
        {
            var slot = Centred(canvas, "Entry " + i, Centre, new Vector2(0, 20), new Vector2(520, 380));
            if (i != 3)
            {
                centre.otherGames.Add(slot);
                continue;
            }
            Image(slot, session.Resources.Sprite(EntrySprite), catchesPointer: true);
            var play = Sounding(session, slot, centre.thirdEntry);
            canvas.GetComponent<Canvas>()!.FirstFocus = play;
            // The logo art (640 × 240, drawn at 0.6875) has its name plate at x 110..530, y 82..158 from the top-left.
            var logo = Node(slot, "Logo", Top, new Vector2(0, -60), new Vector2(440, 165));
            centre.entryLogo = Image(logo, null);
            centre.entryTitle = Text(Node(logo, "Name", BottomLeft, new Vector2(76, 56), new Vector2(289, 52)), "", 32, Ink);
            centre.entryLevel = Label(slot, "Level", Bottom, new Vector2(16, 68), new Vector2(400, 44), 30, Cream);
        }
        centre.backText = TextButton(session, canvas, "Back Button", Bottom, new Vector2(0, 60), new Vector2(240, 76), WoodButton, 30, centre.backHome).Label;
        scene.Add(canvas);
    }
}
