using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Base;

/// <summary>
/// The behaviour every zombie kind carries: walks left along its row, eats the first plant it meets,
/// takes damage and effects from plants, and dies; touching the house line loses the battle.
/// </summary>
[ContactTags("Plant", "GameOverLine")]
public partial class Zombie : Behaviour
{
    public float speed;
    public float speedstart;
    public float eatOffset;
    public int pos_row;
    public ZombieState state;
    public Plant? parasiticPlant;
    public int bloodVolume;
    public int baozhabloodVolume;
    public int bloodVolumeMax;
    public bool alive = true;
    public int attackPower;
    public int attackPowerCriticalHit;
    public Plant? plant;
    public Animator? myAnimator;
    public AudioSource? audioSource;
    public string audioOfBeingAttacked = "Sounds/Zombies/bodyhit";
    public int audioIndex = 1;
    public bool sleep = true;
    /// <summary>Weapon kind of the last hit: 0 none, 1 sun-bomb blast, 2 fire line or mine blast, 99 a hit that did not kill.</summary>
    public int die_weapon_type;
    public GameObject? coregameObject;
    public string index_zombie = "";
    public bool isStun;
    public bool isfrozen;
    public bool isfrozenIceMushroom;
    public bool isfrozenQiu;
    public bool isHelmet = true;
    public float timecontinue;
    public Template? sun;
    /// <summary>The thrown-off protection of the helmeted kinds.</summary>
    public Template? fallingHelmet;
    public bool isAttack;
    public int plantNum;
    public float increase;
    /// <summary>True until a kind's one-time leap is over; mines do not go off under a zombie that has not leapt yet.</summary>
    public bool isonce = true;
    public SkeletonAnimation? myAnimator1;
    public bool isplay;
    /// <summary>How far above its origin the zombie is drawn (its soles on its row's planting line); its contact area is not lifted.</summary>
    public float artLift;

    const float FlashSeconds = 0.2f;
    const int CorpseOrderRaise = 1000;

    static readonly Rgba FlashColour = new(164 / 255f, 164 / 255f, 164 / 255f);
    /// <summary>The chill of a snow projectile.</summary>
    protected static readonly Rgba SlowTint = new(134 / 255f, 173 / 255f, 1f);

    Area? body;
    bool countedOut;
    IZombieBattle? battle;
    ZombieManagement? spawner;

    /// <summary>How long "atk1" is held in the attack animation loop.</summary>
    public virtual float atk1Seconds => 1.5f;

    /// <summary>How long "atk2", the strong bite, is held.</summary>
    public virtual float atk2Seconds => 2.5f;

    /// <summary>Corpse time of an ordinary death ("die").</summary>
    public virtual float dieSeconds => 1.1f;

    /// <summary>Corpse time of a blast death ("boom die").</summary>
    public virtual float boomDieSeconds => 1.667f;

    protected override void Awake()
    {
        audioSource = GameObject.GetComponent<AudioSource>();
        body = GameObject.GetComponent<Area>();
        speedstart = speed;
        Parts();
    }

    protected override void OnEnable() => increase = Session.Random.Range(0.8f, 0.9f);

    protected override void Start()
    {
        bloodVolumeMax = bloodVolume;
        speed *= increase;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (Flag("Walk") && !isStun)
        {
            Transform.Translate(-speed * dt, 0);
            PlayAnimation("move");
        }
        timecontinue += dt;
    }

    public override void OnContactBegin(Area other)
    {
        if (other.GameObject.CompareTag("Plant"))
        {
            var met = PlantOf(other);
            if (!other.IsTrigger && met.Exists() && met!.row == pos_row
                && met.Transform.Position.X < Transform.Position.X + eatOffset && !Flag("Attack"))
                startEating(met);
        }
        else if (other.GameObject.CompareTag("GameOverLine"))
        {
            Battle()?.gameOver();
        }
    }

    public override void OnContactEnd(Area other)
    {
        // A corpse's own area going off ends its contacts; the corpse must not walk on.
        if (!alive || !other.GameObject.CompareTag("Plant"))
            return;
        var left = PlantOf(other);
        if (left is null || left.row != pos_row)
            return;
        SetFlag("Attack", false);
        SetFlag("Walk", true);
        PlayAnimation("move");
        plantNum--;
    }

    /// <summary>Stops at <paramref name="met"/> and eats it: the bite loop and the attack animation loop start.</summary>
    protected virtual void startEating(Plant met)
    {
        SetFlag("Walk", false);
        SetFlag("Attack", true);
        plant = met;
        plantNum++;
        restartEatingLoops(withAnimation: true);
    }

