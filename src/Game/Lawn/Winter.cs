using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Lawn;

/// <summary>
/// Winter on the lawn: chills one planted plant at a time, 40 s after it starts, then every 30 s for
/// the first three freezes and every 15 s after that, for as long as the battle lasts.
/// </summary>
public sealed class Winter : Behaviour
{
    const float FirstFreeze = 40;
    const float EarlyInterval = 30;
    const float LateInterval = 15;
    const int EarlyFreezes = 3;

    public int times;

    readonly List<Plant> plants = new();

    protected override void Start() => Invoke(nameof(freezePlant), FirstFreeze);

    public void freezePlant()
    {
        plants.Clear();
        GameObject.GetComponentsInChildren(plants);
        if (plants.Count > 0)
            plants[Session.Random.Range(0, plants.Count)].cold();
        times++;
        Invoke(nameof(freezePlant), times < EarlyFreezes ? EarlyInterval : LateInterval);
    }
}
