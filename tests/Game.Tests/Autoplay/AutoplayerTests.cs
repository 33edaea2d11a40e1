/*
 * Runs real battles through AutoplayedBattle and checks what the autoplayer's clicks brought about
 * in the scene. RunUntil steps the battle and returns true once its condition holds, so most tests
 * wait for an event and then inspect cards, sun and plants. Some tests first set the stage by
 * hand, adding sun, wearing down a plant or creating zombies, and one swaps in DigPlan to force a
 * fixed series of moves. The helpers at the end find plants by cell and by role.
 */
using BrambleHoldout.Game.Autoplay;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Lawn.Sun;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Randomness;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Autoplay;

/// <summary>The autoplayer plays through the pointer alone: what it does happens because the game answered its clicks.</summary>
public class AutoplayerTests
{
    [Fact]
    public void The_expert_plants_by_clicking_the_card_and_then_the_cell_and_pays_for_it()
    {
        using var battle = new AutoplayedBattle(level: 1, AutoplaySkill.Expert);
        Assert.True(battle.RunUntil(5, () => PlantAt(battle, 2, 0) is not null), "no plant in the middle row's first cell");

        Assert.Equal("SunFlowerShooter(Clone)", PlantAt(battle, 2, 0)!.GameObject.Name);
        var card = battle.Session.Scene.Find("SunFlowerCard(Clone)")!.GetComponent<Card>()!;
        Assert.True(card.coolingState, "the card did not start its cooldown");
        // Exactly the starting sun less the price of 125: the plant was paid for once, and no sun
        // had come in by then.
        Assert.Equal(BattleHudStart - 125, SunNumber.Find(battle.Session.Scene)!.nowSun);
        Assert.Contains(battle.Actions, a => a.Kind == PointerActionKind.Down);
        Assert.All(battle.Actions, a => Assert.True(a.X is >= 0 and <= (int)DesignSpace.Width && a.Y is >= 0 and <= (int)DesignSpace.Height, $"{a} is off the picture"));
    }

    [Theory]
    [InlineData("expert", false)]
    [InlineData("novice", true)]
    public void The_expert_clicks_every_sun_before_it_collects_itself_and_the_novice_leaves_some(string skill, bool leavesSome)
    {
        using var battle = new AutoplayedBattle(level: 1, AutoplaySkill.Named(skill)!, seed: 2);
        var tokens = new List<SunBase>();
        // By serial: a spent token's object comes back as a new token.
        var picked = new Dictionary<long, bool>();
        // The callback runs after every step and returns false each time, so the battle goes on
        // for the full 90 s while it takes notes.
        battle.RunUntil(90, () =>
        {
            tokens.Clear();
            battle.Session.Scene.FindObjectsOfType(tokens);
            foreach (var token in tokens)
            {
                // Only the first sight of a picked token counts. Later steps must not overwrite
                // whether it had collected itself.
                if (token.pickState && !picked.ContainsKey(token.Serial))
                    picked[token.Serial] = token.iscollect;
            }
            return false;
        });

        Assert.True(picked.Count >= 8, $"only {picked.Count} suns were picked in 90 s");
        // One token that collected itself is enough to make this true, so the expert may not leave
        // a single one. The next check makes sure that both skills also clicked at least one.
        Assert.Equal(leavesSome, picked.Values.Any(collectedItself => collectedItself));
        Assert.Contains(picked.Values, collectedItself => !collectedItself);
    }

    [Fact]
    public void A_dig_goes_through_the_shovel_and_the_cell_and_the_replant_through_the_card()
    {
        using var battle = new AutoplayedBattle(level: 1, AutoplaySkill.Expert, plan: random => new DigPlan(AutoplaySkill.Expert, random));
        var counter = SunNumber.Find(battle.Session.Scene)!;
        // Ample sun, so that the price of the two trees can't hold up the plan.
        counter.addSun(1000);
        Assert.True(battle.RunUntil(5, () => PlantAt(battle, 2, 5) is not null));
        var worn = PlantAt(battle, 2, 5)!;
        // DigPlan digs only below half health, so this value must stay under half of
        // ShieldTreeHealth.
        worn.bloodVolume = 100;

        // The worn tree still stands in the cell until it is dug up, so the wait has to be for a
        // different plant.
        Assert.True(battle.RunUntil(40, () => PlantAt(battle, 2, 5) is { } p && p != worn), "the worn shield tree was not replaced");

        Assert.Equal(1, battle.Player.DugUp);
        Assert.Equal(ShieldTreeHealth, PlantAt(battle, 2, 5)!.bloodVolume);
        // The fresh tree came through its card: the card's cooldown has just started again.
        var card = battle.Session.Scene.Find("ShieldTreeCard(Clone)")!.GetComponent<Card>()!;
        Assert.True(card.coolingState && card.timer < 1, $"the card is not freshly cooling ({card.timer} s)");
    }

