using System.Globalization;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Lawn;

/// <summary>
/// A lawn cell: takes a plant from the preview, gives it up to the shovel, and is freed when its plant dies.
/// It has two slots: one ordinary plant and one "SunshineBeans" drawn above it.
/// </summary>
public class PlantGrid : Behaviour
{
    static readonly AudioClip PlantClip = new("Sounds/UI/SeedAndShovelBank/plant");

    public int row;
    public int indexplant;
    public GameObject? toBePlanted;
    public GameObject? selectedShovel;
    public SpriteRenderer? spriteRenderer;
    public AudioSource? audioSource;
    public bool havePlanted;
    public bool SunshineBeanshavePlanted;
    public GameObject? nowPlant;
    public bool isjiangli;

    /// <summary>The cell's hover frame, shown while a placement could land here.</summary>
    public GameObject? highlightObj;

    // nowPlant is only the last one placed; the shovel needs whichever of the two still stands.
    GameObject? ordinaryPlant;
    GameObject? beanPlant;

    protected override void Awake()
    {
        var lawn = GameObject.GetComponentInParent<PlantingManagement>()?.GameObject;
        toBePlanted ??= lawn?.Find("To Be Planted") ?? Scene.Find("To Be Planted");
        selectedShovel ??= lawn?.Find("SelectedShovel") ?? Scene.Find("SelectedShovel");
    }

    ToBePlanted? Preview => toBePlanted?.GetComponent<ToBePlanted>();

    bool PreviewActive => toBePlanted is { ActiveInHierarchy: true };

    bool ShovelActive => selectedShovel is { ActiveInHierarchy: true };

    /// <summary>Whether the slot that a plant of this name would take is held.</summary>
    public bool IsTakenFor(string name) => name == PlacementRules.SunshineBeans ? SunshineBeanshavePlanted : havePlanted;

    string PendingName => Preview?.plantName ?? "";

    public override void OnPointerEnter()
    {
        isjiangli = false;
        if (PreviewActive && !IsTakenFor(PendingName))
            ShowHover(true);
        else if (ShovelActive)
            DigTarget()?.highlight();
    }

    public override void OnPointerExit()
    {
        isjiangli = false;
        ShowHover(false);
        if (ShovelActive)
            DigTarget()?.cancelHighlight();
    }

    public override void OnPointerDown()
    {
        isjiangli = false;
        indexplant = ColumnFromName();
        if (PreviewActive)
        {
            if (!IsTakenFor(PendingName))
                plant(PendingName);
        }
        else if (ShovelActive)
        {
            DigTarget()?.die("shovelPlant");
        }
    }

    /// <summary>Places a plant of this name from the preview; charges the card unless it is a reward.</summary>
    public GameObject? plant(string name)
    {
        ShowHover(false);
        var obj = Clone(PlacementRules.PlantTemplateFolder + name, PlacementRules.Offset(name));
        if (obj is null)
            return null;
        if (name == PlacementRules.SunshineBeans)
        {
            SunshineBeanshavePlanted = true;
            beanPlant = obj;
        }
        else
        {
            havePlanted = true;
            ordinaryPlant = obj;
        }
        var (layer, order) = PlacementRules.Sorting(name, CellLayer, CellOrder);
        InitializeOccupant(obj, layer, order);
        PlayPlantSound();
        if (!isjiangli)
            GameObject.GetComponentInParent<PlantingManagement>()?.plant();
        return obj;
    }

    /// <summary>Free planting of a gift box's reward on this cell, after the box freed it.</summary>
    public void OnplantingJiangli(string name, int index)
    {
        isjiangli = true;
        indexplant = index;
        // The reward borrows the preview's name; a placement the player has under way gets its own back.
        var pending = Preview?.plantName;
        if (Preview is { } preview)
            preview.plantName = name;
        if (!IsTakenFor(name))
        {
            if (name != PlacementRules.SunshineBeans || PreviewActive)
                plant(name);
        }
        else if (ShovelActive)
        {
            DigTarget()?.die("shovelPlant");
        }
        if (Preview is { } after && pending is not null)
            after.plantName = pending;
    }

    /// <summary>Free planting of a gift box on this cell.</summary>
    public void OnplantingJianglihe(string name, int index)
    {
        isjiangli = true;
        indexplant = index;
        if (!IsTakenFor(name))
            plantjiangli(name);
        else if (ShovelActive)
            DigTarget()?.die("shovelPlant");
    }

