using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Platform.Randomness;

namespace BrambleHoldout.Game.Autoplay;

/// <summary>
/// The expert. It collects every sun, then works down its list of needs and answers the first it can:
/// a row about to be overrun (a blast when no shooter or wall would still do), a row with zombies and
/// nothing to shoot them, a wall in front of a row whose shooters could not kill its zombies in time, a
/// blast on a crowd or a giant with sun to spare, its economy, then firepower where the zombies are.
/// When the card a need calls for is recharged but too dear, it saves for it rather than spend the sun
/// on something that matters less.
/// </summary>
sealed partial class ExpertPlan(AutoplaySkill skill, Rng random) : Plan(skill, random)
{
    /// <summary>Sun makers it wants, once the rows with zombies are answered.</summary>
    const int EconomyTarget = 8;

    /// <summary>Once this little of the level is left, a new sun maker would not pay for itself.</summary>
    const float LateInLevel = 0.3f;

    /// <summary>A zombie this many cells from the house line is about to get in.</summary>
    const float DangerCells = 3f;

    /// <summary>Seconds from a plant beyond which the zombies can wait for sun to spare.</summary>
    const float PatientSeconds = 40;

    /// <summary>Share of the zombies' walk to a plant by which its row's firepower must have killed them, to go without a wall.</summary>
    const float HoldOutShare = 0.8f;

    /// <summary>Seconds the row's firepower may take to kill the zombies in it.</summary>
    const float KillSeconds = 25;

    /// <summary>Firepower each row gets in the end, zombies in it or not.</summary>
    const float BaseFirepower = 40;

    /// <summary>A wall with less health than this share gets a second one behind it, or is renewed.</summary>
    const float WornWall = 0.3f;

    /// <summary>
    /// Sun kept back from the economy and from reinforcements, once the first sun maker stands: enough
    /// for a wall in front of the next zombie that comes.
    /// </summary>
    const int Reserve = 100;

    /// <summary>Columns the shooters and sun makers keep to; walls stand in front of them.</summary>
    const int BackColumns = 6;

    /// <summary>Walls a row may hold at once; the renewal replaces one rather than adding a third.</summary>
    const int MostWallsInRow = 2;

    /// <summary>The column a wall is best in: far enough out to buy the shooters time.</summary>
    const int WallColumn = 7;

    static readonly int[] MiddleFirst = [2, 1, 3, 0, 4];
    readonly int[] rowsByLoad = new int[BattleView.Rows];

    /// <summary>Set when a need's card is recharged but dearer than the sun held: nothing else is bought.</summary>
    bool saving;

    public override bool Choose(BattleView view, out Gesture gesture)
    {
        gesture = default;
        saving = false;
        if (Collect(view, ref gesture))
            return true;
        SortRowsByLoad(view);
        // Each need in turn; once one saves for its card, nothing after it may spend the sun.
        if (Rescue(view, ref gesture))
            return true;
        if (!saving && Answer(view, ref gesture))
            return true;
        if (!saving && WallUp(view, ref gesture))
            return true;
        if (!saving && Crowd(view, ref gesture))
            return true;
        if (!saving && Economy(view, ref gesture))
            return true;
        return !saving && (Reinforce(view, ref gesture) || Renew(view, ref gesture));
    }

    static bool Collect(BattleView view, ref Gesture gesture)
    {
        foreach (var sun in view.Suns)
        {
            if (view.Covered(view.ToScreen(sun.World)))
                continue;
            gesture = Gesture.Collect(sun);
            return true;
        }
        return false;
    }

    // A zombie close to the house with too little in its way: a shooter or a wall, whichever is to hand,
    // and the blast when neither is: a blast spent early is sun the rows miss.
    bool Rescue(BattleView view, ref Gesture gesture)
    {
        foreach (var row in rowsByLoad)
        {
            var front = Front(view, row);
            if (front > BattleView.HouseX + DangerCells * LawnPrefab.CellWidth || Firepower(view, row) * KillSeconds >= Load(view, row))
                continue;
            var last = LastColumnBefore(front);
            if (UseAttacker(view, row, FreeColumn(view, row, 0, last), ref gesture)
                || Use(view, PlantRole.Wall, row, last >= 0 && !view.Plants[row, last].Stands ? last : -1, ref gesture)
                || Use(view, PlantRole.Blast, row, NearestFree(view, row, BattleView.ColumnAt(front)), ref gesture))
                return true;
        }
        return false;
    }

