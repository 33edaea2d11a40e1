/*
 * Checks that a template made with Template.ForReuse hands a destroyed clone out again as if it
 * were newly built, and when it must not. Most tests follow one path: instantiate, change or wear
 * the clone, destroy it, run a frame so the destruction takes effect, then instantiate again and
 * compare. Shot builds the rich clone that most of them use, Wear spoils its values and
 * AssertAsBuilt compares it with what Shot set. The two must be kept in step with Shot: a value
 * added there is covered only if both know it.
 */
using System.Numerics;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Tests.Support;

namespace BrambleHoldout.Platform.Tests.Objects;

public class TemplateReuseTests
{
    /// <summary>
    /// Fly scales the tip from 1 to 2 over a second; Burst has no scale track. After Hit the tip
    /// therefore falls back to its rest scale, which the rest pose test relies on.
    /// </summary>
    static readonly AnimatorController Grow = new AnimatorController().Bool("Hit")
        .State(Clip.Loop("Fly", 1f).Scale("Tip", (0, 1), (1, 2)))
        .State(Clip.Once("Burst", 0.5f))
        .Transition("Fly", "Burst", ("Hit", true));

    /// <summary>A shot: a tagged root with a picture, an area, a sound, an animator, a tip and a dart that remembers its life.</summary>
    static Template Shot(List<string> journal) => Template.ForReuse("Shot", _ =>
    {
        var root = new GameObject("Shot") { Tag = "Pea", Layer = "PlantBullet" };
        root.AddComponent<SpriteRenderer>().Color = new Rgba(1, 1, 0);
        root.AddComponent(new CircleArea { Radius = 0.2f });
        root.AddComponent(new AudioSource { Volume = 0.5f });
        root.AddComponent(new Animator { Controller = Grow });
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(root.Transform);
        // Set after SetParent, so 0.1 is the distance from the root whatever the change of parent
        // does to the place.
        tip.Transform.LocalPosition = new Vector3(0.1f, 0, 0);
        tip.AddComponent<SpriteRenderer>();
        var dart = root.AddComponent<Dart>();
        dart.hurt = 20;
        // Each build gets the same list, so builds stay alike. A new list made in here would make
        // them differ, as in the "Listed" case of UnlikeBuilds.
        dart.journal = journal;
        return root;
    });

    [Fact]
    public void A_destroyed_clone_comes_back_with_the_template_values_and_its_lifecycle_anew()
    {
        var game = new TestGame();
        var journal = new List<string>();
        var template = Shot(journal);
        var first = game.Scene.Instantiate(template, new Vector3(1, 0, 0));
        game.Frames(2);
        Wear(first);
        game.Scene.Destroy(first);
        game.Frames(1);
        // Drops the first life's lines, so what follows in the journal belongs to the second life
        // only.
        journal.Clear();

        var again = game.Scene.Instantiate(template, new Vector3(-2, 1, 0));

        Assert.Same(first, again);
        // Awake runs within Instantiate, while Start waits for the next frame.
        Assert.Equal(["Awake"], journal);
        game.Frames(1);
        Assert.Equal(["Awake", "Start"], journal);
        AssertAsBuilt(again, new Vector3(-2, 1, 0));
        // One frame has run in this life. A count carried over from the first life, which ran two
        // frames before Wear, would be higher.
        Assert.Equal(1, again.GetComponent<Dart>()!.updates);
        // Wear had changed the tag to "Spent", so the lookup by tag must follow the restored value
        // too.
        Assert.Same(again, game.Scene.FindWithTag("Pea"));
    }

    // Everything a life may change: values of every component, the tip's place and scale, the dart's own state.
    static void Wear(GameObject shot)
    {
        shot.Tag = "Spent";
        shot.Layer = "Default";
        shot.Transform.LocalScale = new Vector3(3, 3, 1);
        shot.Transform.LocalRotation = 45;
        var renderer = shot.GetComponent<SpriteRenderer>()!;
        renderer.Color = new Rgba(1, 0, 0);
        renderer.FlipX = true;
        renderer.SortingOrder = 7;
        shot.GetComponent<CircleArea>()!.Radius = 1;
        shot.GetComponent<AudioSource>()!.Volume = 0.1f;
        shot.GetComponent<Animator>()!.SetBool("Hit", true);
        shot.GetComponent<Animator>()!.Speed = 3;
        shot.Find("Tip")!.Transform.LocalPosition = new Vector3(5, 5, 0);
        var dart = shot.GetComponent<Dart>()!;
        dart.hurt = 99;
        dart.seen.Add(4);
        // Still pending when the shot is destroyed 0.5 s early; AssertAsBuilt checks that the
        // booking did not pass into the next life.
        dart.Invoke(nameof(Dart.Late), 0.5f);
    }

