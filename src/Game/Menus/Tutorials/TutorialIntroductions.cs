/*
 * Builds the contents of the introduction panels once, when the class is first used, and keeps
 * them for TutorialStage to hand to its panels. Plants, and the zombies other than the snow
 * zombie, get their names from the description rows through two lookup helpers; titles, texts and
 * button words are written here in both languages. A name that matches no row throws during that
 * set-up, so one bad entry makes the whole class unusable.
 */
using BrambleHoldout.Game.Menus.Descriptions;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>The introduction panels at the ends of the stories: who each presents and what it says.</summary>
public static class TutorialIntroductions
{
    /// <summary>
    /// These four stand above the panels because static fields are filled in textual order: moved
    /// below, the structs would be copied while still empty, leaving null texts and no error.
    /// </summary>
    static readonly Words NewPlant = new("新植物！", "New Plant!");
    static readonly Words NewZombie = new("新僵尸！", "New Zombie!");
    static readonly Words Start = new("开始！", "Let's Go!");
    static readonly Words Next = new("下一页", "Next");

    public static readonly Introduction Lawn = Plant("SunFlowerShooter", new("守住草坪！", "Hold the Lawn!"),
        new("点击天上落下的阳光来收集它，再用阳光在草坪上种植物。向日葵射手会生产阳光，还会吐出瓜子！",
            "Click the falling sun to collect it, then spend it on plants. The sun flower shooter makes sun and spits seeds too!"), Start);

    /// <summary>
    /// Carries its own name instead of going through the row lookup, so a change to the description
    /// rows does not reach it.
    /// </summary>
    public static readonly Introduction SnowZombie = new("SnowZombie", true, NewZombie, new("雪人僵尸", "Snow Zombie"),
        new("它会竖起冰盾，还能冻住植物。用火焰对付它！", "It raises a shield of ice and freezes plants. Fight it with fire!"), Start);

    public static readonly Introduction SunBomb = Plant("SunBomb", NewPlant,
        new("太阳炸弹一炸，周围的僵尸都会变成阳光。要 300 阳光，冷却很慢，留到僵尸扎堆时再用。",
            "A sun bomb's blast turns the zombies around it into sun. It costs 300 and recharges slowly: save it for a crowd."), Start);

    public static readonly Introduction Saucepan = Zombie("SaucepanOfficeWorkerZombie",
        new("头顶的黑锅能挡住很多攻击。先把锅打掉，再收拾它！", "The saucepan on its head soaks up plenty of hits. Knock the pot off first, then finish it!"), Next);

    public static readonly Introduction Pitcher = Plant("ThreeLinesnowballShitwatermelonpitcher", NewPlant,
        new("一次向三行投掷：雪球冻住僵尸，便便让它们晕头转向，西瓜砸得最狠。",
            "It lobs at three rows at once: snowballs freeze, poop stuns, and watermelons hit hardest."), Start);

    public static readonly Introduction Sister = Zombie("ZombieSister",
        new("僵尸姐姐咬起植物来又快又狠，别让她走近！", "The zombie sister bites fast and hard. Keep her at a distance!"), Next);

    public static readonly Introduction PanSister = Zombie("PanZombieSister",
        new("头顶平底锅的僵尸姐姐耐打得多，她很快就会来。", "With a frying pan over her head this sister takes far more hits, and she is on her way."), Next);

    public static readonly Introduction SunshineMine = Plant("SunshineMine", NewPlant,
        new("阳光土豆雷免费种下，15 秒后准备就绪，炸开时还会送你一大颗阳光。",
            "The sunshine mine is free to plant, arms in 15 seconds and bursts into a big sun when it goes off."), Start);

    static Introduction Plant(string name, Words title, Words about, Words button)
    {
        // The name must be a known plant: a misspelt one ends in a null reference here.
        var row = PlantDescriptions.Find(name)!.row;
        return new Introduction(name, false, title, new Words(row["name_zh"], row["name_en"].Trim()), about, button);
    }

    static Introduction Zombie(string name, Words about, Words button)
    {
        foreach (var zombie in ZombieDescriptions.All)
        {
            // Matched on the animator column, not on a name; the first matching row wins if
            // several share one.
            if (zombie.row["animator"] == name)
                return new Introduction(name, true, NewZombie, new Words(zombie.row["name_zh"], zombie.row["name_en"]), about, button);
        }
        throw new ArgumentException($"No zombie row for {name}.");
    }
}
