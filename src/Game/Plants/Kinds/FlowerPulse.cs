using System.Collections;
using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The swell of a sun maker's glowing part as a sun leaves it, whatever its rig is playing.</summary>
static class FlowerPulse
{
    public const float Length = 0.4f;
    const float Swell = 0.2f;

    // Every sun made swells its maker, so the body is reused.
    public static IEnumerator Petals(Behaviour maker, string part) => Pulse.Of(maker, part);

    sealed class Pulse : RoutineBody<Pulse>
    {
        Behaviour maker = null!;
        string part = null!;
        // Found when the pulse begins; none and it does nothing.
        Transform? petals;
        float t;
        bool begun;

        public static Pulse Of(Behaviour maker, string part)
        {
            var pulse = Take();
            pulse.maker = maker;
            pulse.part = part;
            pulse.t = 0;
            pulse.begun = false;
            return pulse;
        }

        public override bool MoveNext()
        {
            if (!begun)
            {
                begun = true;
                petals = maker.GameObject.Find(part)?.Transform;
                if (petals is null)
                    return false;
            }
            else
            {
                t += maker.Session.Clock.DeltaTime;
            }
            if (t < Length)
            {
                petals!.LocalScale = Vector3.One * (1 + Swell * MathF.Sin(t / Length * MathF.PI));
                Current = null;
                return true;
            }
            petals!.LocalScale = Vector3.One;
            return false;
        }

        protected override void Clear()
        {
            maker = null!;
            part = null!;
            petals = null;
        }
    }
}