    /// <summary>Takes a hit: flash, hit sound, damage, and death at 0 or below.</summary>
    public virtual void beAttacked(int hurt)
    {
        StartFlash();
        playAudioOfBeingAttacked();
        var before = bloodVolume;
        bloodVolume -= hurt;
        baozhabloodVolume = die_weapon_type is 1 or 2 ? before : 0;
        if (bloodVolume <= 0 && alive)
        {
            StopAllRoutines();
            // The stopped release would otherwise keep its slot of the limiter for the rest of the battle.
            releaseHitSound();
            die();
            return;
        }
        die_weapon_type = 99;
    }

    /// <summary>Starts the death with this kind's corpse times.</summary>
    public virtual void die()
    {
        if (body is not null)
            body.Enabled = false;
        alive = false;
        SetFlag("Walk", false);
        SetFlag("Die", true);
        RaiseDrawingOrder(CorpseOrderRaise);
        if (myAnimator is not null)
            myAnimator.Speed = 1;
        CancelInvoke(nameof(suckBlood));
        var blast = die_weapon_type is 1 or 2;
        RestartAnimation(blast ? "boom die" : "die", loop: false);
        dropSun();
        StartRoutine(deathRoutine(blast ? boomDieSeconds : dieSeconds));
    }

    /// <summary>The sun a sun-bomb blast victim leaves at its body centre.</summary>
    protected virtual void dropSun()
    {
        if (die_weapon_type == 1 && sun is not null)
            Instantiate(sun, BodyCentre);
    }

    /// <summary>Counts the zombie out at once and removes the corpse after its time.</summary>
    protected virtual IEnumerator deathRoutine(float corpseSeconds)
    {
        countOut();
        yield return Wait.Seconds(corpseSeconds);
        Destroy(GameObject);
    }

    /// <summary>Tells the spawner this zombie is gone; only the first call counts.</summary>
    protected void countOut()
    {
        if (countedOut)
            return;
        countedOut = true;
        Spawner()?.minusZombieNumAll();
    }

    /// <summary>Whether this zombie was already counted out of the spawner.</summary>
    protected bool IsCountedOut => countedOut;

    public void cancelSleep()
    {
        GameObject.SetActive(true);
        sleep = false;
    }

    public virtual void activate() => GameObject.SetActive(true);

    public virtual void chuchangaudio() => audioSource?.Play();

    public virtual void startfarattack() { }

    public virtual void endfarattack() { }

    public void disappear() => Scene.DestroyImmediate(GameObject);

    /// <summary>One ordinary bite, for clips that bite by event.</summary>
    public virtual void attack()
    {
        if (plant.Exists())
            plant!.beAttacked(attackPower, "beEated", GameObject);
    }

    public virtual void PlayEatAudio() => audioSource?.PlayOneShot(NumberedClips.Of("Sounds/Zombies/chomp", Session.Random.Range(1, 3)));

    public virtual void fallDown() => audioSource?.PlayOneShot(new AudioClip("Sounds/Zombies/zombie_falling"));

    public virtual void hideHead() { }

    /// <summary>World position of the body centre, where projectiles aim and a sun drops.</summary>
    public Vector3 BodyCentre => coregameObject.Exists() ? coregameObject!.Transform.Position : Transform.Position;

    /// <summary>A state flag of the animation-parameter controller ("Walk", "Attack", "Die").</summary>
    public bool Flag(string name) => myAnimator is not null && myAnimator.GetBool(name);

    public void SetFlag(string name, bool value) => myAnimator?.SetBool(name, value);

    /// <summary>The battle driver on "Game Management", if the scene has one.</summary>
    protected IZombieBattle? Battle() =>
        (battle as Component).Exists() ? battle : battle = Link<IZombieBattle>("Game Management");

    /// <summary>The spawner on "Zombie Management", if the scene has one.</summary>
    protected ZombieManagement? Spawner() =>
        spawner.Exists() ? spawner : spawner = Link<ZombieManagement>("Zombie Management");

    T? Link<T>(string objectName) where T : class
    {
        var found = Scene.Find(objectName)?.GetComponent<T>();
        if (found is null && Session.Statics<MissingLinks>().Names.Add(objectName))
            Session.Log.Warning($"Zombies found no {typeof(T).Name} on '{objectName}'; they go on without it.");
        return found;
    }

    /// <summary>The zombie's body contact area: plants meet it, projectiles hit it.</summary>
    protected Area? Body => body;

    /// <summary>The plant an area belongs to.</summary>
    protected static Plant? PlantOf(Area area) => PlantContact.Of(area);

    sealed class MissingLinks
    {
        public readonly HashSet<string> Names = new();
    }
}
