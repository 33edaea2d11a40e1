namespace BrambleHoldout.Game.Battle.Schedule;

/// <summary>A level's wave schedule: its nodes in the order they are played.</summary>
public sealed record TimeNodes
{
    public IReadOnlyList<TimeNode> info { get; init; } = [];
}
