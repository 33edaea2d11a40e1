namespace BrambleHoldout.Game.Lawn.Sun;

/// <summary>Sky sun (and moons): falls from the top of the lawn to a random height.</summary>
public sealed class SkySun : SunBase
{
    const float FallSpeed = 0.6f;

    public float finalY;

    protected override void Start()
    {
        base.Start();
        finalY = Session.Random.Range(-2.7f, 2f);
    }

    public override void drop()
    {
        if (Transform.Position.Y > finalY)
            Transform.Translate(0, -FallSpeed * Time.DeltaTime);
        else
            dropState = false;
    }
}
