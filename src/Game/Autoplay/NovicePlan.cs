using BrambleHoldout.Platform.Randomness;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>
/// The novice: clicks a sun now and then, puts a few sun makers down, answers a row only once a
/// zombie walks in it with nothing to shoot it, and otherwise plants where it feels like.
/// </summary>
sealed class NovicePlan(AutoplaySkill skill, Rng random) : Plan(skill, random)
{
    /// <summary>Sun makers it plants before it thinks of anything else.</summary>
    const int EconomyTarget = 3;

    /// <summary>Columns it plants in; it does not think of the front.</summary>
    const int Columns = 5;

    /// <summary>How close to the house a zombie must come before it remembers its blasts.</summary>
    const float PanicX = -2f;

    /// <summary>Chance on a look that it plants something more with sun to spare.</summary>
    const float WhimShare = 0.3f;

    /// <summary>Chance it thinks of a wall in front of a row that has zombies.</summary>
    const float WallShare = 0.25f;

    /// <summary>Suns it has decided on; forgotten in one go once this many.</summary>
    const int ForgetAfter = 64;

    readonly Dictionary<long, bool> noticed = new();

    public override bool Choose(BattleView view, out Gesture gesture)
    {
        gesture = default;
        if (Catch(view, ref gesture))
            return true;
        // A zombie walking in a row with nothing to shoot it is what even a beginner sees first.
        return Panic(view, ref gesture) || Answer(view, ref gesture) || Economy(view, ref gesture) || Whim(view, ref gesture);
    }

    // Each sun is noticed or not once, when it first shows: the ones it misses collect themselves.
    bool Catch(BattleView view, ref Gesture gesture)
    {
        // Suns last seconds: the ones decided on long ago are gone, so the memory stays small.
        if (noticed.Count > ForgetAfter)
            noticed.Clear();
        foreach (var sun in view.Suns)
        {
            if (!noticed.TryGetValue(sun.Serial, out var catches))
                noticed[sun.Serial] = catches = Random.Value < Skill.SunCatchShare;
            if (catches && !view.Covered(view.ToScreen(sun.World)))
            {
                gesture = Gesture.Collect(sun);
                return true;
            }
        }
        return false;
    }

    bool Panic(BattleView view, ref Gesture gesture)
    {
        var card = UsableCard(view, PlantRole.Blast);
        if (card < 0)
            return false;
        for (var row = 0; row < BattleView.Rows; row++)
        {
            var front = Front(view, row);
            var column = front < PanicX ? FreeColumn(view, row, BattleView.ColumnAt(front) - 1, BattleView.ColumnAt(front) + 1) : -1;
            if (column >= 0)
            {
                gesture = Gesture.Place(view.Cards[card].Plant, row, column);
                return true;
            }
        }
        return false;
    }

    bool Economy(BattleView view, ref Gesture gesture)
    {
        var card = UsableCard(view, PlantRole.SunMaker);
        return card >= 0 && Count(view, PlantRole.SunMaker) < EconomyTarget && PlaceAnywhere(view, card, 0, 1, ref gesture);
    }

    // A zombie in a row without anything that shoots: the cheapest shooter somewhere in that row.
    bool Answer(BattleView view, ref Gesture gesture)
    {
        var card = AttackCard(view, cheapest: true);
        if (card < 0)
            return false;
        for (var row = 0; row < BattleView.Rows; row++)
        {
            var front = Front(view, row);
            if (front > BattleView.LawnEndX || Firepower(view, row) > 0)
                continue;
            var column = FreeColumn(view, row, Random.Range(0, Columns), LastColumnBefore(front));
            if (column < 0)
                column = FreeColumn(view, row, 0, LastColumnBefore(front));
            if (column >= 0)
            {
                gesture = Gesture.Place(view.Cards[card].Plant, row, column);
                return true;
            }
        }
        return false;
    }

    bool Whim(BattleView view, ref Gesture gesture)
    {
        if (Random.Value < WallShare && Wall(view, ref gesture))
            return true;
        var card = AttackCard(view, cheapest: true);
        if (card < 0 || view.Sun < view.Cards[card].Cost + 50 || Random.Value >= WhimShare)
            return false;
        return PlaceAnywhere(view, card, 0, Columns - 1, ref gesture);
    }

    bool Wall(BattleView view, ref Gesture gesture)
    {
        var card = UsableCard(view, PlantRole.Wall);
        if (card < 0)
            return false;
        var row = Random.Range(0, BattleView.Rows);
        var front = Front(view, row);
        var column = Rightmost(view, row, null) + 1;
        if (front > BattleView.LawnEndX || column > LastColumnBefore(front) || view.Plants[row, column].Stands)
            return false;
        gesture = Gesture.Place(view.Cards[card].Plant, row, column);
        return true;
    }

    // A random row, then its first free cell between the columns; the other rows in turn when it is full.
    bool PlaceAnywhere(BattleView view, int card, int from, int to, ref Gesture gesture)
    {
        var start = Random.Range(0, BattleView.Rows);
        for (var i = 0; i < BattleView.Rows; i++)
        {
            var row = (start + i) % BattleView.Rows;
            var column = FreeColumn(view, row, from, Math.Min(to, LastColumnBefore(Front(view, row))), view.Cards[card].Plant);
            if (column >= 0)
            {
                gesture = Gesture.Place(view.Cards[card].Plant, row, column);
                return true;
            }
        }
        return false;
    }
}
