/*
 * Lays out the level selection and connects its buttons to SelectZombleManage, which stores the
 * chosen level and repaints the tiles. Build creates the page and its manager, then the eight
 * pictures, the numbered tiles, the endless tile and the bottom buttons, handing over the images
 * and texts the manager changes later. Position in a list stands for a level: captions count from
 * 0 and tiles from 8, so both must be added in level order. Labels that depend on language stay
 * empty until the manager's Start.
 */
using System.Globalization;
using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;
using static BrambleHoldout.Game.Menus.MenuKit;

namespace BrambleHoldout.Game.Menus.LevelSelect;

/// <summary>
/// The level selection's layout: two rows of zombie pictures (levels 0 to 7), two rows of numbered
/// tiles (8 to 20 and the endless levels), the line naming the choice, and back and start below.
/// </summary>
public static class LevelSelectScene
{
    public const string ZombieCardFolder = "Sprites/UI/qop/card/zombieCard/";

    /// <summary>The zombie each picture of levels 0 to 7 shows, in level order.</summary>
    static readonly string[] PictureZombies =
    [
        "ZombieLittleBrother", "HelmetZombieLittleBrother", "OfficeWorkerZombie", "SaucepanOfficeWorkerZombie",
        "ZombieSister", "PanZombieSister", "LizardAssassinZombie", "HelmetLizardAssassinZombie",
    ];

    static readonly Vector2 PictureSize = new(270, 96);
    static readonly Vector2 TileSize = new(80, 80);
    const float TileGap = 12;

    public static void Register(GameSession session) => session.RegisterScene(SelectZombleManage.SceneName, Build);

    static void Build(Scene scene)
    {
        var session = scene.Session;
        var (canvas, manage) = MenuPage<SelectZombleManage>(scene, "Level Canvas", m => m.backHome);
        manage.titleText = PageTitle(canvas, 64, 44);

        // Index is level here, in PictureZombies and in the backs assigned below. All three must
        // keep the same order, or a click would store one level while another picture turns green.
        Action[] pictureClicks =
        [
            manage.ZombieLittleBrotherbackimageClick, manage.HelmetZombieLittleBrotherbackimageClick,
            manage.OfficeWorkerZombiebackimageClick, manage.SaucepanOfficeWorkerZombiebackimageClick,
            manage.ZombieSisterbackimageClick, manage.PanZombieSisterbackimageClick,
            manage.LizardAssassinZombiebackimageClick, manage.HelmetLizardAssassinZombiebackimageClick,
        ];
        var backs = new UiImage[8];
        for (var i = 0; i < 8; i++)
        {
            // Four to a row, centred on the canvas: columns at -435, -145, 145 and 435, rows at
            // -196 and -308. Level 5 gives 5 % 4 = 1 and 5 / 4 = 1, so (-145, -308).
            var centre = new Vector2(-435 + 290 * (i % 4), -196 - 112 * (i / 4));
            backs[i] = Picture(session, canvas, i, centre, pictureClicks[i], manage);
        }
        manage.ZombieLittleBrotherbackimage = backs[0];
        manage.HelmetZombieLittleBrotherbackimage = backs[1];
        manage.OfficeWorkerZombiebackimage = backs[2];
        manage.SaucepanOfficeWorkerZombiebackimage = backs[3];
        manage.ZombieSisterbackimage = backs[4];
        manage.PanZombieSisterbackimage = backs[5];
        manage.LizardAssassinZombiebackimage = backs[6];
        manage.HelmetLizardAssassinZombiebackimage = backs[7];

        Tiles(session, canvas, manage);
        manage.pickedText = Label(canvas, "Picked", Top, new Vector2(0, -598), new Vector2(900, 36), 24, Ink);

        var (_, backLabel) = TextButton(session, canvas, "Back Button", Bottom, new Vector2(-170, 64), new Vector2(240, 76), WoodButton, 30, manage.backHome);
        manage.backText = backLabel;
        var (start, startLabel) = TextButton(session, canvas, "Start Button", Bottom, new Vector2(170, 64), new Vector2(240, 76), GreenButton, 30, manage.submit);
        manage.startText = startLabel;
        canvas.GetComponent<Canvas>()!.FirstFocus = start;
        scene.Add(canvas);
    }