    // A row with zombies and nothing to shoot them: a wall first when a shooter could not kill them
    // before they reach it, then a shooter at the back (or the wall when no shooter is to hand).
    bool Answer(BattleView view, ref Gesture gesture)
    {
        foreach (var row in rowsByLoad)
        {
            // Shots from other rows (a goddess's ring) do not make the row's own shooter needless.
            if (Load(view, row) == 0 || Firepower(view, row, ownRow: true) > 0)
                continue;
            var front = Front(view, row);
            var back = FreeColumn(view, row, 0, Math.Min(BackColumns - 1, LastColumnBefore(front)));
            var card = NextAttacker(view);
            var dps = card >= 0 ? view.Cards[card].Knowledge.Dps : PlantKnowledge.Unknown.Dps;
            var walled = Rightmost(view, row, PlantRole.Wall) >= 0;
            // Zombies that would reach the shooter before it could kill them are held up first.
            if (!walled && !HoldsOut(view, row, dps, back) && Use(view, PlantRole.Wall, row, WallCell(view, row, front), ref gesture))
                return true;
            // Far-off zombies can wait while the sun would dip below the reserve for a quicker one elsewhere.
            if (card >= 0 && view.Sun - view.Cards[card].Cost < Reserve && SecondsTo(view, row, Math.Max(0, back)) > PatientSeconds)
                continue;
            if (UseAttacker(view, row, back, ref gesture) || (!walled && Use(view, PlantRole.Wall, row, WallCell(view, row, front), ref gesture)))
                return true;
        }
        return false;
    }

    /// <summary>The shooter card to plant next: the best usable one, else the cheapest that has recharged and waits only for sun; -1 when none.</summary>
    static int NextAttacker(BattleView view)
    {
        var usable = AttackCard(view);
        if (usable >= 0)
            return usable;
        var best = -1;
        for (var i = 0; i < view.Cards.Count; i++)
        {
            var card = view.Cards[i];
            if (!card.Cooling && card.Knowledge.Attacks && card.Knowledge.Role is PlantRole.Shooter or PlantRole.SunMaker
                && (best < 0 || card.Cost < view.Cards[best].Cost))
                best = i;
        }
        return best;
    }

    // Zombies the row's firepower cannot kill before they reach it, and no wall in front of it.
    bool WallUp(BattleView view, ref Gesture gesture)
    {
        foreach (var row in rowsByLoad)
        {
            if (Load(view, row) == 0)
                continue;
            var wall = Rightmost(view, row, PlantRole.Wall);
            if (wall >= 0 && wall >= Rightmost(view, row, null) && view.Plants[row, wall].Health > WornWall)
                continue;
            // Walls only buy time: past two in a row, the cells are for shooters.
            if (CountIn(view, row, PlantRole.Wall) >= MostWallsInRow || HoldsOut(view, row, Firepower(view, row), Math.Max(0, RightmostNonWall(view, row))))
                continue;
            if (Use(view, PlantRole.Wall, row, WallCell(view, row, Front(view, row)), ref gesture))
                return true;
        }
        return false;
    }

