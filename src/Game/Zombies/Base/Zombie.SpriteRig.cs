using BrambleHoldout.Game.Zombies.Projectiles;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Zombies.Base;

// The sprite-rig kinds: their parts by name as damage changes them (hidden, shown, swapped, thrown
// off), and the frame tick of the kinds whose clips are named after their states.
public partial class Zombie
{
    static readonly Rgba Scorched = new(0.42f, 0.36f, 0.32f);
    const int BlownOffOrder = 50;

    /// <summary>Walks while "Walk" in <paramref name="walkState"/>; eating, holds <paramref name="attackState"/>.</summary>
    protected void walkInStates(string walkState, string attackState)
    {
        var dt = Time.DeltaTime;
        if (Flag("Walk"))
        {
            Transform.Translate(-speed * dt, 0);
            PlayAnimation(walkState);
        }
        else if (Flag("Attack") && !Flag("Die"))
        {
            // A corpse still marked as eating must not take its bite back up over its fall.
            PlayAnimation(attackState);
        }
        timecontinue += dt;
    }

    /// <summary>The rig part of that name anywhere below the zombie, or null.</summary>
    protected GameObject? part(string name) => Below(Transform, name);

    /// <summary>Hides a part's picture; its children keep theirs.</summary>
    protected void hidePart(string name) => showPart(part(name), false);

    protected static void showPart(GameObject? part, bool shown = true)
    {
        if (part?.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Enabled = shown;
    }

    /// <summary>Swaps a part's picture to the rig's alternative of that category and label.</summary>
    protected void swapPart(string name, string category, string label) => swapPart(part(name), category, label);

    protected void swapPart(GameObject? part, string category, string label)
    {
        if (part?.GetComponent<SpriteResolver>() is { } resolver)
            resolver.SetCategoryAndLabel(category, label);
        else
            Session.Log.Error($"'{GameObject.Path}' has no swappable part '{part?.Name}' for '{category}' / '{label}'.");
    }

    /// <summary>Sends a copy of a shown part flying off in an arc, looking as it looked on the zombie.</summary>
    protected GameObject? throwPart(string name) => throwPart(part(name));

    /// <summary>The thrown copy, or null when the part is not shown or nothing can be thrown.</summary>
    protected GameObject? throwPart(GameObject? part)
    {
        if (fallingHelmet is null || part?.GetComponent<SpriteRenderer>() is not { Enabled: true } worn)
            return null;
        var thrown = Instantiate(fallingHelmet, worn.Transform.Position);
        thrown.GetComponent<HelmetZombieLittleBrotherTitle>()?.Dress(worn);
        return thrown;
    }

    /// <summary>A killing blast blows a worn part off: it flies away scorched, and the corpse burns without it.</summary>
    protected void blowOff(GameObject? worn)
    {
        if (throwPart(worn)?.GetComponent<SpriteRenderer>() is { } thrown)
        {
            thrown.Color = Scorched;
            // Out of the fire, over its flames.
            thrown.SortingLayer = "PlantBullet";
            thrown.SortingOrder = BlownOffOrder;
        }
        showPart(worn, false);
    }

    /// <summary>The outer arm drops off at the elbow, leaving the upper arm as the stump its category and label show.</summary>
    protected void dropArm(string upper, string lower, string hand, string category, string label)
    {
        throwPart(lower);
        throwPart(hand);
        hidePart(lower);
        hidePart(hand);
        swapPart(upper, category, label);
    }

    /// <summary>The head comes off and tumbles away with its jaw and whatever it wears.</summary>
    protected void dropHead(string head, string jaw)
    {
        var worn = new List<SpriteRenderer>();
        part(head)?.GetComponentsInChildren(worn);
        foreach (var renderer in worn)
        {
            throwPart(renderer.GameObject);
            renderer.Enabled = false;
        }
        hidePart(jaw);
    }

    static GameObject? Below(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name)
                return child.GameObject;
            if (Below(child, name) is { } found)
                return found;
        }
        return null;
    }
}
