using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// Builds the two end panels: the plain one, and the one that presents the next level's plant. The
/// panel art (620 × 420) has a crest on top, a title ribbon 54 units above its centre and a body
/// 184 high whose centre is 78 below; the words go there.
/// </summary>
static class EndMenuLayout
{
    const float RibbonY = 54;
    const float BodyY = -78;
    const float BodyHeight = 184;

    /// <summary>A hidden panel on a parchment plate with its sentence and continue button.</summary>
    public static EndMenu Panel(GameSession session, string name, GameObject parent, bool presentsPlant, GameObject? presentedPlant)
    {
        var panel = Centred(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 420));
        panel.SetActive(false);
        var menu = new EndMenu { backimage = Image(panel, null, catchesPointer: true) };
        panel.AddComponent<AudioSource>();

        // With a plant to present, the sentence goes on the ribbon and the body holds the plant.
        var sentence = presentsPlant
            ? Centred(panel, "Dialog Text", new Vector2(0.5f, 0.5f), new Vector2(0, RibbonY), new Vector2(330, 44))
            : Centred(panel, "Dialog Text", new Vector2(0.5f, 0.5f), new Vector2(0, BodyY), new Vector2(500, BodyHeight));
        menu.dialogText = presentsPlant
            ? Text(sentence, "", 15, Rgba.White)
            : Text(sentence, "", 28, DarkWood);

        if (!presentsPlant)
        {
            var ribbon = Centred(panel, "Ribbon Text", new Vector2(0.5f, 0.5f), new Vector2(0, RibbonY), new Vector2(330, 44));
            menu.ribbonText = Text(ribbon, "", 26, Rgba.White);
        }

        // The button rides on the panel's bottom edge, clear of the body's words.
        var button = Centred(panel, "Continue Button", new Vector2(0.5f, 0), new Vector2(0, -36), new Vector2(220, 70));
        menu.buttonBackImage = Image(button, null, catchesPointer: true);
        var click = button.AddComponent<UiButton>();
        click.OnClick += menu.nextGuanqia;
        menu.buttonText = Text(Fill(button, "Button Text"), "", 28, Rgba.White);

        if (presentsPlant)
            AddPlantDetails(session, menu, panel, presentedPlant);
        panel.AddComponent(menu);
        return menu;
    }

    // The plant's card picture on the left, its name and figures on the right.
    static void AddPlantDetails(GameSession session, EndMenu menu, GameObject panel, GameObject? presentedPlant)
    {
        var picture = Centred(panel, "Plant Picture", new Vector2(0.5f, 0.5f), new Vector2(-170, BodyY), new Vector2(170, 150));
        menu.plantPicture = Image(picture, null, catchesPointer: true);
        menu.plantPicture.PreserveAspect = true;
        // A plant the next level cannot plant yet is presented behind its padlock, as its card is.
        var locked = Fill(picture, "Locked");
        Image(Centred(locked, "Padlock", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(60, 70)), session.Resources.Sprite("Sprites/UI/Card/CardLock"));
        menu.comingSoonText = Text(Centred(locked, "Coming Soon", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(170, 26)), "", 18, DarkWood);
        locked.SetActive(false);
        menu.plantLocked = locked;
        menu.myAnimator0 = presentedPlant;

        var y = BodyY + BodyHeight / 2 - 16;
        menu.PlantName = Line("Plant Name", panel, ref y, 22);
        menu.PlantXue = Line("Plant Xue", panel, ref y, 15);
        menu.PlantFeiyong = Line("Plant Feiyong", panel, ref y, 15);
        menu.PlantLengque = Line("Plant Lengque", panel, ref y, 15);
        menu.PlantGongji = Line("Plant Gongji", panel, ref y, 15);
        menu.PlantFanwei = Line("Plant Fanwei", panel, ref y, 15);
        menu.PlantTedian = Line("Plant Tedian", panel, ref y, 13);
    }

    static UiText Line(string name, GameObject panel, ref float y, float size)
    {
        var line = Centred(panel, name, new Vector2(0.5f, 0.5f), new Vector2(115, y), new Vector2(330, size + 6));
        y -= size + 8;
        return Text(line, "", size, DarkWood, TextAlignment.MiddleLeft);
    }
}