    bool Economy(BattleView view, ref Gesture gesture)
    {
        var makers = Count(view, PlantRole.SunMaker);
        var card = UsableCard(view, PlantRole.SunMaker);
        if (view.LevelLeft < LateInLevel || makers >= EconomyTarget || card < 0 || view.Sun - view.Cards[card].Cost < (makers > 0 ? Reserve : 0))
            return false;
        var plant = view.Cards[card].Plant;
        // A plant that shares its cell goes over one already standing, so it takes no room of its own.
        var over = view.Cards[card].Knowledge.SharesCell;
        // From the back, quiet rows first, the middle before the edges.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var column = 0; column < BackColumns; column++)
            {
                foreach (var row in MiddleFirst)
                {
                    if (view.Taken(row, column, plant) || (over && !view.Plants[row, column].Stands)
                        || column > LastColumnBefore(Front(view, row)) || (pass == 0 && Load(view, row) > 0))
                        continue;
                    gesture = Gesture.Place(plant, row, column);
                    return true;
                }
            }
        }
        return false;
    }

    // Firepower to the row that lacks the most for its zombies; in the end every row has some.
    bool Reinforce(BattleView view, ref Gesture gesture)
    {
        var bestRow = -1;
        var bestNeed = 0f;
        foreach (var row in MiddleFirst)
        {
            var need = MathF.Max(BaseFirepower, Load(view, row) / KillSeconds) - Firepower(view, row);
            if (need > bestNeed && FreeColumn(view, row, 0, Math.Min(BackColumns - 1, LastColumnBefore(Front(view, row)))) >= 0)
            {
                bestNeed = need;
                bestRow = row;
            }
        }
        return bestRow >= 0 && Spare(view, PlantRole.Shooter, Reserve)
            && UseAttacker(view, bestRow, FreeColumn(view, bestRow, 0, Math.Min(BackColumns - 1, LastColumnBefore(Front(view, bestRow)))), ref gesture);
    }

    // A worn wall with zombies at it: another behind it, or dug up and planted afresh.
    bool Renew(BattleView view, ref Gesture gesture)
    {
        var card = UsableCard(view, PlantRole.Wall);
        if (card < 0 || view.ShovelButton is null)
            return false;
        foreach (var row in rowsByLoad)
        {
            var wall = Rightmost(view, row, PlantRole.Wall);
            if (wall < 0 || view.Plants[row, wall].Health > WornWall / 2 || Load(view, row) == 0)
                continue;
            gesture = Gesture.DigUp(row, wall, view.Cards[card].Plant);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Plants the role's card on the cell when it can; when the card is recharged but dearer than the
    /// sun held, notes that it is saving for it. Blasts and mines are used when they are to hand, never
    /// saved for: the sun would be missing for what holds the rows.
    /// </summary>
    bool Use(BattleView view, PlantRole role, int row, int column, ref Gesture gesture)
    {
        if (column < 0)
            return false;
        var card = UsableCard(view, role);
        if (card >= 0)
        {
            gesture = Gesture.Place(view.Cards[card].Plant, row, column);
            return true;
        }
        saving |= role is not (PlantRole.Blast or PlantRole.Mine) && AffordableSoon(view, role);
        return false;
    }

    bool UseAttacker(BattleView view, int row, int column, ref Gesture gesture)
    {
        if (column < 0)
            return false;
        var card = AttackCard(view);
        if (card >= 0)
        {
            gesture = Gesture.Place(view.Cards[card].Plant, row, column);
            return true;
        }
        saving |= AffordableSoon(view, PlantRole.Shooter) || AffordableSoon(view, PlantRole.SunMaker);
        return false;
    }

    // Whether the cheapest usable card of the role leaves the reserve untouched.
    static bool Spare(BattleView view, PlantRole role, int reserve)
    {
        var card = role == PlantRole.Shooter ? AttackCard(view, cheapest: true) : UsableCard(view, role);
        return card >= 0 && view.Sun - view.Cards[card].Cost >= reserve;
    }

    // A card of the role that has recharged and waits only for sun.
    static bool AffordableSoon(BattleView view, PlantRole role)
    {
        foreach (var card in view.Cards)
        {
            var k = card.Knowledge;
            if (k.Role == role && !card.Usable && !card.Cooling && (role != PlantRole.Shooter || k.Attacks) && (role != PlantRole.Wall || k.Health >= SturdyWall))
                return true;
        }
        return false;
    }

    // Far out, in front of the shooters and short of the foremost zombie; -1 when there is no room.
    static int WallCell(BattleView view, int row, float front)
    {
        var shooters = RightmostNonWall(view, row);
        for (var column = Math.Min(WallColumn, LastColumnBefore(front)); column > shooters; column--)
        {
            if (!view.Plants[row, column].Stands)
                return column;
        }
        return -1;
    }

    // The rows, those with the most zombies' health first.
    void SortRowsByLoad(BattleView view)
    {
        for (var i = 0; i < rowsByLoad.Length; i++)
            rowsByLoad[i] = MiddleFirst[i];
        for (var i = 1; i < rowsByLoad.Length; i++)
        {
            for (var j = i; j > 0 && Urgency(view, rowsByLoad[j]) > Urgency(view, rowsByLoad[j - 1]); j--)
                (rowsByLoad[j], rowsByLoad[j - 1]) = (rowsByLoad[j - 1], rowsByLoad[j]);
        }
    }

    // The row's zombies' health, the nearer to the house the more pressing.
    static float Urgency(BattleView view, int row)
    {
        var load = Load(view, row);
        return load == 0 ? 0 : load / MathF.Max(0.5f, Front(view, row) - BattleView.HouseX);
    }

    static int RightmostNonWall(BattleView view, int row)
    {
        for (var c = BattleView.Columns - 1; c >= 0; c--)
        {
            if (view.Plants[row, c].Knowledge is { Role: not PlantRole.Wall } k && Stays(k))
                return c;
        }
        return -1;
    }

    /// <summary>
    /// Whether <paramref name="dps"/>, starting <paramref name="delay"/> seconds from now, kills the row's
    /// zombies before the foremost reaches <paramref name="column"/>.
    /// </summary>
    static bool HoldsOut(BattleView view, int row, float dps, int column, float delay = 0) =>
        dps > 0 && delay + Load(view, row) / dps < SecondsTo(view, row, column) * HoldOutShare;

    /// <summary>Seconds until the row's foremost zombie reaches <paramref name="column"/>, at the pace the almanac gives it.</summary>
    static float SecondsTo(BattleView view, int row, int column)
    {
        var front = Front(view, row);
        var pace = ZombieKnowledge.Unknown.SecondsPerCell;
        foreach (var z in view.Zombies)
        {
            if (z.Row == row && z.X <= front)
                pace = z.Knowledge.SecondsPerCell;
        }
        return MathF.Max(0, (front - CellX(Math.Max(0, column))) / LawnPrefab.CellWidth) * pace;
    }

    static int NearestFree(BattleView view, int row, int column)
    {
        for (var d = 0; d < BattleView.Columns; d++)
        {
            if (column - d >= 0 && !view.Plants[row, column - d].Stands)
                return column - d;
            if (d > 0 && column + d < BattleView.Columns && !view.Plants[row, column + d].Stands)
                return column + d;
        }
        return -1;
    }
}
