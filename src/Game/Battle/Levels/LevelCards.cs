/*
 * Picks a level's seed cards from literal lists up to level 6, and from level 7 on by extending a
 * shared base list. Each successful call builds a new list, so a caller may change its result
 * without altering the shared tables.
 */
using System.Collections.Immutable;

namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>Which seed cards a level brings, in bank order.</summary>
public static class LevelCards
{
    /// <summary>All sixteen plants in the order of the card table.</summary>
    public static readonly ImmutableArray<string> All =
    [
        "SunFlower", "SunshineBeans", "SunBomb", "TorchWood", "DoubleBerryShooter", "SpikeChomper",
        "ShieldTree", "BerryGoddess", "DoublePrickRose", "SunshineMine", "FireMine", "DeathCapsicum",
        "HotNut", "IceMushroom", "ThreeLinesnowballShitwatermelonpitcher", "PresidentSquash",
    ];

    static readonly string[] Level7 =
    {
        "SunFlower", "ShieldTree", "SunshineMine", "FireMine", "SunBomb",
        "ThreeLinesnowballShitwatermelonpitcher", "DoubleBerryShooter", "PresidentSquash", "TorchWood",
    };

    // Each level from 8 on adds one card to the level before.
    static readonly string[] AddedFrom8 = { "DeathCapsicum", "IceMushroom", "BerryGoddess", "HotNut", "SpikeChomper", "DoublePrickRose", "SunshineBeans" };

    /// <param name="isproduct">The build switch: 1 gives every level all cards.</param>
    public static List<string>? For(int level, int isproduct)
    {
        if (isproduct == 1)
            return new List<string>(All);
        // Tested after the build switch, so a negative level still gets all cards when isproduct
        // is 1.
        if (level < 0)
            return null;
        // The cap keeps the loop below inside AddedFrom8: level 20 becomes 14, and 14 - 7 takes
        // exactly its seven entries. Level 0 gets that full set too.
        if (level == 0 || level >= 14)
            level = 14;
        switch (level)
        {
            case 1: return new() { "SunFlower", "ShieldTree", "DoubleBerryShooter" };
            case 2: return new() { "SunFlower", "ShieldTree", "DoubleBerryShooter", "SunBomb" };
            case 3: return new() { "SunFlower", "ShieldTree", "DoubleBerryShooter", "SunBomb", "ThreeLinesnowballShitwatermelonpitcher" };
        }
        if (level <= 6)
        {
            var cards = new List<string> { "SunFlower", "ShieldTree", "SunshineMine", "SunBomb", "ThreeLinesnowballShitwatermelonpitcher", "DoubleBerryShooter" };
            if (level >= 5)
                cards.Add("PresidentSquash");
            if (level >= 6)
                cards.Add("TorchWood");
            return cards;
        }
        // Copied because the loop appends; adding to Level7 itself is impossible for an array.
        // Level 9 gives nine cards plus DeathCapsicum and IceMushroom.
        var list = new List<string>(Level7);
        for (var i = 0; i < level - 7; i++)
            list.Add(AddedFrom8[i]);
        return list;
    }
}