    [Fact]
    public void With_sun_to_spare_the_expert_throws_one_blast_at_a_crowd_on_the_lawn()
    {
        using var battle = new AutoplayedBattle(level: 20, AutoplaySkill.Expert);
        battle.RunUntil(1);
        SunNumber.Find(battle.Session.Scene)!.addSun(3000);
        var spawner = battle.Session.Scene.Find("Zombie Management")!.GetComponent<ZombieManagement>()!;
        // Eight zombies side by side well short of the house: a crowd, not a rescue.
        for (var i = 0; i < 8; i++)
        {
            var zombie = spawner.createZombieByGod(i % 2 == 0 ? "BucketZombie" : "NormalZombie", 2)!;
            var at = zombie.Transform.Position;
            // Only X changes, so each zombie keeps its row. The eight stand from 1.5 to 2.2, a
            // tenth apart.
            zombie.Transform.Position = at with { X = 1.5f + 0.1f * i };
        }

        Assert.True(battle.RunUntil(6, () => Blast(battle) is not null), "no blast for a crowd of buckets and walkers");
        // On the crowd: its row or one beside it, in the columns it stands in.
        var cell = Blast(battle)!.Transform.Parent!.GameObject.Name.Split('-');
        Assert.InRange(int.Parse(cell[2]), 1, 3);
        Assert.InRange(int.Parse(cell[1]), 6, 8);
    }

    [Fact]
    public void A_ghost_is_not_a_zombie_to_answer()
    {
        using var battle = new AutoplayedBattle(level: 3, AutoplaySkill.Expert);
        battle.RunUntil(1);
        var spawner = battle.Session.Scene.Find("Zombie Management")!.GetComponent<ZombieManagement>()!;
        spawner.createZombieByGod("Ghost", 1);
        spawner.createZombieByGod("NormalZombie", 3);
        var view = new BattleView();

        // Times count from the start of the battle, so this runs one more second, not two.
        battle.RunUntil(2);
        view.Observe(battle.Session.Scene);

        // Exactly one entry, the walker in row 3: the ghost in row 1 must be left out.
        Assert.Equal([3], view.Zombies.Select(z => z.Row));
    }

    static GameObject? Blast(AutoplayedBattle battle)
    {
        var plants = new List<Plant>();
        battle.Session.Scene.FindObjectsOfType(plants);
        // Plant knowledge is looked up by the bare name, so the suffix of a spawned copy has to go
        // first.
        return plants.FirstOrDefault(p => PlantKnowledge.Of(p.GameObject.Name.Replace("(Clone)", "")).Role == PlantRole.Blast)?.GameObject;
    }

    const int BattleHudStart = Game.Battle.Hud.BattleHudPrefab.StartingSun;
    const int ShieldTreeHealth = Game.Plants.Kinds.ShieldTreeTemplate.Health;

    /// <summary>
    /// Null when the cell is not found or is empty. The path names the row first, but the cell's
    /// own name puts the column first: row 2, column 5 is PlantGroup-Row2/Plant-5-2.
    /// </summary>
    static Plant? PlantAt(AutoplayedBattle battle, int row, int column) =>
        battle.Session.Scene.Find($"Planting Management/PlantGroup-Row{row}/Plant-{column}-{row}")?.GetComponentInChildren<Plant>();

    /// <summary>Plants a shield tree in the middle row, then, once it is worn, digs it up and plants a fresh one.</summary>
    sealed class DigPlan(AutoplaySkill skill, Rng random) : Plan(skill, random)
    {
        /// <summary>
        /// 0 waits to plant, 1 waits to dig, and from 2 on the plan does nothing more.
        /// </summary>
        int stage;

        public override bool Choose(BattleView view, out Gesture gesture)
        {
            gesture = default;
            var card = view.Cards.FindIndex(c => c.Plant == "ShieldTree");
            // FindIndex gives -1 for a missing card, so that is tested before indexing. The card
            // must be usable for the dig as well, because the replant goes through it.
            if (card < 0 || !view.Cards[card].Usable)
                return false;
            if (stage == 0)
                gesture = Gesture.Place("ShieldTree", 2, 5);
            else if (stage == 1 && view.Plants[2, 5].Health < 0.5f)
                gesture = Gesture.DigUp(2, 5, "ShieldTree");
            else
                return false;
            // Reached only when a gesture was chosen, so a stage is kept until its move is made.
            stage++;
            return true;
        }
    }
}
