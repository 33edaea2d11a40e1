using System.Globalization;
using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Base;

// How a zombie is drawn: its row's layer and order, the skeleton's animations and colour.
public partial class Zombie
{
    /// <summary>The drawing root between the zombie and its rig: lifted per zombie, it carries everything drawn.</summary>
    public const string FigureName = "Figure";

    const int OrdersPerZombie = 20;

    /// <summary>Where the plants of a row stand, from their cell's centre (the feet of most of them).</summary>
    const float PlantFeet = -0.3f;

    readonly List<SpriteRenderer> parts = new();
    readonly List<int> partOrders = new();

    Transform? figure;
    float figureSoles;
    float templateLift;

    /// <summary>
    /// Hangs the drawing under <paramref name="drawing"/>: at rest its soles are <paramref name="soles"/> above
    /// the origin, the template having lifted the rig by <paramref name="lift"/> for a zombie of its kind at
    /// a row's start height.
    /// </summary>
    internal void drawnBy(GameObject drawing, float soles, float lift)
    {
        figure = drawing.Transform;
        figureSoles = soles;
        templateLift = lift;
        artLift = lift;
    }

    /// <summary>Fixes the row, the drawing layer and order, and the identity text; the figure stands on the row's line.</summary>
    public virtual void setPosRow(int pos)
    {
        pos_row = pos;
        standOnRow(pos);
        var statics = Session.Statics<ZombieStatics>();
        var order = statics.orderOffset * OrdersPerZombie;
        statics.orderOffset++;
        var layer = "Zombie-" + pos;
        Parts();
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].SortingLayer = layer;
            parts[i].SortingOrder = order + partOrders[i];
        }
        // The session's whole seconds, not the calendar's: a zombie's identity must replay with the battle.
        var seconds = (long)Time.RealTime;
        index_zombie = seconds.ToString(CultureInfo.InvariantCulture) + Session.Random.Range(1000, 9999).ToString(CultureInfo.InvariantCulture);
    }

    // The rows start a little above or below where their plants stand, and a zombie can come in at any
    // height (a scripted one, a rider, a replacement): the figure takes up the difference, so the soles
    // stand on the line; the contact area and the row logic stay where they are.
    void standOnRow(int row)
    {
        if (figure is null)
            return;
        var line = LawnPrefab.CellCentre(0, row).Y + PlantFeet;
        var by = line - Transform.Position.Y - figureSoles;
        figure.LocalPosition = new Vector3(0, by, 0);
        artLift = templateLift + by;
    }

    /// <summary>Plays a skeleton animation; asking for the one playing lets it go on.</summary>
    protected void PlayAnimation(string name)
    {
        if (myAnimator1 is not null)
            myAnimator1.AnimationName = name;
    }

    /// <summary>Plays a skeleton animation from its start.</summary>
    protected void RestartAnimation(string name, bool loop = true) => myAnimator1?.SetAnimation(name, loop);

    /// <summary>The skeleton's colour over every part: flash and chill.</summary>
    protected void SetColour(Rgba colour)
    {
        if (myAnimator1 is not null)
            myAnimator1.Color = colour;
    }

    /// <summary>The part renderers of the rig, in the order they were built.</summary>
    protected IReadOnlyList<SpriteRenderer> Parts()
    {
        if (parts.Count == 0)
        {
            GameObject.GetComponentsInChildren(parts, includeInactive: true);
            foreach (var part in parts)
                partOrders.Add(part.SortingOrder);
        }
        return parts;
    }

    void RaiseDrawingOrder(int by)
    {
        foreach (var part in Parts())
            part.SortingOrder += by;
    }
}
