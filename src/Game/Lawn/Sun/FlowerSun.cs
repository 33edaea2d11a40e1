using System.Numerics;

namespace BrambleHoldout.Game.Lawn.Sun;

/// <summary>Sun made by a plant: hops up and falls back beside it. A creator may set <see cref="moveState"/> 2 for no hop.</summary>
public sealed class FlowerSun : SunBase
{
    public Vector3 highestPoint;
    public Vector3 lowestPoint;
    public int moveState;

    protected override void Start()
    {
        base.Start();
        var r = Session.Random.Range(-0.4f, 0.4f);
        var position = Transform.Position;
        highestPoint = position + new Vector3(r, 0.5f, 0);
        lowestPoint = position + new Vector3(r, -0.5f, 0);
    }

    public override void drop()
    {
        if (moveState >= 2)
        {
            dropState = false;
            return;
        }
        var target = moveState == 0 ? highestPoint : lowestPoint;
        var position = Transform.Position;
        Transform.Position = position + Time.DeltaTime * 2 * (target - position);
        if (Vector3.Distance(Transform.Position, target) < 0.05f)
            moveState++;
    }
}