    static UiImage Picture(GameSession session, GameObject canvas, int level, Vector2 centre, Action onClick, SelectZombleManage manage)
    {
        var tile = Centred(canvas, "Level " + level.ToString(CultureInfo.InvariantCulture), Top, centre, PictureSize);
        // The background is returned because PickPicture swaps its sprite to show the choice.
        var back = Image(tile, session.Resources.Sprite(SelectZombleManage.NotPicked), catchesPointer: true);
        Sounding(session, tile, onClick);
        Image(Node(tile, "Zombie", new Vector2(0, 0.5f), new Vector2(16, 2), new Vector2(64, 77)), session.Resources.Sprite(ZombieCardFolder + PictureZombies[level] + "Card"));
        // Start writes level i into caption i, so the order of these calls decides the numbers
        // shown.
        manage.levelCaptions.Add(Text(Node(tile, "Caption", new Vector2(1, 0.5f), new Vector2(-14, 3), new Vector2(170, 44)), "", 28, Ink));
        return back;
    }

    static void Tiles(GameSession session, GameObject canvas, SelectZombleManage manage)
    {
        Action[] partTiles = [manage.engitClick, manage.nineClick, manage.tenClick];
        // Levels 8 to 14 on the first row, 15 to 20 and the endless tile on the second.
        for (var level = 8; level <= SelectZombleManage.LastDesignedLevel; level++)
        {
            var row = level <= 14 ? 0 : 1;
            var column = row == 0 ? level - 8 : level - 15;
            // The first row is 7 × 80 + 6 × 12 = 632 wide. The second is 6 × 80 + 6 × 12 + 190 =
            // 742, its sixth gap and the 190 belonging to the endless tile. Level 8 is thus
            // centred at -316 + 40 = -276 and level 15 at -371 + 40 = -331.
            var rowWidth = row == 0 ? 7 * TileSize.X + 6 * TileGap : 6 * TileSize.X + 6 * TileGap + 190;
            var x = -rowWidth / 2 + TileSize.X / 2 + column * (TileSize.X + TileGap);
            // A copy for each pass: the lambda would otherwise capture the loop variable itself,
            // and a later click would pass its final value, 21.
            var chosen = level;
            Action click = level <= 10 ? partTiles[level - 8] : () => manage.levelClick(chosen);
            var tile = Tile(session, canvas, "Level " + level.ToString(CultureInfo.InvariantCulture), new Vector2(x, -432 - row * 92), TileSize, click);
            // ShowPicked treats tile i as level 8 + i.
            manage.tiles.Add(tile.GetComponent<UiImage>()!);
            Text(Fill(tile, "Number"), level.ToString(CultureInfo.InvariantCulture), 32, Cream);
        }
        // The right end of the second row less half the tile's width: 371 - 95 = 276. The tile
        // spans 181 to 371, 12 past level 20's right edge at 169.
        var endlessX = (6 * TileSize.X + 6 * TileGap + 190) / 2 - 95;
        var endless = Tile(session, canvas, "Endless", new Vector2(endlessX, -524), new Vector2(190, 80), manage.endlessClick);
        manage.endlessTile = endless.GetComponent<UiImage>();
        manage.endlessText = Text(Fill(endless, "Label"), "", 26, Cream);
    }

    static GameObject Tile(GameSession session, GameObject canvas, string name, Vector2 centre, Vector2 size, Action click)
    {
        var tile = Centred(canvas, name, Top, centre, size);
        // No sprite yet: ShowPicked chooses the picked or plain one from the stored level.
        Image(tile, null, catchesPointer: true);
        Sounding(session, tile, click);
        return tile;
    }
}
