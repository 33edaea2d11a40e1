using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// The base of everything that stands on a lawn cell: health, row, temperature, the song buff, the
/// cell back-reference and the death path that frees the cell.
/// </summary>
public class Plant : Behaviour
{
    /// <summary>Health lost each second while chilled.</summary>
    public const int ColdHurtPerSecond = 8;
    const float ColdHurtInterval = 1f;
    const float ChilledSpeed = 0.5f;
    const float SongSpeed = 1.5f;

    public static readonly Rgba ColdTint = new(0.33f, 0.54f, 1f);
    public static readonly Rgba HighlightTint = new(0.75f, 0.75f, 0.75f);
    static readonly AudioClip FrozenClip = new("Sounds/Plants/frozen");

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

    /// <summary>The kind's death show has begun; later blows and region calls leave it alone.</summary>
    protected bool isDying;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        myAnimator ??= GetComponent<Animator>();
        myAnimator1 ??= GetComponent<SkeletonAnimation>();
    }

    /// <summary>The first-frame step; kinds that add first-frame work call it first.</summary>
    protected override void Start()
    {
        bloodVolumeMax = bloodVolume;
        if (Session.Statics<PlantStatics>().play)
            intensify();
    }

    /// <summary>
    /// Binds the plant to its cell and sorts it with the cell: a rig's parts keep their own order on
    /// top of the given one, so the leaves stay in front of the stem.
    /// </summary>
    public virtual void initialize(PlantGrid grid, string sortingLayer, int sortingOrder)
    {
        myGrid = grid;
        row = grid.row;
        if (myAnimator1 is null)
        {
            if (GetComponent<SpriteRenderer>() is { } own)
            {
                own.SortingLayer = sortingLayer;
                own.SortingOrder = sortingOrder;
            }
            return;
        }
        var parts = new List<SpriteRenderer>();
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
        {
            part.SortingLayer = sortingLayer;
            part.SortingOrder += sortingOrder;
        }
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

    /// <summary>Frees the cell (which plays the reason's sound) and removes the plant.</summary>
    public virtual void die(string reason)
    {
        beforeDie();
        myGrid?.plantDie(reason, GameObject);
        Scene.Destroy(GameObject);
    }

    /// <summary>The end of a kind's death show: after the delay the cell is freed silently and the plant goes.</summary>
    protected virtual IEnumerator delayedRemoval(float delay)
    {
        yield return Wait.Seconds(delay);
        beforeDie();
        myGrid?.plantDie("", GameObject);
        Scene.Destroy(GameObject);
    }

    public virtual void beforeDie() { }

    /// <summary>Chills a plant in the normal state; a warmed or buffed plant shrugs it off.</summary>
    public virtual void cold()
    {
        if (state == PlantState.Normal && !intensified)
            chillNow();
    }

    /// <summary>The chill's sting, once a second for as long as the plant stays cold.</summary>
    public virtual void coldHurt()
    {
        if (state != PlantState.Cold)
            return;
        beAttacked(ColdHurtPerSecond, "coldHurt", null);
        Invoke(nameof(coldHurt), ColdHurtInterval);
    }

    /// <summary>One more warming area touches the plant; the first one warms it (and ends a chill).</summary>
    public virtual void warm()
    {
        if (warmSource++ == 0 && !intensified)
            warmNow();
    }

    /// <summary>A warming area let go; the last one returns the plant to normal.</summary>
    public virtual void stopWarm()
    {
        warmSource--;
        if (warmSource <= 0 && !intensified)
            normal();
    }

    public virtual void normal()
    {
        state = PlantState.Normal;
        tint(Rgba.White);
        setAnimationSpeed(1);
    }

    /// <summary>The song buff: ends a chill, shows the halo and speeds the kind up.</summary>
    public void intensify()
    {
        if (intensified)
            return;
        intensified = true;
        normal();
        PlantHalo.Show(Session, GameObject);
        intensify_specific();
    }

    /// <summary>The song ended: a plant still inside a warming area is warm again.</summary>
    public void cancelIntensify()
    {
        if (!intensified)
            return;
        intensified = false;
        PlantHalo.Hide(GameObject);
        state = warmSource > 0 ? PlantState.Warm : PlantState.Normal;
        cancelIntensify_specific();
    }

    public virtual void intensify_specific() => setAnimationSpeed(SongSpeed);

    public virtual void cancelIntensify_specific() => setAnimationSpeed(1);

    public void recover(int amount) => bloodVolume = Math.Min(bloodVolumeMax, bloodVolume + amount);

    /// <summary>The shovel hovers over the plant's cell.</summary>
    public virtual void highlight() => tint(HighlightTint);

    public virtual void cancelHighlight() => tint(Rgba.White);

    /// <summary>A zombie of the row came in front of the plant.</summary>
    public virtual void plantatk() => setSkeleton("atk");

    /// <summary>The last zombie of the row left the plant's front.</summary>
    public virtual void plantidl() => setSkeleton("idle");

    public virtual void gongji() { }

    public virtual void jinshen_gongji() { }

    public virtual void awaitgongji() { }

    public virtual void attack(Zombie target) { }

    /// <summary>A gourd zombie sucks the plant toward (x, y).</summary>
    public virtual void absorbPlant(float x, float y) => StartRoutine(Beziermove(x, y));

    /// <summary>The absorption glide: shrink in steps, then drift at one unit a second for at most 2 s.</summary>
    IEnumerator Beziermove(float x, float y)
    {
        var scale = Transform.LocalScale;
        for (var step = 9; step >= 5; step--)
        {
            Transform.LocalScale = scale * (step / 10f);
            yield return Wait.Seconds(0.1);
        }
        Transform.LocalScale = scale * 0.4f;
        // Across the lawn only: the plant keeps its depth, which must not eat into its 2 s of drift.
        var destination = new Vector3(x, y, Transform.Position.Z);
        for (float t = 0; t <= 2; t += Time.DeltaTime)
        {
            var from = Transform.Position;
            var to = MoveTowards(from, destination, Time.DeltaTime);
            Transform.Position = to;
            if (to == from)
            {
                dietype = 1;
                die("");
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Enters the chill: sound, blue tint, half speed (unless the kind keeps its pace) and the first sting a second later.</summary>
    protected void chillNow(bool slowDown = true)
    {
        state = PlantState.Cold;
        playOnce(FrozenClip);
        tint(ColdTint);
        if (slowDown)
            setAnimationSpeed(ChilledSpeed);
        Invoke(nameof(coldHurt), ColdHurtInterval);
    }

    protected void warmNow()
    {
        state = PlantState.Warm;
        tint(Rgba.White);
        setAnimationSpeed(1);
    }

    /// <summary>Colours the plant's look: every part of its rig, or its own sprite.</summary>
    protected virtual void tint(Rgba colour)
    {
        if (myAnimator1 is not null)
            myAnimator1.Color = colour;
        else if (GetComponent<SpriteRenderer>() is { } own)
            own.Color = colour;
    }

    protected void setAnimationSpeed(float speed)
    {
        if (myAnimator is not null)
            myAnimator.Speed = speed;
        if (myAnimator1 is not null)
            myAnimator1.TimeScale = speed;
    }

    /// <summary>Switches the rig's animation unless the death show owns it.</summary>
    protected void setSkeleton(string animation)
    {
        if (myAnimator1 is not null && !isDying)
            myAnimator1.AnimationName = animation;
    }

    /// <summary>
    /// The common start of a death show: the plant stops being a target, its flags and animator say
    /// it is dying and the rig plays its death (<paramref name="dieAnimation"/>). False when the show
    /// had already begun.
    /// </summary>
    protected bool beginDeathShow(string dieAnimation = "die")
    {
        if (isDying)
            return false;
        if (GetComponent<Area>() is { } body)
            body.Enabled = false;
        isAttack = false;
        isAttacknearly = false;
        myAnimator?.SetBool("Walk", false);
        myAnimator?.SetBool("Die", true);
        setSkeleton(dieAnimation);
        isDying = true;
        return true;
    }

    protected void playOnce(AudioClip clip)
    {
        if (audioSource is not null && Session.Resources.HasClip(clip.Path))
            audioSource.PlayOneShot(clip);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length == 0 ? to : from + gap / length * maxStep;
    }
}