    static void AssertAsBuilt(GameObject shot, Vector3 at)
    {
        Assert.Equal("Shot(Clone)", shot.Name);
        Assert.Equal(("Pea", "PlantBullet"), (shot.Tag, shot.Layer));
        Assert.Equal(at, shot.Transform.Position);
        Assert.Equal((Vector3.One, 0f), (shot.Transform.LocalScale, shot.Transform.LocalRotation));
        var renderer = shot.GetComponent<SpriteRenderer>()!;
        Assert.Equal((new Rgba(1, 1, 0), false, 0), (renderer.Color, renderer.FlipX, renderer.SortingOrder));
        Assert.Equal(0.2f, shot.GetComponent<CircleArea>()!.Radius);
        Assert.Equal(0.5f, shot.GetComponent<AudioSource>()!.Volume);
        var animator = shot.GetComponent<Animator>()!;
        Assert.Equal(("Fly", false, 1f), (animator.CurrentState, animator.GetBool("Hit"), animator.Speed));
        var tip = shot.Find("Tip")!;
        Assert.Equal(shot.Transform, tip.Transform.Parent);
        // Only the tip's place is compared, not its scale, because the Fly clip drives the scale
        // while it plays.
        Assert.Equal(0.1f, tip.Transform.LocalPosition.X);
        Assert.True(tip.ActiveInHierarchy);
        var dart = shot.GetComponent<Dart>()!;
        Assert.Equal(20, dart.hurt);
        Assert.Empty(dart.seen);
        Assert.False(dart.IsInvoking(nameof(Dart.Late)));
    }

    [Fact]
    public void A_reused_clone_is_seen_by_contacts_again_and_every_begin_has_its_end()
    {
        var game = new TestGame();
        var template = Shot([]);
        // ContactLog names no tags, so it hears the shot's "Pea". The 4 by 4 box is centred on the
        // origin, where both shots appear.
        var wall = game.Spawn<ContactLog>("wall");
        wall.GameObject.AddComponent(new BoxArea { Size = new Vector2(4, 4) });
        var shot = game.Scene.Instantiate(template, Vector3.Zero);
        game.Frames(1);
        game.Scene.Destroy(shot);
        game.Frames(1);
        Assert.Same(shot, game.Scene.Instantiate(template, Vector3.Zero));
        game.Frames(1);

        Assert.Equal(["begin Shot(Clone)", "end Shot(Clone)", "begin Shot(Clone)"], wall.Lines);
    }

    [Fact]
    public void A_destruction_asked_for_later_ends_with_the_life_it_was_asked_in()
    {
        var game = new TestGame();
        var template = Shot([]);
        var shot = game.Scene.Instantiate(template, Vector3.Zero);
        // Two requests for one life: the second ends it at once, and the first must lapse with it
        // instead of striking the reused clone a second later.
        game.Scene.Destroy(shot, 1f);
        game.Scene.Destroy(shot);
        game.Frames(1);
        Assert.Same(shot, game.Scene.Instantiate(template, Vector3.Zero));
        // Outlasts the one-second delay: in the test of the kept part below, 31 frames are enough
        // for half a second.
        game.Frames(90);
        Assert.False(shot.IsDestroyed);
    }

    [Fact]
    public void A_reused_animator_takes_the_rest_pose_of_its_new_life()
    {
        // Off until the hit, as a pea's burst is: the pose its clips leave is taken when it is switched on.
        var template = Template.ForReuse("Lazy", _ =>
        {
            var root = new GameObject("Lazy");
            new GameObject("Tip").Transform.SetParent(root.Transform);
            root.AddComponent(new Animator { Controller = Grow, Enabled = false });
            return root;
        });
        var game = new TestGame();
        // Plays one whole life and returns the tip's scale after the hit. The scale is set before
        // the animator is enabled, so it becomes the rest pose; Fly then overrides it for ten
        // frames, and Burst lets it return. The destroy and the last frame free the clone for the
        // next call.
        float TipAfterHit(float scale)
        {
            var shot = game.Scene.Instantiate(template, Vector3.Zero);
            var tip = shot.Find("Tip")!.Transform;
            tip.LocalScale = new Vector3(scale, scale, 1);
            var animator = shot.GetComponent<Animator>()!;
            animator.Enabled = true;
            game.Frames(10);
            animator.SetBool("Hit", true);
            game.Frames(2);
            var after = tip.LocalScale.X;
            game.Scene.Destroy(shot);
            game.Frames(1);
            return after;
        }

        Assert.Equal(3, TipAfterHit(3));
        // A rest pose left over from the first life would give 3 here.
        Assert.Equal(0.5f, TipAfterHit(0.5f));
    }

