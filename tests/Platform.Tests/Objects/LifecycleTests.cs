/*
 * Checks the life of objects and their behaviours: waking, starting, updating, disabling and
 * destruction, along with lookup, scene change and transforms. Most tests build a TestGame, spawn
 * behaviours, advance it by whole frames and compare the callbacks that a Journal wrote down in
 * order. Joining a scene wakes an active object at once, while destruction and scene loads
 * requested during play wait for the end of the frame, so many checks come in pairs before and
 * after Frames. The small behaviours at the end of the class cause the special situations.
 */
using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Tests.Support;

namespace BrambleHoldout.Platform.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Behaviour_wakes_on_joining_starts_next_frame_and_then_updates()
    {
        var game = new TestGame();
        var j = game.Spawn<Journal>();
        // Awake and OnEnable have run before any frame. Start waits for the first frame and comes
        // just before that frame's Update.
        Assert.Equal(new[] { "j.Awake", "j.OnEnable" }, j.Lines);
        game.Frames(2);
        Assert.Equal(new[] { "j.Awake", "j.OnEnable", "j.Start", "j.Update", "j.Update" }, j.Lines);
    }

    [Fact]
    public void Template_values_are_set_before_awake()
    {
        var game = new TestGame();
        var seen = "";
        var template = new Template("Probe", _ =>
        {
            var root = new GameObject("Probe");
            var probe = root.AddComponent<Probe>();
            probe.Value = "from template";
            // Runs inside Awake and copies the value seen there. The object is not in a scene
            // while it is being built, so Awake comes only after the builder has set its fields.
            probe.OnAwake = p => seen = p.Value;
            return root;
        });
        var parent = game.Scene.Create("Parent");
        parent.Transform.LocalPosition = new Vector3(1, 1, 0);
        // The position is given in world units though the clone goes under a parent at (1, 1). Its
        // local position is therefore (4.3 - 1, -2.05 - 1) = (3.3, -3.05).
        var clone = game.Scene.Instantiate(template, new Vector3(4.3f, -2.05f, 0), parent.Transform);
        Assert.Equal("from template", seen);
        Assert.Equal("Probe(Clone)", clone.Name);
        Assert.Equal(new Vector3(4.3f, -2.05f, 0), clone.Transform.Position);
        Assert.Equal(3.3f, clone.Transform.LocalPosition.X, 4);
        Assert.Equal(-3.05f, clone.Transform.LocalPosition.Y, 4);
        Assert.Equal("Parent/Probe(Clone)", clone.Path);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated()
    {
        var game = new TestGame();
        var obj = new GameObject("parked");
        // Deactivated before it joins, so joining must not wake it. Activation later brings the
        // whole sequence from Awake on.
        obj.SetActive(false);
        var j = obj.AddComponent<Journal>();
        game.Scene.Add(obj);
        game.Frames(1);
        Assert.Empty(j.Lines);
        obj.SetActive(true);
        game.Frames(1);
        Assert.Equal(new[] { "j.Awake", "j.OnEnable", "j.Start", "j.Update" }, j.Lines);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        var game = new TestGame();
        var target = game.Spawn<Journal>("target");
        // The object must be named "target", because the killer looks it up by that name.
        var killer = game.Spawn<Killer>("killer", k => k.Target = target.GameObject);
        game.Frames(1);
        // Still present for the rest of the frame, then torn down in order.
        Assert.True(killer.TargetAliveAfterDestroyCall);
        Assert.True(target.GameObject.IsDestroyed);
        Assert.Null(game.Scene.Find("target"));
        // Only the last two lines count here. The earlier ones are the usual waking and updating.
        Assert.Equal(new[] { "j.OnDisable", "j.OnDestroy" }, target.Lines.Skip(target.Lines.Count - 2));
    }

    [Fact]
    public void Delayed_destruction_waits_game_time()
    {
        var game = new TestGame();
        var target = game.Spawn<Journal>("target");
        game.Scene.Destroy(target.GameObject, 0.5f);
        // At 60 frames a second, 0.5 s is 30 frames, so the object must survive 29 and be gone
        // after the next.
        game.Frames(29);
        Assert.False(target.GameObject.IsDestroyed);
        game.Frames(1);
        Assert.True(target.GameObject.IsDestroyed);
    }

    /// <summary>
    /// What a Meddler changes from inside its own OnDestroy, while the teardown is still running.
    /// </summary>
    public enum Meddling { AddComponentToSelf, AddChildToSelf, DestroySiblingsAtOnce, DestroyAnotherObject }

    [Theory]
    [InlineData(Meddling.AddComponentToSelf)]
    [InlineData(Meddling.AddChildToSelf)]
    [InlineData(Meddling.DestroySiblingsAtOnce)]
    [InlineData(Meddling.DestroyAnotherObject)]
    public void Destruction_takes_what_an_OnDestroy_changes_on_the_way(Meddling meddling)
    {
        var game = new TestGame();
        var parent = game.Scene.Create("parent");
        var first = game.Scene.Create("first", parent.Transform);
        // The meddler sits on the middle child, so it has one sibling on each side when it
        // destroys them.
        var middle = game.Scene.Create("middle", parent.Transform);
        var last = game.Scene.Create("last", parent.Transform);
        var bystander = game.Scene.Create("bystander");
        var meddler = middle.AddComponent<Meddler>();
        meddler.Change = meddling;
        meddler.Other = bystander;
        var journal = first.AddComponent<Journal>();

        // Removing a component takes another path through the end of the frame than destroying an object.
        if (meddling == Meddling.DestroyAnotherObject)
            game.Scene.Destroy(meddler);
        else
            game.Scene.Destroy(parent);
        game.Frames(1);

        // An exception in a callback is logged rather than thrown, so the log must be checked for
        // the test to notice one.
        Assert.False(game.Session.Log.Contains("failed"));
        switch (meddling)
        {
            case Meddling.AddComponentToSelf:
                Assert.True(meddler.Added!.IsRemoved);
                // A component added during the teardown is removed without ever waking, so its
                // journal stays empty.
                Assert.Empty(((Journal)meddler.Added).Lines);
                break;
            case Meddling.AddChildToSelf:
                Assert.True(meddler.Added!.GameObject.IsDestroyed);
                break;
            case Meddling.DestroyAnotherObject:
                Assert.True(bystander.IsDestroyed);
                // Only the component was removed in this case. The parent and its children live
                // on, so the checks below do not apply.
                return;
        }
        Assert.True(parent.IsDestroyed && first.IsDestroyed && middle.IsDestroyed && last.IsDestroyed);
        // The first child must still get its OnDestroy, as its last callback, even when the
        // meddler destroys it at once.
        Assert.Equal("j.OnDestroy", journal.Lines[^1]);
        Assert.Empty(parent.Transform.Children);
        Assert.False(bystander.IsDestroyed);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them()
    {
        var game = new TestGame();
        var parent = game.Scene.Create("parent");
        var child = new GameObject("child");
        var j = child.AddComponent<Journal>();
        // Getting a parent that is in the scene brings the child into it, which wakes the child
        // without a call to Add.
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched by the parent. That is how it comes back by itself on
        // reactivation, with a second OnEnable but no second Awake.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "j.Awake", "j.OnEnable", "j.OnDisable", "j.OnEnable" }, j.Lines);
    }

    [Fact]
    public void Finds_by_path_name_tag_and_type()
    {
        var game = new TestGame();
        var lawn = game.Scene.Create("Planting Management");
        var row = game.Scene.Create("PlantGroup-Row2", lawn.Transform);
        var cell = game.Scene.Create("Plant-4-2", row.Transform);
        cell.Tag = "Plant";
        cell.AddComponent<Journal>();
        var hidden = game.Scene.Create("Hidden");
        hidden.SetActive(false);

        Assert.Same(cell, game.Scene.Find("Planting Management/PlantGroup-Row2/Plant-4-2"));
        Assert.Same(cell, game.Scene.Find("Plant-4-2"));
        // Lookup by name passes over inactive objects.
        Assert.Null(game.Scene.Find("Hidden"));
        // From an object the path is relative and leaves out the object's own name, while the
        // scene's path above begins at the root.
        Assert.Same(cell, lawn.Find("PlantGroup-Row2/Plant-4-2"));
        Assert.True(game.Scene.AnyActiveWithTag("Plant"));
        Assert.NotNull(game.Scene.FindObjectOfType<Journal>());
        // Changing a tag on a live object must show in the very next lookup, with no frame in
        // between.
        cell.Tag = "Zombie";
        Assert.False(game.Scene.AnyActiveWithTag("Plant"));
        var zombies = new List<GameObject>();
        game.Scene.FindAllWithTag("Zombie", zombies);
        Assert.Equal(new[] { cell }, zombies);
        // A list looked up into again holds what is there now, not what was there before as well.
        game.Scene.FindAllWithTag("Zombie", zombies);
        Assert.Equal(new[] { cell }, zombies);
    }

    [Fact]
    public void A_fault_in_update_is_logged_and_the_frame_goes_on()
    {
        var game = new TestGame();
        game.Spawn<Faulty>("bad");
        // Spawned after the faulty one, so its Update shows that the frame went past the fault.
        var after = game.Spawn<Journal>("after");
        game.Frames(1);
        Assert.Contains("j.Update", after.Lines);
        Assert.True(game.Session.Log.Contains("Faulty.Update on 'bad' failed"));
    }

    [Fact]
    public void Scene_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_statics()
    {
        var game = new TestGame();
        var old = game.Spawn<Journal>("old");
        game.Session.Statics<Counter>().Value = 7;
        game.Session.RegisterScene("next", s => s.Create("fresh"));
        game.Session.LoadScene("next");
        // The load is only requested so far, and the old scene stays current until the frame ends.
        Assert.Equal("test", game.Session.Scene.Name);
        game.Frames(1);
        Assert.Equal("next", game.Session.Scene.Name);
        Assert.Contains("j.OnDestroy", old.Lines);
        Assert.NotNull(game.Session.Scene.Find("fresh"));
        // This value belongs to the session and not to the scene, so it outlives the change.
        Assert.Equal(7, game.Session.Statics<Counter>().Value);
    }

    [Fact]
    public void World_position_follows_parent_scale_and_rotation()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90;
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The local (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and moved by
        // (1, 2), which gives (1, 4).
        var p = child.Transform.Position;
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(4f, p.Y, 4);
        // Setting a world position has to undo the parent's move, turn and scale to find the local
        // one. Reading it back checks that both directions agree.
        child.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(0f, child.Transform.Position.X, 4);
        Assert.Equal(0f, child.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Lets a test look at the fields as they are during Awake. Without a callback it does nothing.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public string Value = "";
        public Action<Probe>? OnAwake;
        protected override void Awake() => OnAwake?.Invoke(this);
    }

    sealed class Killer : Behaviour
    {
        public GameObject? Target;
        public bool TargetAliveAfterDestroyCall;

        protected override void Update()
        {
            // Keeps a target that is missing or already gone from being destroyed again in later
            // frames.
            if (Target is null || Target.IsDestroyed)
                return;
            Destroy(Target);
            // Read right after the call, in the same Update: the target must be neither marked as
            // destroyed nor missing from lookup yet.
            TargetAliveAfterDestroyCall = !Target.IsDestroyed && Scene.Find("target") is not null;
        }
    }

    sealed class Meddler : Behaviour
    {
        public Meddling Change;
        public GameObject? Other;
        public Component? Added;

        protected override void OnDestroy()
        {
            switch (Change)
            {
                case Meddling.AddComponentToSelf:
                    Added = GameObject.AddComponent<Journal>();
                    break;
                case Meddling.AddChildToSelf:
                    // Hangs a new object under one that is being torn down, so the teardown has to
                    // take a child that was not there when it began.
                    Added = Scene.Create("late", Transform).AddComponent<Journal>();
                    break;
                case Meddling.DestroySiblingsAtOnce:
                    var siblings = Transform.Parent!.Children;
                    // Runs from the end so that a removal, which shortens the list, does not shift
                    // the entries still to be visited. The meddler's own transform is skipped
                    // because it is already being destroyed.
                    for (var i = siblings.Count - 1; i >= 0; i--)
                    {
                        if (siblings[i] != Transform)
                            Scene.DestroyImmediate(siblings[i].GameObject);
                    }
                    break;
                case Meddling.DestroyAnotherObject:
                    // Asks for a destruction while the end of the frame is being worked off. The
                    // test allows one frame, so the request must be honoured in that same pass.
                    Scene.Destroy(Other!);
                    break;
            }
        }
    }

    sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    sealed class Counter
    {
        public int Value;
    }
}
