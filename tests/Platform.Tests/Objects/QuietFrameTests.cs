/*
 * Runs twenty moving behaviours with routines, delayed calls, scene lookups and overlapping areas,
 * and asserts that 600 frames allocate not one byte on the calling thread. The measurement starts
 * only after a warm-up, and counters kept by each Busy then show that the work really ran.
 */
using System.Collections;
using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;
using BrambleHoldout.Platform.Tests.Support;

namespace BrambleHoldout.Platform.Tests.Objects;

/// <summary>A frame in which nothing is made or destroyed leaves nothing for the collector.</summary>
public class QuietFrameTests
{
    /// <summary>Does every per-frame thing a battle does: waits, delayed calls, lookups, contacts.</summary>
    sealed class Busy : Behaviour
    {
        /// <summary>
        /// Contacts goes up on a begin and down on an end, so it is the number of contacts open
        /// now, not a total.
        /// </summary>
        public int Ticks, Calls, Contacts;

        protected override void Start()
        {
            StartRoutine(Loop());
            InvokeRepeating(nameof(Repeat), 0.1f, 0.1f);
            Invoke(nameof(Again), 0.05f);
        }

        protected override void Update()
        {
            // Looked up every frame, as the game's checks do.
            if (Scene.Find("holder/child") is null || Scene.Find("child") is null || GameObject.GetComponentInChildren<Area>() is null)
                throw new InvalidOperationException("lost");
            // All twenty move alike, so their distances to each other stay fixed. After 900 frames
            // the last is near 5.7 + 9 = 14.7, still inside the box that reaches 50 to each side,
            // so no contact ends on the way.
            Transform.Translate(0.01f, 0);
        }

        IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.2);
                yield return null;
                yield return Wait.Realtime(0.1);
                Ticks++;
            }
        }

        void Repeat() => Calls++;

        void Again()
        {
            Calls++;
            // Books itself again on each call, so booking also happens during the measured frames;
            // Repeat is booked once, in Start.
            Invoke(nameof(Again), 0.05f);
        }

        public override void OnContactBegin(Area other) => Contacts++;
        public override void OnContactEnd(Area other) => Contacts--;
    }

    [Fact]
    public void Routines_delayed_calls_lookups_and_contacts_allocate_nothing_once_running()
    {
        var game = new TestGame();
        var holder = game.Scene.Create("holder");
        var child = game.Scene.Create("child", holder.Transform);
        child.AddComponent(new BoxArea { Size = new Vector2(100, 100) });
        var busy = new List<Busy>();
        for (var i = 0; i < 20; i++)
        {
            var obj = game.Scene.Create("busy" + i);
            obj.Transform.LocalPosition = new Vector3(i * 0.3f, 0, 0);
            obj.AddComponent(new CircleArea { Radius = 0.4f });
            busy.Add(obj.AddComponent<Busy>());
        }
        // Long enough for every list to have grown and every method to be compiled.
        game.Frames(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Comes after the difference is taken, so what the asserts allocate is not counted.
        Assert.All(busy, b => Assert.True(b.Ticks > 10 && b.Calls > 100 && b.Contacts > 0));
    }
}
