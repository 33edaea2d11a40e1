using System.Numerics;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Battle;

public class ReusedTemplateTests
{
    /// <summary>
    /// Every template the game marks for reuse (shots, splashes, blasts, sun tokens) is built alike each time, so its
    /// spent clones really come back: a builder that makes something per clone would quietly cost a
    /// whole object tree per shot again.
    /// </summary>
    [Fact]
    public void Every_template_marked_for_reuse_hands_its_spent_clone_out_again()
    {
        using var battle = new BattleGame();
        var resources = battle.Session.Resources;
        var reused = resources.TemplatePaths.Where(p => resources.Template(p).Reused).ToList();
        Assert.True(reused.Count >= 30, $"only {reused.Count} reused templates");
        string[] suns = [SunPrefabs.FlowerSunPath, SunPrefabs.SkySunPath, SunPrefabs.FullMoonPath, SunPrefabs.CrescentMoonPath,
            PlantSuns.SmallSunPath, PlantSuns.MineSunPath];
        Assert.All(suns, path => Assert.Contains(path, reused));
        var notBack = new List<string>();
        foreach (var path in reused)
        {
            var first = battle.Session.Scene.Instantiate(path, new Vector3(0, 20, 0));
            battle.Session.Scene.DestroyImmediate(first);
            battle.Session.Step();
            if (battle.Session.Scene.Instantiate(path, new Vector3(0, 20, 0)) != first)
                notBack.Add(path);
        }
        Assert.Empty(notBack);
        Assert.DoesNotContain(battle.Log.Recent, e => e.Text.Contains("built anew"));
    }
}
