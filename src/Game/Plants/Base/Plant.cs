using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// The base of everything that stands on a lawn cell: health, row, temperature, the song buff, the
/// cell back-reference and the death path that frees the cell.
/// </summary>
public class Plant : Behaviour
{
    public PlantGrid? myGrid;
    public int row;
    public int bloodVolume;
    public int bloodVolumeMax;
    public PlantState state;
    public int warmSource;
    public bool intensified;
    public AudioSource? audioSource;
    /// <summary>1 when the plant was sucked away (kinds then skip their death show).</summary>
    public int dietype;
    public bool isAttack;
    public bool isAttacknearly;
    public Animator? myAnimator;
    public SkeletonAnimation? myAnimator1;
    /// <summary>A display copy (almanac, end panel): kinds start nothing by themselves.</summary>
    public bool istujianshow;

    public virtual void initialize(PlantGrid grid, string sortingLayer, int sortingOrder)
    {
        myGrid = grid;
        row = grid.row;
    }

    /// <summary>Takes a blow; returns the health left (0 or below once it died).</summary>
    public virtual int beAttacked(int hurt, string form, GameObject? attacker)
    {
        bloodVolume -= hurt;
        if (bloodVolume > 0)
            return bloodVolume;
        die(form);
        return bloodVolume;
    }

    public virtual void die(string reason)
    {
        beforeDie();
        myGrid?.plantDie(reason);
        Scene.Destroy(GameObject);
    }

    public virtual void beforeDie() { }

    public virtual void cold() { }

    public virtual void warm() { }

    public virtual void stopWarm() { }

    public virtual void normal() { }

    public void recover(int amount) => bloodVolume = Math.Min(bloodVolumeMax, bloodVolume + amount);

    public virtual void highlight() { }

    public virtual void cancelHighlight() { }

    public virtual void plantatk() { }

    public virtual void plantidl() { }

    public virtual void gongji() { }

    public virtual void jinshen_gongji() { }

    public virtual void awaitgongji() { }

    public virtual void attack(Zombie target) { }

    public virtual void absorbPlant(float x, float y) { }
}
