using System.Numerics;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.PlantSelect;

/// <summary>
/// The detail panel's stage: a live copy of the plant on show, standing still and doing nothing by
/// itself, drawn over the interface; a plant that has no template yet shows its card picture instead,
/// and gets its live copy as soon as the template exists. The copy stands on the stage's pivot.
/// </summary>
public sealed class PlantPreview : Behaviour
{
    /// <summary>How much larger than on the lawn the copy stands.</summary>
    public float scale = 2f;

    public UiImage? cardPicture;
    public UiText? cardCost;
    public UiText? soonText;

    /// <summary>The plate the "coming soon" words stand on.</summary>
    public GameObject? soonPlate;
    GameObject? copy;

    /// <summary>The live copy on show, if the plant has a template.</summary>
    public GameObject? Copy => copy;

    /// <summary>Shows <paramref name="plant"/>, playing <paramref name="animation"/> where its art has that clip.</summary>
    public void show(PlantDescription plant, string animation)
    {
        if (copy.Exists())
            Scene.Destroy(copy);
        copy = null;
        var template = TemplateOf(plant);
        if (cardPicture is not null)
        {
            cardPicture.Sprite = Session.Resources.Sprite(CardCatalog.PictureFolder + plant.cardSprite);
            cardPicture.GameObject.SetActive(template is null);
        }
        if (cardCost is not null)
            cardCost.Text = plant.row["sun"];
        soonPlate?.SetActive(template is null);
        if (template is null)
            return;
        var at = GetComponent<UiRect>()?.WorldPosition() ?? Transform.Position;
        copy = DisplayCopy.Make(Scene, template, at);
        copy.Transform.LocalScale = new Vector3(scale, scale, 1);
        if (copy.GetComponent<SkeletonAnimation>() is { Data: { } clips } look && clips.Find(animation) is not null)
            look.AnimationName = animation;
    }

    /// <summary>Places the stage (and the copy on it) at <paramref name="position"/>, in the panel's units.</summary>
    public void moveTo(Vector2 position)
    {
        if (GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = position;
        if (copy.Exists() && GetComponent<UiRect>() is { } moved)
            copy!.Transform.Position = moved.WorldPosition();
    }

    Template? TemplateOf(PlantDescription plant)
    {
        // Templates are named as the almanac names the plant; the battle's card name is the fallback.
        var resources = Session.Resources;
        return resources.TryTemplate(PlantTemplate.Folder + plant.row["animator"]) ?? resources.TryTemplate(PlantTemplate.Folder + plant.plantId);
    }
}
