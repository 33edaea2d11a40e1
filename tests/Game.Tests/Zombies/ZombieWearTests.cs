/*
 * Checks that a zombie's body darkens in steps as its health falls while its shadow keeps its
 * colour, and that the wear stage follows the share of health left. The first test spawns a zombie
 * in a field and steps once for the unworn colour, then lowers the health and steps again before
 * each reading.
 */
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Prefabs;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Zombies;

public class ZombieWearTests
{
    [Theory]
    [InlineData("ZombieLittleBrother")]
    [InlineData("OfficeWorkerZombie")]
    public void A_zombie_looks_worn_as_its_health_falls_and_its_shadow_does_not(string kind)
    {
        using var field = new ZombieField();
        var zombie = field.Spawn(kind, 2, 3f);
        field.Step();
        var parts = new List<SpriteRenderer>();
        zombie.GameObject.GetComponentsInChildren(parts, includeInactive: true);
        var body = parts.First(p => p.GameObject.Name != ZombieTemplate.ShadowName);
        var fresh = body.Color;
        var shadow = parts.Find(p => p.GameObject.Name == ZombieTemplate.ShadowName)?.Color;

        var brightness = new List<float>();
        // With thirds as the bounds, 0.5 lands in stage 1 and 0.2 in stage 2. Dividing by the
        // fresh red cancels whatever tint the body started with, leaving the stage's own factor.
        foreach (var share in new[] { 0.5f, 0.2f })
        {
            zombie.bloodVolume = (int)(zombie.bloodVolumeMax * share);
            field.Step();
            brightness.Add(body.Color.R / fresh.R);
        }

        Assert.Equal([ZombieWear.Stages[1].R, ZombieWear.Stages[2].R], brightness, new Tolerance());
        Assert.Equal(fresh.A, body.Color.A);
        if (shadow is { } before)
            Assert.Equal(before, parts.Find(p => p.GameObject.Name == ZombieTemplate.ShadowName)!.Color);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.67f, 0)]
    [InlineData(0.66f, 1)]
    [InlineData(0.34f, 1)]
    [InlineData(0.33f, 2)]
    [InlineData(0f, 2)]
    public void Wear_comes_in_thirds_of_health(float share, int stage) => Assert.Equal(stage, ZombieWear.StageFor(share));

    sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.001f;
        /// <summary>
        /// Values within the tolerance count as equal, and equal values must share a hash code, so
        /// the hash is constant.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
