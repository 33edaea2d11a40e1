using System.Numerics;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// A drifting sheet that appears somewhere on the lawn, floats through the plants and vanishes at
/// the house line without harm. Shots and blows end it quietly; it never eats.
/// </summary>
[ContactTags("GameOverLine")]
public class Ghost : Zombie
{
    public const string AppearSound = "Sounds/Zombies/ghost";
    public const string VanishSound = "Sounds/Zombies/ghostVanish";
    static readonly AudioClip AppearClip = new(AppearSound);
    static readonly AudioClip VanishClip = new(VanishSound);

    /// <summary>
    /// Whether the spawner counts it as live: the scheduled and scripted ones do, and report their end
    /// so they cannot hold the battle open; the ghost timer's own ghosts do not.
    /// </summary>
    public bool counted = true;

    const float AppearMinX = 1f;
    const float AppearMaxX = 4f;
    const int HealthMin = 60;
    const int HealthMaxExclusive = 200;

    protected override void Start()
    {
        base.Start();
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Session.Random.Range(AppearMinX, AppearMaxX), local.Y, 0);
        bloodVolume = Session.Random.Range(HealthMin, HealthMaxExclusive);
        audioSource?.PlayOneShot(AppearClip);
    }

    public override void OnContactBegin(Area other)
    {
        if (other.GameObject.CompareTag("GameOverLine"))
            die();
    }

    public override void OnContactEnd(Area other) { }

    /// <summary>No flash and no hit sound: a shot goes through a sheet.</summary>
    public override void beAttacked(int hurt)
    {
        bloodVolume -= hurt;
        if (bloodVolume <= 0)
            die();
    }

    public override void beSquashed() => die();

    /// <summary>Fades away; its clip ends it.</summary>
    public override void die()
    {
        if (!alive)
            return;
        alive = false;
        if (Body is not null)
            Body.Enabled = false;
        SetFlag("Walk", false);
        SetFlag("Die", true);
        RestartAnimation("die", loop: false);
        audioSource?.PlayOneShot(VanishClip);
        if (counted)
            countOut();
    }
}
