using System.Globalization;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Base;

// How a zombie is drawn: its row's layer and order, the skeleton's animations and colour.
public partial class Zombie
{
    const int OrdersPerZombie = 20;

    readonly List<SpriteRenderer> parts = new();
    readonly List<int> partOrders = new();

    /// <summary>Fixes the row, the drawing layer and order, and the identity text.</summary>
    public virtual void setPosRow(int pos)
    {
        pos_row = pos;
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
