/*
 * Starts a blast-sized shake in a running battle and follows the camera's drawing offset, once
 * with the player's setting on and once off.
 */
using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Battle;

public class ScreenShakeTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_blast_shakes_the_view_for_a_moment_unless_the_player_switched_it_off(int setting, bool shakes)
    {
        using var game = new BattleGame(testZombies: true).Load();
        game.Session.Store.Set(PreferenceKeys.screenShake, setting);
        game.Seconds(0.5);
        var camera = Camera.Main(game.Scene)!;
        var home = camera.Transform.Position;

        ScreenShake.Of(game.Scene)!.Shake(ScreenShake.BlastReach, ScreenShake.BlastSeconds);
        // The largest offset over ten frames is kept, because a single frame may happen to lie
        // near zero.
        var largest = 0f;
        for (var i = 0; i < 10; i++)
        {
            game.Session.Step();
            largest = MathF.Max(largest, camera.Shake.Length());
        }
        Assert.Equal(shakes, largest > ScreenShake.BlastReach / 4);
        Assert.True(largest <= ScreenShake.BlastReach);
        // Only the drawing moves: the camera itself, and so every press, stays put.
        Assert.Equal(home, camera.Transform.Position);

        // Together with the ten frames above this outlasts the shake, so the offset must be back
        // at exactly zero.
        game.Seconds(ScreenShake.BlastSeconds);
        Assert.Equal(Vector2.Zero, camera.Shake);
    }
}
