using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The yeti: a big white-furred brute that roars as it comes onto the lawn. Each of its sounds
/// becomes the source's preset clip, which the bites after it play again; fire burns it double.
/// </summary>
public class YetiZombie : Zombie
{
    const int BurnDamage = 20;
    static readonly AudioClip Roar = new("Sounds/Zombies/yetiroar");
    static readonly AudioClip Fall = new("Sounds/Zombies/yetifall");
    static readonly AudioClip Chomp = new("Sounds/Zombies/chomp_yeti");

    // Nothing in the battle wakes a zombie by activate, and a yeti must be heard arriving.
    protected override void Start()
    {
        base.Start();
        activate();
    }

    public override void activate()
    {
        GameObject.SetActive(true);
        playPreset(Roar);
    }

    public override void fallDown() => playPreset(Fall);

    public override void PlayEatAudio() => playPreset(Chomp);

    public override void beBurned() => beAttacked(BurnDamage);

    public override void hideHead() => dropHead("head", "jaw");

    void playPreset(AudioClip clip)
    {
        if (audioSource is null)
            return;
        audioSource.Clip = clip;
        audioSource.Play();
    }
}
