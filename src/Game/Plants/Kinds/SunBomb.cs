using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>A round orange bomb with sun rays: its fuse burns down for a second and it bursts into a sunburst that turns zombies into sun.</summary>
public sealed class SunBomb : Plant
{
    public const float FuseTime = 1f;
    static readonly AudioClip FuseClip = new("Sounds/Plants/Fuse");

    /// <summary>Its sunburst (<see cref="Blasts.SunBombBlast"/>).</summary>
    public Template? SunBombBlast;

    // The bomb is gone within a second: it takes neither the health cap nor the song.
    protected override void Start()
    {
        if (!istujianshow)
            createBlast();
    }

    public void createBlast()
    {
        setSkeleton("atk");
        playOnce(FuseClip);
        Invoke(nameof(SunBombBlastend), FuseTime);
    }

    public void SunBombBlastend()
    {
        if (SunBombBlast is not null)
            Instantiate(SunBombBlast, Transform.Position);
        myGrid?.plantDie("", GameObject);
        Scene.Destroy(GameObject);
    }
}
