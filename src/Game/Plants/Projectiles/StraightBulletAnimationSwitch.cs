using BrambleHoldout.Platform.Audio;

namespace BrambleHoldout.Game.Plants.Projectiles;

/// <summary>
/// A straight pea whose hit is a state of its animator ("Boom"): it sounds, drops its shadow and
/// stays until its lifetime ends, so the whole burst plays out.
/// </summary>
public class StraightBulletAnimationSwitch : StraightBullet
{
    public override void boom()
    {
        animator?.SetBool("Boom", true);
        GetComponent<AudioSource>()?.Play();
        GameObject.Find("Shadow")?.SetActive(false);
        boomState = true;
    }
}
