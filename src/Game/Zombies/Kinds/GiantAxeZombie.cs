using System.Collections;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The giant with a great axe: a bite every 3 seconds; an ordinary swing ends in a pause.</summary>
public class GiantAxeZombie : Zombie
{
    /// <summary>Seconds between the giants' bites.</summary>
    public const float BiteInterval = 3f;

    const float PauseAfterSwing = 1.5f;
    const float AfterBite = 0.2f;

    public override float atk1Seconds => 1.267f;

    public override float atk2Seconds => 3.233f;

    public override float dieSeconds => 1.333f;

    public override float boomDieSeconds => 1.833f;

    protected override IEnumerator gongji() => bites(BiteInterval, strongBites: true);

    protected override IEnumerator gongjidonghua()
    {
        while (plant.Exists())
        {
            if (Flag("Attack"))
            {
                if (Session.Random.Range(1, 5) == 1)
                {
                    RestartAnimation("atk2");
                    yield return Wait.Seconds(atk2Seconds);
                }
                else
                {
                    RestartAnimation("atk1");
                    yield return Wait.Seconds(atk1Seconds);
                    RestartAnimation("idle");
                    yield return Wait.Seconds(PauseAfterSwing);
                }
                audioSource?.Play();
            }
            yield return Wait.Seconds(AfterBite);
        }
    }
}
