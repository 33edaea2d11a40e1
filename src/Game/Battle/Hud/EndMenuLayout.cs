using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// Builds the two end panels: the plain one, and the one that presents the next level's plant. Each
/// dims the battle behind a plate whose art (620 wide, its height its own) has a crest on top, a title
/// ribbon centred 156 below its top and a parchment body from 196 below its top to 40 above its
/// bottom. The plate takes its picture's height and stands on a fixed line, so the continue button on
/// its bottom edge is always in the same place.
/// </summary>
static class EndMenuLayout
{
    /// <summary>Where the plate's bottom edge stands, in interface units from the screen's bottom.</summary>
    public const float PlateBottom = 150;
    public const float PlateWidth = 620;

    const float RibbonY = -156;
    const float BodyTop = -196;
    const float BodyBottomMargin = 40;
    const float PictureX = -182;
    const float DetailsLeft = 180;
    const float DetailsWidth = 356;

    static readonly Rgba Dim = new(0, 0, 0, 0.55f);
    static readonly Rgba RibbonInk = Rgba.FromHex("#2b2118");

    /// <summary>A hidden panel on a parchment plate with its headline, sentence and continue button.</summary>
    public static EndMenu Panel(GameSession session, string name, GameObject parent, bool presentsPlant, GameObject? presentedPlant)
    {
        var cover = Fill(parent, name);
        cover.SetActive(false);
        // The battle stands still behind the panel: dimmed, and nothing of it takes a press.
        Image(cover, null, Dim, catchesPointer: true);
        cover.AddComponent<AudioSource>();

        var plate = Node(cover, "Plate", new Vector2(0.5f, 0), new Vector2(0, PlateBottom), new Vector2(PlateWidth, 460));
        var menu = new EndMenu { backimage = Image(plate, null, catchesPointer: true) };

        var ribbon = Centred(plate, "Ribbon Text", new Vector2(0.5f, 1), new Vector2(0, RibbonY), new Vector2(330, 46));
        menu.ribbonText = Text(ribbon, "", 32, Rgba.White);
        menu.ribbonText.Outline = RibbonInk;
        menu.ribbonText.OutlineWidth = 2.5f;
        menu.ribbonText.ShrinkToFit = true;

        // With a plant to present the sentence heads the body, the plant below it; else it fills the body.
        var body = Stretched(plate, "Body", new Vector2(40, BodyBottomMargin), new Vector2(40, -BodyTop));
        var sentence = presentsPlant
            ? Node(body, "Dialog Text", new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(PlateWidth - 80, 46))
            : Stretched(body, "Dialog Text", new Vector2(10, 0), new Vector2(10, 0));
        menu.dialogText = Text(sentence, "", presentsPlant ? 19 : 34, DarkWood);

        // The button rides on the plate's bottom edge, clear of the body's words.
        var button = Centred(plate, "Continue Button", new Vector2(0.5f, 0), new Vector2(0, -36), new Vector2(220, 70));
        menu.buttonBackImage = Image(button, null, catchesPointer: true);
        var click = button.AddComponent<UiButton>();
        // Locked, the grey button shows as it is drawn, solid, rather than faded over the lawn.
        click.DisabledColor = Rgba.White;
        click.OnClick += menu.nextGuanqia;
        menu.buttonText = Text(Fill(button, "Button Text"), "", 28, Rgba.White);
        menu.buttonText.Outline = RibbonInk.WithAlpha(0.55f);
        menu.buttonText.OutlineWidth = 1.5f;

        if (presentsPlant)
            AddPlantDetails(session, menu, body, presentedPlant);
        cover.AddComponent(menu);
        return menu;
    }

    // The plant's card picture on the left, its name and figures on the right, under the sentence.
    static void AddPlantDetails(GameSession session, EndMenu menu, GameObject body, GameObject? presentedPlant)
    {
        var picture = Centred(body, "Plant Picture", new Vector2(0.5f, 0), new Vector2(PictureX, 84), new Vector2(150, 132));
        menu.plantPicture = Image(picture, null, catchesPointer: true);
        menu.plantPicture.PreserveAspect = true;
        // A plant the next level cannot plant yet is presented behind its padlock, as its card is.
        var locked = Fill(picture, "Locked");
        Image(Centred(locked, "Padlock", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(56, 66)), session.Resources.Sprite("Sprites/UI/Card/CardLock"));
        menu.comingSoonText = Text(Centred(locked, "Coming Soon", new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(170, 26)), "", 19, DarkWood);
        locked.SetActive(false);
        menu.plantLocked = locked;
        menu.myAnimator0 = presentedPlant;

        var y = -54f;
        menu.PlantName = Line("Plant Name", body, ref y, 24);
        menu.PlantXue = Line("Plant Xue", body, ref y, 18);
        menu.PlantFeiyong = Line("Plant Feiyong", body, ref y, 18);
        menu.PlantLengque = Line("Plant Lengque", body, ref y, 18);
        menu.PlantGongji = Line("Plant Gongji", body, ref y, 18);
        menu.PlantFanwei = Line("Plant Fanwei", body, ref y, 18);
        // The features run longest; they may take two lines at the foot of the body.
        menu.PlantTedian = Line("Plant Tedian", body, ref y, 18, lines: 2);
    }

    static UiText Line(string name, GameObject body, ref float y, float size, int lines = 1)
    {
        var height = size * lines + 2;
        var line = Node(body, name, new Vector2(0, 1), new Vector2(DetailsLeft, y), new Vector2(DetailsWidth, height));
        y -= size + 3;
        return Text(line, "", size, DarkWood, lines > 1 ? TextAlignment.TopLeft : TextAlignment.MiddleLeft);
    }
}