    /// <summary>Stands a gift box on the cell; the cell stays free, so the player can plant over it.</summary>
    public GameObject? plantjiangli(string name)
    {
        ShowHover(false);
        var dy = name == PlacementRules.GiftJiangli ? 0.3f : 0.4f;
        var obj = Clone(PlacementRules.PlantTemplateFolder + name, new Vector2(0, dy));
        if (obj is null)
            return null;
        InitializeOccupant(obj, CellLayer, CellOrder);
        PlayPlantSound();
        return obj;
    }

    /// <summary>Scripted planting for the tutorials: no sound, no charge.</summary>
    public GameObject? plantByGod(string name)
    {
        var obj = Clone("Prefabs/Plants/" + name, Vector2.Zero);
        if (obj is null)
            return null;
        havePlanted = true;
        ordinaryPlant = obj;
        InitializeOccupant(obj, CellLayer, CellOrder);
        return obj;
    }

    /// <summary>
    /// Called by the cell's ordinary plant when it dies: frees the slot and plays the reason's sound. A plant
    /// that frees the slot early and is removed later would otherwise clear whatever was planted meanwhile, so
    /// only the slot's own plant (or a caller on a slot whose plant is gone) frees it.
    /// </summary>
    public virtual void plantDie(string reason, GameObject dying)
    {
        if (!Holds(ordinaryPlant, dying))
            return;
        havePlanted = false;
        ordinaryPlant = null;
        playDeathSound(reason);
    }

    /// <summary>
    /// Called by the bean plant when it dies: frees the bean slot, under the same rule as <see cref="plantDie"/>;
    /// its reason is heard as any plant's is.
    /// </summary>
    public void SunshineBeanshavePlantedplantDie(GameObject dying, string reason = "")
    {
        if (!Holds(beanPlant, dying))
            return;
        SunshineBeanshavePlanted = false;
        beanPlant = null;
        playDeathSound(reason);
    }

    // A plant's death reason is the name of its sound; the empty reason is silent.
    void playDeathSound(string reason)
    {
        if (!string.IsNullOrEmpty(reason) && Session.Resources.HasClip("Sounds/Plants/" + reason))
            audioSource?.PlayOneShot(new AudioClip("Sounds/Plants/" + reason));
    }

    static bool Holds(GameObject? occupant, GameObject dying) => !occupant.Exists() || occupant == dying;

    string CellLayer => spriteRenderer?.SortingLayer ?? "Default";

    int CellOrder => spriteRenderer?.SortingOrder ?? 0;

    // The newest plant first, as it stands on top; a gift box is never dug.
    Plant? DigTarget()
    {
        if (nowPlant.Exists() && (nowPlant == ordinaryPlant || nowPlant == beanPlant))
            return nowPlant!.GetComponent<Plant>();
        if (beanPlant.Exists())
            return beanPlant!.GetComponent<Plant>();
        return ordinaryPlant.Exists() ? ordinaryPlant!.GetComponent<Plant>() : null;
    }

    GameObject? Clone(string path, Vector2 offset)
    {
        var template = Session.Resources.TryTemplate(path);
        if (template is null)
        {
            Session.Log.Error($"Cell '{GameObject.Path}' cannot plant: no template at '{path}'.");
            return null;
        }
        // z 5 keeps the plant behind the cell, so the cell still takes the pointer.
        var obj = Instantiate(template, Transform.Position + new Vector3(offset, 5), Transform);
        nowPlant = obj;
        return obj;
    }

    void InitializeOccupant(GameObject obj, string layer, int order)
    {
        if (obj.GetComponent<Plant>() is { } p)
            p.initialize(this, layer, order);
        else if (obj.GetComponent<ILawnGift>() is { } gift)
            gift.initialize(this, layer, order);
        else
            Session.Log.Error($"'{obj.Name}' on cell '{GameObject.Path}' is neither a plant nor a gift box.");
    }

    void PlayPlantSound()
    {
        if (audioSource is not null)
            audioSource.PlayOneShot(PlantClip);
    }

    void ShowHover(bool show)
    {
        if (spriteRenderer is not null)
            spriteRenderer.Sprite = show ? Preview?.spriteRenderer?.Sprite : null;
        highlightObj?.SetActive(show);
    }

    int ColumnFromName()
    {
        var parts = GameObject.Name.Split('-');
        if (parts.Length >= 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var column))
            return column;
        Session.Log.Error($"Cell name '{GameObject.Name}' does not carry a column.");
        return indexplant;
    }
}
