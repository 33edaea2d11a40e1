using BrambleHoldout.Game.Lawn;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>The expert's blasts: kept for a crowd or a giant, one at a time.</summary>
sealed partial class ExpertPlan
{
    /// <summary>Health within one blast's reach that makes a crowd worth the blast.</summary>
    const int CrowdHealth = 1800;

    // A crowd or a giant on the lawn: the blast that takes in the most health, when its sun is spare.
    bool Crowd(BattleView view, ref Gesture gesture)
    {
        // One blast at a time: the crowd it was for is still on the lawn until it goes off.
        if (Count(view, PlantRole.Blast) > 0)
            return false;
        var bestCard = -1;
        var (bestRow, bestColumn, bestHealth) = (-1, -1, 0);
        for (var i = 0; i < view.Cards.Count; i++)
        {
            var card = view.Cards[i];
            if (!card.Usable || card.Knowledge.Role != PlantRole.Blast || view.Sun - card.Cost < Reserve)
                continue;
            // Each zombie on the lawn, and the rows beside it for a blast that reaches them, is a place to aim at.
            foreach (var z in view.Zombies)
            {
                if (z.X >= BattleView.LawnEndX)
                    continue;
                for (var row = Math.Max(0, z.Row - 1); row <= Math.Min(BattleView.Rows - 1, z.Row + 1); row++)
                {
                    var column = NearestFree(view, row, BattleView.ColumnAt(z.X));
                    if (column < 0)
                        continue;
                    var (health, giant) = Within(view, card.Knowledge.Reach, row, column);
                    if ((health >= CrowdHealth || giant) && health > bestHealth)
                        (bestCard, bestRow, bestColumn, bestHealth) = (i, row, column, health);
                }
            }
        }
        if (bestCard < 0)
            return false;
        gesture = Gesture.Place(view.Cards[bestCard].Plant, bestRow, bestColumn);
        return true;
    }

    /// <summary>The health of the zombies a blast of that reach on the cell would catch, and whether a giant is among them.</summary>
    static (int Health, bool Giant) Within(BattleView view, PlantReach reach, int row, int column)
    {
        var (health, giant) = (0, false);
        var x = CellX(column);
        foreach (var z in view.Zombies)
        {
            var rows = Math.Abs(z.Row - row);
            var near = MathF.Abs(z.X - x) <= 1.5f * LawnPrefab.CellWidth;
            var caught = z.X < BattleView.LawnEndX && reach switch
            {
                PlantReach.Near => rows == 0 && near,
                PlantReach.Square => rows <= 1 && near,
                PlantReach.Row => rows == 0,
                PlantReach.ThreeRows => rows <= 1,
                PlantReach.Lawn => true,
                _ => false,
            };
            if (!caught)
                continue;
            health += z.Knowledge.Health;
            giant |= z.Knowledge.IsGiant;
        }
        return (health, giant);
    }
}