    [Fact]
    public void A_part_kept_alive_elsewhere_keeps_the_destruction_asked_of_it()
    {
        var game = new TestGame();
        var shot = game.Scene.Instantiate(Shot([]), Vector3.Zero);
        var tip = shot.Find("Tip")!;
        // Moves the tip out from under the shot, so the shot's destruction no longer takes it
        // along and its own delayed one must still fall due.
        tip.Transform.SetParent(null);
        game.Scene.Destroy(tip, 0.5f);
        game.Scene.Destroy(shot);
        game.Frames(1);
        Assert.False(tip.IsDestroyed);
        game.Frames(30);
        Assert.True(tip.IsDestroyed);
    }

    /// <summary>
    /// Each case leaves the clone with other components or parts than the template builds, so
    /// resetting values could not make it whole.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> ChangedShapes => new()
    {
        { "a component added", shot => shot.AddComponent<ContactLog>() },
        { "a component removed", shot => shot.Scene!.Destroy(shot.GetComponent<AudioSource>()!) },
        { "a part kept elsewhere", shot => shot.Find("Tip")!.Transform.SetParent(null) },
    };

    [Theory]
    [MemberData(nameof(ChangedShapes))]
    public void A_clone_that_changed_shape_is_not_taken_back(string change, Action<GameObject> changeIt)
    {
        var game = new TestGame();
        var template = Shot([]);
        var shot = game.Scene.Instantiate(template, Vector3.Zero);
        changeIt(shot);
        // Lets a component's removal take effect before the whole shot is destroyed.
        game.Frames(1);
        game.Scene.Destroy(shot);
        game.Frames(1);
        var next = game.Scene.Instantiate(template, Vector3.Zero);
        Assert.True(next != shot, change);
        AssertAsBuilt(next, Vector3.Zero);
    }

    public static TheoryData<Template, string> UnlikeBuilds()
    {
        // Captured by the builder and raised at each build, so drawn is 0, then 1, then 2. The
        // "Listed" case differs by reference instead: each build makes its own list.
        var n = 0;
        return new()
        {
            { Template.ForReuse("Counted", _ => Held(h => h.drawn = n++)), "Holder.drawn" },
            { Template.ForReuse("Listed", _ => Held(h => h.own = new List<int>())), "Holder.own" },
        };
    }

    [Theory]
    [MemberData(nameof(UnlikeBuilds))]
    public void A_template_whose_builds_differ_is_built_anew_each_time_with_one_warning(Template template, string field)
    {
        var game = new TestGame();
        for (var i = 0; i < 3; i++)
        {
            var clone = game.Scene.Instantiate(template, Vector3.Zero);
            game.Scene.Destroy(clone);
            game.Frames(1);
            Assert.NotSame(clone, game.Scene.Instantiate(template, Vector3.Zero));
        }
        // Six instantiations have been made, yet Single demands exactly one warning, and it must
        // name the field that differed.
        var warning = Assert.Single(game.Session.Log.Recent, e => e.Text.Contains("built anew"));
        Assert.Contains(field, warning.Text);
    }

    static GameObject Held(Action<Holder> fill)
    {
        var root = new GameObject("Holder");
        fill(root.AddComponent<Holder>());
        return root;
    }

    sealed class Dart : Behaviour
    {
        public int hurt;
        public int updates;
        /// <summary>
        /// The builder fills this after AddComponent, and Awake writes to it, so Awake must not run
        /// before the clone enters a scene.
        /// </summary>
        public List<string> journal = null!;
        /// <summary>
        /// Wear puts a 4 in it and the next life must find it empty, so the contents of a list have
        /// to be reset as well as plain values.
        /// </summary>
        public readonly List<int> seen = new();

        protected override void Awake() => journal.Add("Awake");
        protected override void Start() => journal.Add("Start");
        protected override void Update() => updates++;

        public void Late() => journal.Add("Late");
    }

    sealed class Holder : Behaviour
    {
        public int drawn;
        public List<int>? own;
    }

    sealed class ContactLog : Behaviour
    {
        public List<string> Lines { get; } = new();

        public override void OnContactBegin(Area other) => Lines.Add("begin " + other.GameObject.Name);
        public override void OnContactEnd(Area other) => Lines.Add("end " + other.GameObject.Name);
    }
}
