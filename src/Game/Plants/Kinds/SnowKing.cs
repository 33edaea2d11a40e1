using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The frosty king: throws a snowball of a random kind at the nearest zombie of its row, cannot be
/// chilled, and joins the battle's song, which buffs every plant while it plays.
/// </summary>
public sealed class SnowKing : MultiImagePlant
{
    /// <summary>The scene object that holds the battle's one song.</summary>
    public const string SongControllerName = "SnowKingSongController";
    public const float SightEndX = 5.3f;
    static readonly AudioClip ThrowClip = new("Sounds/Plants/throw");

    /// <summary>The song (<see cref="SnowKingSong"/>), created by the first king of the battle.</summary>
    public Template? SongController;
    /// <summary>The thrown balls (<see cref="ThrowBullet"/>), one drawn at random for each throw.</summary>
    public readonly List<Template> bullets = new();
    public Vector3 bulletOffset = new(0.656f, 0.392f, 0);
    public Vector2 castEndPoint;

    readonly ZombieLine sight = new();
    SnowKingSong? song;

    protected override void Start()
    {
        base.Start();
        castEndPoint = new Vector2(SightEndX, Transform.Position.Y);
        var controller = Scene.Find(SongControllerName);
        if (controller is null && SongController is not null)
        {
            controller = Instantiate(SongController, Vector3.Zero);
            controller.Name = SongControllerName;
        }
        song = controller?.GetComponent<SnowKingSong>();
        song?.addSnowKing();
    }

    /// <summary>The king is made of snow.</summary>
    public override void cold() { }

    /// <summary>Called by the attack clip: one ball at the nearest zombie of the row in sight, if any.</summary>
    public void fireEvent()
    {
        if (bullets.Count == 0)
            return;
        var target = sight.FirstOfRow(Scene.Physics, new Vector2(Transform.Position.X, Transform.Position.Y), castEndPoint, row);
        if (target is null)
            return;
        var ball = bullets[Session.Random.Range(0, bullets.Count)];
        Instantiate(ball, Transform.Position + bulletOffset).GetComponent<ThrowBullet>()?.initialize(target, this, row);
        playOnce(ThrowClip);
    }

    // However the king goes (eaten, dug up, the battle's end), it leaves the song once.
    protected override void OnDestroy()
    {
        if (song.Exists())
            song!.subSnowKing();
        song = null;
    }
}
