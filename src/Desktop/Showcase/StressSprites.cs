using System.Numerics;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop.Showcase;

/// <summary>
/// Engine sprites that drift across the view while an animator clip spins and pulses them: a load on
/// the whole path from behaviours and animators through the draw list to the window.
/// </summary>
public static class StressSprites
{
    const string State = "Spin";

    static readonly AnimatorController Controller = new AnimatorController().State(
        Clip.Loop(State, 2f)
            .Rotate("", (0, 0), (1, 180), (2, 360))
            .Scale("", (0, 0.85f), (1, 1.15f), (2, 0.85f)));

    /// <summary>Adds <paramref name="count"/> movers under a "Stress" object, placed by the session's seeded generator.</summary>
    public static void Add(Scene scene, int count, Camera camera, IReadOnlyList<Sprite> sprites)
    {
        if (sprites.Count == 0)
            return;
        var random = scene.Session.Random;
        var bounds = camera.ViewSize(DesignSpace.Size) * 0.5f;
        var root = scene.Create("Stress");
        for (var i = 0; i < count; i++)
        {
            var mover = scene.Create("Mover " + i, root.Transform);
            mover.Transform.LocalPosition = new Vector3(random.Range(-bounds.X, bounds.X), random.Range(-bounds.Y, bounds.Y), 0);
            var drifter = mover.AddComponent<Drifter>();
            drifter.Velocity = new Vector2(random.Range(-1.5f, 1.5f), random.Range(-1.5f, 1.5f));
            drifter.Bounds = bounds;
            var animator = mover.AddComponent<Animator>();
            animator.Controller = Controller;
            animator.Speed = random.Range(0.5f, 1.5f);
            animator.Play(State, random.Value);

            var sprite = sprites[i % sprites.Count];
            var picture = scene.Create("Sprite", mover.Transform);
            var size = random.Range(0.4f, 0.8f) / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
            picture.Transform.LocalScale = new Vector3(size, size, 1);
            var renderer = picture.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = "Effects";
            renderer.SortingOrder = i;
        }
    }
}
