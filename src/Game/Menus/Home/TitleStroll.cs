using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Menus.Home;

/// <summary>
/// A zombie of the title scene: it shambles towards the house at its pace and, once there, comes
/// round again from behind the menu board, for as long as the home screen shows.
/// </summary>
public sealed class TitleStroll : Behaviour
{
    /// <summary>World units a second.</summary>
    public float speed = 0.3f;

    /// <summary>Where it turns up again (behind the board) and where it gives up (the house).</summary>
    public float fromX = 2.4f, toX = -4.7f;

    protected override void Update()
    {
        var at = Transform.Position;
        at.X -= speed * Time.DeltaTime;
        if (at.X < toX)
            at.X = fromX;
        Transform.Position = at;
    }
}
