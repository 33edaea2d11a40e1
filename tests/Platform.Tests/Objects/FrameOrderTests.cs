/*
 * Fixes the order of the phases within one frame. A single witness object is set up so that
 * pointer, start, update, routine, delayed call, contact and teardown all fall in the same frame,
 * and the test compares the list it wrote.
 */
using System.Collections;
using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Tests.UI;

namespace BrambleHoldout.Platform.Tests.Objects;

public class FrameOrderTests
{
    // Hears everything one frame can bring, and destroys itself in its first Update.
    sealed class Witness : Behaviour
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// Both are begun before the frame, so the routine's next turn and the call with no delay
        /// come due within it.
        /// </summary>
        protected override void Awake()
        {
            StartRoutine(NextFrame());
            Invoke(nameof(Called), 0);
        }

        IEnumerator NextFrame()
        {
            yield return null;
            Heard.Add("routine");
        }

        public void Called() => Heard.Add("delayed call");

        public override void OnPointerDown() => Heard.Add("pointer down");
        protected override void Start() => Heard.Add("Start");

        protected override void Update()
        {
            Heard.Add("Update");
            // Only marks the object: the phases after Update still reach it, and teardown comes at
            // the end of the frame.
            Destroy(GameObject);
        }

        public override void OnContactBegin(Area other) => Heard.Add("contact begin");
        public override void OnContactEnd(Area other) => Heard.Add("contact end");
        protected override void OnDisable() => Heard.Add("OnDisable");
        protected override void OnDestroy() => Heard.Add("OnDestroy");
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_stated_order()
    {
        var ui = new UiScene();
        var obj = ui.Scene.Create("Plant-0-0");
        obj.AddComponent(new BoxArea { ReceivesPointer = true });
        var witness = obj.AddComponent<Witness>();
        // An offset of 0.3 leaves the two boxes overlapping, so a contact begins in this frame and
        // has to end during the teardown.
        ui.Scene.Create("Zombie").AddComponent<BoxArea>().Offset = new Vector2(0.3f, 0);

        ui.PointAt(640, 360, held: true);

        Assert.Equal(
            new[] { "pointer down", "Start", "Update", "routine", "delayed call", "contact begin", "OnDisable", "contact end", "OnDestroy" },
            witness.Heard);
    }
}
