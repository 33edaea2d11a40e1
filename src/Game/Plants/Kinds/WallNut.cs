using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>A round nut that only stands in the way; it cracks at two thirds and at one third of its health, and the song hardens it.</summary>
public sealed class WallNut : Plant
{
    /// <summary>Of each blow, the share a buffed nut takes.</summary>
    public const float BuffedShare = 0.75f;

    const float RemovalDelay = 0.8f;

    public int crackedPoint1;
    public int crackedPoint2;

    SpriteRenderer?[] looks = [];

    protected override void Awake()
    {
        base.Awake();
        looks =
        [
            GameObject.Find("Nut")?.GetComponent<SpriteRenderer>(),
            GameObject.Find("Nut_Cracked1")?.GetComponent<SpriteRenderer>(),
            GameObject.Find("Nut_Cracked2")?.GetComponent<SpriteRenderer>(),
        ];
        Show(0);
    }

    protected override void Start()
    {
        base.Start();
        crackedPoint1 = 2 * bloodVolume / 3;
        crackedPoint2 = bloodVolume / 3;
    }

    public override int beAttacked(int hurt, string form, GameObject? attacker)
    {
        bloodVolume -= intensified ? (int)(hurt * BuffedShare) : hurt;
        if (bloodVolume <= 0)
        {
            die(form);
            return bloodVolume;
        }
        if (bloodVolume <= crackedPoint2)
        {
            myAnimator?.SetBool("Cracked2", true);
            Show(2);
        }
        else if (bloodVolume <= crackedPoint1)
        {
            myAnimator?.SetBool("Cracked1", true);
            Show(1);
        }
        return bloodVolume;
    }

    /// <summary>Crumbles; the cell is freed silently once the crumble is over.</summary>
    public override void die(string reason)
    {
        if (beginDeathShow())
            StartRoutine(delayedRemoval(RemovalDelay));
    }

    // The nut is drawn whole, once cracked or twice cracked: one of its three looks at a time.
    void Show(int stage)
    {
        for (var i = 0; i < looks.Length; i++)
        {
            if (looks[i] is { } look)
                look.Enabled = i == stage;
        }
    }
}
