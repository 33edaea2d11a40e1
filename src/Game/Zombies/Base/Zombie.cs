using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Zombies.Base;

/// <summary>
/// The behaviour every zombie kind carries: walks left along its row, eats the first plant it meets,
/// takes damage and effects from plants, and dies; touching the house line loses the battle.
/// </summary>
public class Zombie : Behaviour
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
    public Plant? plantnearly;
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
    public bool isAttack;
    public int plantNum;
    public float increase;
    public bool isonce = true;
    public SkeletonAnimation? myAnimator1;
    public bool isplay;

    public virtual void beAttacked(int hurt) { }

    public virtual void beBurned() => beAttacked(10);

    public virtual void beSquashed() { }

    public virtual void befrozen() { }

    public virtual void beSnowBullet() { }

    public virtual void beSnowBulletxueqiu() { }

    public virtual void beStunAttacked() { }

    public void beParasiticed(Plant parasitic) => parasiticPlant = parasitic;

    public virtual void setPosRow(int pos) => pos_row = pos;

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

    public virtual void attack() { }

    public virtual void PlayEatAudio() { }

    public virtual void fallDown() { }

    public virtual void hideHead() { }

    public virtual void die() { }
}
