using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Plants.Blasts;

/// <summary>A line of fire along one row, from the house to the lawn's right end, for 2 s.</summary>
public sealed class FireALine : Blast
{
    public const float Life = 2f;
    /// <summary>Fire lines are laid at this x; the template's width spans the row.</summary>
    public const float LineX = -0.5f;

    /// <summary>Lays a line of <paramref name="template"/> along <paramref name="row"/>, drawn at height <paramref name="y"/>.</summary>
    public static void Lay(Scene scene, Template? template, float y, int row)
    {
        if (template is not null)
            scene.Instantiate(template, new Vector3(LineX, y, 0)).GetComponent<FireALine>()?.initialize(row);
    }

    protected override float life => Life;
    protected override int weaponType => 2;
    protected override bool rowBound => true;
}
