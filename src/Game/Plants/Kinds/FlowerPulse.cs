using System.Collections;
using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The swell of a sun maker's glowing part as a sun leaves it, whatever its rig is playing.</summary>
static class FlowerPulse
{
    public const float Length = 0.4f;
    const float Swell = 0.2f;

    public static IEnumerator Petals(Behaviour maker, string part)
    {
        var petals = maker.GameObject.Find(part)?.Transform;
        if (petals is null)
            yield break;
        for (float t = 0; t < Length; t += maker.Session.Clock.DeltaTime)
        {
            petals.LocalScale = Vector3.One * (1 + Swell * MathF.Sin(t / Length * MathF.PI));
            yield return null;
        }
        petals.LocalScale = Vector3.One;
    }
}
