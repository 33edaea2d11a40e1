using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// A fiery little dog: the first zombie of its row to reach it sets it running along the row, and
/// every zombie of the row it runs into is burnt down. Nothing hurts it; it is gone at the lawn's edge.
/// </summary>
[ContactTags("Zombie", "BulletDisappearLine")]
public sealed class Dog : Plant
{
    public float speed = 3.5f;
    public int doghurt = 99999;
    /// <summary>Running.</summary>
    public bool isonce;

    public override void OnContactBegin(Area other)
    {
        if (ZombieContact.IsDisappearLine(other))
        {
            Scene.Destroy(GameObject);
            return;
        }
        if (ZombieContact.OfRow(other, row) is not { } zombie)
            return;
        if (!isonce)
        {
            isonce = true;
            // It leaves its cell for good.
            myGrid?.plantDie("", GameObject);
            audioSource?.Play();
            setSkeleton("Dog_run");
        }
        zombie.beAttacked(doghurt);
        zombie.beBurned();
    }

    protected override void Update()
    {
        if (isonce)
            Transform.Translate(speed * Time.DeltaTime, 0);
    }

    public override int beAttacked(int hurt, string form, GameObject? attacker) => bloodVolume;
}
