using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Projectiles;

/// <summary>
/// A thrown-off protection (helmet, hat, saucepan, pan, house): arcs up and away to the right,
/// spinning, and is gone after 1.5 seconds. Purely for show.
/// </summary>
public sealed class HelmetZombieLittleBrotherTitle : Behaviour
{
    public bool ismoive;

    const float LifetimeSeconds = 1.5f;
    const float SpinPerFrame = 0.5f;
    static readonly Vector2 Rise = new(0.75f, 0.5f);
    static readonly Vector2 Land = new(2.5f, -2.5f);

    protected override void Awake() => StartRoutine(lifetime());

    protected override void Update()
    {
        if (!ismoive)
        {
            ismoive = true;
            StartRoutine(fall());
            return;
        }
        Transform.LocalRotation += SpinPerFrame;
    }

    /// <summary>Takes the look of the part it was worn as: picture, layer, order, size and tilt.</summary>
    public void Dress(SpriteRenderer worn)
    {
        var renderer = GameObject.GetComponent<SpriteRenderer>();
        if (renderer is null)
            return;
        renderer.Sprite = worn.Sprite;
        renderer.Color = worn.Color;
        renderer.SortingLayer = worn.SortingLayer;
        renderer.SortingOrder = worn.SortingOrder;
        Transform.LocalScale = worn.Transform.LossyScale;
        Transform.LocalRotation = worn.Transform.Rotation;
    }

    /// <summary>Does nothing: the helmet hurts no one.</summary>
    public void attack(Plant target) { }

    public void disappear() => Destroy(GameObject);

    IEnumerator lifetime()
    {
        yield return Wait.Seconds(LifetimeSeconds);
        Destroy(GameObject);
    }

    // A quadratic Bezier from where it came off, over a point up and right, down to the lawn.
    IEnumerator fall()
    {
        var p0 = new Vector2(Transform.Position.X, Transform.Position.Y);
        var p1 = p0 + Rise;
        var p2 = p0 + Land;
        var t = 0f;
        while (t <= 1)
        {
            t += Time.DeltaTime;
            var a = (1 - t) * (1 - t);
            var b = 2 * t * (1 - t);
            var c = t * t;
            yield return null;
            var p = p0 * a + p1 * b + p2 * c;
            Transform.Position = new Vector3(p, 0);
        }
    }
}
