using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Platform.Randomness;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>
/// How a player chooses its next gesture from what it sees, with the sums the plans read off the
/// lawn: a row's zombies, its firepower, its free cells. The skills bring their own; a test or a
/// balance study may bring another.
/// </summary>
public abstract class Plan(AutoplaySkill skill, Rng random)
{
    protected AutoplaySkill Skill { get; } = skill;
    protected Rng Random { get; } = random;

    /// <summary>Chooses the next gesture; false when there is nothing worth doing now.</summary>
    public abstract bool Choose(BattleView view, out Gesture gesture);

    /// <summary>The world x of a column's cells.</summary>
    protected static float CellX(int column) => LawnPrefab.FirstColumnX + LawnPrefab.CellWidth * column;

    /// <summary>The world x of the row's foremost zombie on the lawn, or +∞.</summary>
    protected static float Front(BattleView view, int row)
    {
        var front = float.PositiveInfinity;
        foreach (var z in view.Zombies)
        {
            if (z.Row == row && z.X < front)
                front = z.X;
        }
        return front;
    }

    /// <summary>The health, by the almanac, of the row's zombies that have reached the lawn.</summary>
    protected static int Load(BattleView view, int row)
    {
        var load = 0;
        foreach (var z in view.Zombies)
        {
            if (z.Row == row && z.X < BattleView.LawnEndX)
                load += z.Knowledge.Health;
        }
        return load;
    }

    /// <summary>
    /// The damage per second the plants deal to the row from a distance, its own and those whose shots
    /// reach it from other rows; a wall only hits what stands at it.
    /// </summary>
    /// <param name="ownRow">Count only the row's own plants, not the shots that reach it from elsewhere.</param>
    protected static float Firepower(BattleView view, int row, bool ownRow = false)
    {
        var dps = 0f;
        for (var r = ownRow ? row : 0; r <= (ownRow ? row : BattleView.Rows - 1); r++)
        {
            for (var c = 0; c < BattleView.Columns; c++)
            {
                if (view.Plants[r, c].Knowledge is { Role: not PlantRole.Wall } k && k.Covers(Math.Abs(r - row)))
                    dps += k.Dps;
            }
        }
        return dps;
    }

    /// <summary>
    /// The first column of the row from <paramref name="from"/> to <paramref name="to"/> with room for
    /// <paramref name="plant"/> (any ordinary plant when null), or -1.
    /// </summary>
    protected static int FreeColumn(BattleView view, int row, int from, int to, string? plant = null)
    {
        for (var c = Math.Max(0, from); c <= Math.Min(to, BattleView.Columns - 1); c++)
        {
            if (plant is null ? !view.Plants[row, c].Stands : !view.Taken(row, c, plant))
                return c;
        }
        return -1;
    }

    /// <summary>The rightmost column of the row holding a plant of the role (any that stays when null), or -1.</summary>
    protected static int Rightmost(BattleView view, int row, PlantRole? role)
    {
        for (var c = BattleView.Columns - 1; c >= 0; c--)
        {
            if (view.Plants[row, c].Knowledge is { } k && (role is null ? Stays(k) : k.Role == role))
                return c;
        }
        return -1;
    }

    /// <summary>Whether a plant holds its cell for good, unlike a blast or a mine, which go off and are gone.</summary>
    protected static bool Stays(PlantKnowledge plant) => plant.Role is not (PlantRole.Blast or PlantRole.Mine);

    /// <summary>The last column a plant can still go in ahead of the row's foremost zombie.</summary>
    protected static int LastColumnBefore(float front)
    {
        if (float.IsPositiveInfinity(front))
            return BattleView.Columns - 1;
        var last = (int)MathF.Floor((front - 0.6f - LawnPrefab.FirstColumnX) / LawnPrefab.CellWidth);
        return Math.Min(last, BattleView.Columns - 1);
    }

    /// <summary>How many plants of the role stand in the row.</summary>
    protected static int CountIn(BattleView view, int row, PlantRole role)
    {
        var n = 0;
        for (var c = 0; c < BattleView.Columns; c++)
        {
            if (view.Plants[row, c].Knowledge?.Role == role)
                n++;
        }
        return n;
    }

    /// <summary>How many plants of the role stand on the lawn; the beans over the cells are sun makers too.</summary>
    protected static int Count(BattleView view, PlantRole role)
    {
        var n = 0;
        foreach (var p in view.Plants)
        {
            if (p.Knowledge?.Role == role)
                n++;
        }
        if (role == PlantRole.SunMaker)
        {
            foreach (var bean in view.Beans)
                n += bean ? 1 : 0;
        }
        return n;
    }

    /// <summary>Health a wall needs to hold up anything but the weakest zombies; a frailer "wall" is a biter, no wall.</summary>
    protected const int SturdyWall = 1500;

    /// <summary>
    /// The index of the usable card of the role that is worth the most: the sturdy wall with the most
    /// health for its sun, else the cheapest; -1 when none.
    /// </summary>
    protected static int UsableCard(BattleView view, PlantRole role)
    {
        var best = -1;
        var bestWorth = float.NegativeInfinity;
        for (var i = 0; i < view.Cards.Count; i++)
        {
            var card = view.Cards[i];
            if (!card.Usable || card.Knowledge.Role != role || (role == PlantRole.Wall && card.Knowledge.Health < SturdyWall))
                continue;
            var worth = role switch
            {
                PlantRole.Wall => card.Knowledge.Health / (float)Math.Max(card.Cost, 25),
                _ => -card.Cost,
            };
            if (worth > bestWorth)
            {
                best = i;
                bestWorth = worth;
            }
        }
        return best;
    }

    /// <summary>
    /// The usable card that adds the most firepower for its sun (a sun maker that shoots counts), or -1.
    /// With <paramref name="cheapest"/> the cheapest one that attacks.
    /// </summary>
    protected static int AttackCard(BattleView view, bool cheapest = false)
    {
        var best = -1;
        var bestScore = float.NegativeInfinity;
        for (var i = 0; i < view.Cards.Count; i++)
        {
            var card = view.Cards[i];
            var k = card.Knowledge;
            if (!card.Usable || !k.Attacks || k.Role is not (PlantRole.Shooter or PlantRole.SunMaker))
                continue;
            var score = cheapest ? -card.Cost : k.Dps * k.RowsCovered / Math.Max(card.Cost, 25) + (k.Role == PlantRole.SunMaker ? 0.05f : 0);
            if (score > bestScore)
            {
                best = i;
                bestScore = score;
            }
        }
        return best;
    }
}
