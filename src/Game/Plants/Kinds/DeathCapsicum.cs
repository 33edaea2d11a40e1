using System.Collections.Immutable;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// A grim chilli: a second after planting it starts to seethe, and 1.2 s later (or at once, when a
/// zombie of its row touches it) it bursts into fire along its own row and the rows beside it.
/// </summary>
[ContactTags("Zombie")]
public sealed class DeathCapsicum : Plant
{
    public const float ArmAfter = 1f;
    public const float BurnAfter = 1.2f;
    /// <summary>Heights of the fire lines of the row below, its own row and the row above, from the pepper.</summary>
    public static readonly ImmutableArray<float> LineLift = [-0.3f, 0.6f, 1.45f];
    const int TopRow = 4;
    static readonly AudioClip SeetheClip = new("Sounds/Plants/Fuse");

    /// <summary>Its fire lines (<see cref="FireALine"/>).</summary>
    public Template? FirelineBlast;
    public bool isready;

    bool burnt;

    protected override void Start()
    {
        base.Start();
        if (!istujianshow)
            Invoke(nameof(createBlast), ArmAfter);
    }

    public void createBlast()
    {
        isready = true;
        setSkeleton("boom");
        playOnce(SeetheClip);
        Invoke(nameof(SunBombBlastend), BurnAfter);
    }

    public override void OnContactBegin(Area other)
    {
        if (isready && ZombieContact.OfRow(other, row) is not null)
            SunBombBlastend();
    }

    /// <summary>Burns its row and the rows beside it that exist, and is gone.</summary>
    public void SunBombBlastend()
    {
        if (burnt)
            return;
        burnt = true;
        var y = Transform.Position.Y;
        for (var i = 0; i < LineLift.Length; i++)
        {
            var lineRow = row - 1 + i;
            if (lineRow >= 0 && lineRow <= TopRow)
                FireALine.Lay(Scene, FirelineBlast, y + LineLift[i], lineRow);
        }
        myGrid?.plantDie("", GameObject);
        Scene.Destroy(GameObject);
    }
}
