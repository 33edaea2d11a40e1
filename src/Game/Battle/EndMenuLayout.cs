/*
 * Builds an end panel's object tree in code and returns the EndMenu that drives it, with its text,
 * image and button fields already pointing at the pieces made here. Panel makes the parts that
 * both variants share; when a plant is to be presented, AddPlantDetails adds the picture and
 * stacks the text rows through Line. Images get no sprite and texts no words here.
 */
using System.Numerics;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle;

/// <summary>Builds the two end panels: the plain one, and the one that presents the next level's plant.</summary>
static class EndMenuLayout
{
    /// <summary>A hidden panel on a parchment plate with its sentence and continue button.</summary>
    public static EndMenu Panel(string name, GameObject parent, bool presentsPlant, GameObject? presentedPlant)
    {
        var panel = BattleUi.Rect(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 420));
        // BattleOutcome takes an active end panel for a finished battle, so the panel has to start
        // inactive.
        panel.SetActive(false);
        var menu = new EndMenu { backimage = BattleUi.Image(panel, null) };
        panel.AddComponent<AudioSource>();

        // The sentence sits 60 below the top edge when plant rows must fit under it, otherwise
        // 150.
        var sentence = BattleUi.Rect("Dialog Text", panel, new Vector2(0.5f, 1), new Vector2(0, presentsPlant ? -60 : -150), new Vector2(520, 60));
        menu.dialogText = BattleUi.Text(sentence, 26, BattleUi.DarkWood);

        var button = BattleUi.Rect("Continue Button", panel, new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(220, 70));
        menu.buttonBackImage = BattleUi.Image(button, null);
        var click = button.AddComponent<UiButton>();
        click.OnClick += menu.nextGuanqia;
        menu.buttonText = BattleUi.Text(BattleUi.Fill("Button Text", button), 28, Platform.Rendering.Rgba.White);

        if (presentsPlant)
            AddPlantDetails(menu, panel, presentedPlant);
        // Added last, so the component joins the panel with its fields already set.
        panel.AddComponent(menu);
        return menu;
    }

    // The plant's card picture on the left, its name and figures on the right.
    static void AddPlantDetails(EndMenu menu, GameObject panel, GameObject? presentedPlant)
    {
        var picture = BattleUi.Rect("Plant Picture", panel, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(150, 190));
        menu.plantPicture = BattleUi.Image(picture, null);
        menu.plantPicture.PreserveAspect = true;
        menu.myAnimator0 = presentedPlant;

        // Line lowers y after each row, so call order is top-to-bottom order: 110, 74, 46, 18,
        // -10, -38, -66.
        var y = 110f;
        menu.PlantName = Line("Plant Name", panel, ref y, 26);
        menu.PlantXue = Line("Plant Xue", panel, ref y, 18);
        menu.PlantFeiyong = Line("Plant Feiyong", panel, ref y, 18);
        menu.PlantLengque = Line("Plant Lengque", panel, ref y, 18);
        menu.PlantGongji = Line("Plant Gongji", panel, ref y, 18);
        menu.PlantFanwei = Line("Plant Fanwei", panel, ref y, 18);
        menu.PlantTedian = Line("Plant Tedian", panel, ref y, 16);
    }

    static UiText Line(string name, GameObject panel, ref float y, float size)
    {
        var line = BattleUi.Rect(name, panel, new Vector2(0.5f, 0.5f), new Vector2(80, y), new Vector2(360, size + 8));
        // The step is 2 more than the row's height: size 18 gives a height of 26 and a step of 28.
        y -= size + 10;
        return BattleUi.Text(line, size, BattleUi.DarkWood, TextAlignment.MiddleLeft);
    }
}
