/*
 * Holds the plants' display texts as fixed data and looks them up by name or by position. The
 * table is built once, when the class is first used: each entry passes its texts through Row,
 * which has DescriptionRow.Of pair them with Keys by position. Find returns a shared entry, while
 * SelectionRow hands out a separate dictionary with another "animator". DescriptionLines later
 * picks the language by adding "_zh" or "_en" to a key, so the key names here must match the ones
 * it asks for. Nothing here parses the figures in the texts; they are strings to show.
 */
namespace BrambleHoldout.Game.Menus.Descriptions;

/// <summary>One plant of the description table: its card, the battle's name for it and its bilingual row.</summary>
/// <param name="cardSprite">The card sprite's name under "Sprites/UI/qop/card/v1/".</param>
/// <param name="plantId">The name the battle uses for the plant (cards, templates).</param>
/// <param name="selectionAnimator">The preview's animation state on the plant selection screen.</param>
/// <param name="row">The row, with the almanac's "animator" (its display template's name).</param>
public sealed record PlantDescription(string cardSprite, string plantId, string selectionAnimator, IReadOnlyDictionary<string, string> row);

/// <summary>The sixteen plants' description rows, in card order; shared by the plant selection, the almanac and the end panel.</summary>
public static class PlantDescriptions
{
    /// <summary>The keys of a plant row, in the order a row is filled.</summary>
    public static readonly string[] Keys =
    [
        "name_zh", "name_en", "animator", "xue_zh", "xue_en", "sun", "CD_zh", "CD_en",
        "ATK_zh", "ATK_en", "Range_zh", "Range_en", "Features_zh", "Features_en",
    ];

    /// <summary>
    /// Static fields are initialised in textual order, so this list must stay below Keys: Row reads
    /// Keys while the list is being built and would find null. A row with a value too many or too
    /// few throws there, and the class then fails to initialise on first use. Position matters too,
    /// since SelectionRow takes an index into this list. In the first entry the sixth text, "125",
    /// lands under "sun", which has no language suffix, and the eighth, "Fast", under "CD_en".
    /// </summary>
    public static readonly IReadOnlyList<PlantDescription> All =
    [
        new("SunFlowerShootercard", "SunFlower", "SunFlowerShooterSingle", Row("向日葵射手", "Sun Flower Shooter", "SunFlowerShooter", "300", "300", "125", "快", "Fast", "20/S", "20/S", "前方一行", "Front Line", "25秒产生25点阳光/发射瓜子/瓜子能点燃", "Generate 25 Sunlight 25S/Launch Seeds/Seeds can ignite")),
        new("SunshineBeanscard", "SunshineBeans", "SunshineBeans", Row("阳光豆", "Sunshine Beans", "SunshineBeans", "300", "300", "50", "中", "Mid", "0", "0", "0", "0", "12.5秒生产15阳光、90秒后12.5秒25点阳光", "Generate 15 Sunlight 12.5 S/  After 90 S, generate 25 Sunlight 12.5 S")),
        new("SunBombcard", "SunBomb", "SunBomb", Row("太阳炸弹", "Sun Bomb", "SunBomb", "无敌", "Invulnerability", "300", "非常慢", "Slow", "1800", "1800", "周围1.5格圆形", "1.5 Tile Radius Circle", "把僵尸转化为阳光/一个僵尸25点阳光", "Convert Zombies into Sunlight/25 Sunlight  A Zombie")),
        new("AngryTorchWoodcard", "TorchWood", "Torchwood", Row("暴躁火炬木", "Angry Torch Wood", "AngryTorchWood", "2000", "2000", "240", "中", "Mid", "20/S", "20/S", "前方一行", "Front Line", "点燃浆果瓜子+10伤害\\远程释放火球", "Burn Berry Sunflower seed +10 Damage\\Cast Fireball Remotely")),
        new("DoubleBerryShootercard", "DoubleBerryShooter", "DoubleBerryShooter", Row("双发浆果射手", "Double Berry Shooter", "DoubleBerryShooter", "300", "300", "250", "中", "Mid", "20X2/S", "20X2/S", "寒冰果自动索敌/浆果前方一行", "Ice Berry Auto-target / Berry Front Row", "寒冰果单体减速1/2,维持15秒", "Ice Berry Single Target Slow 1/2, Lasts 15 S")),
        new("SpikeChompercard", "SpikeChomper", "SpikeChomper_Idle", Row("尖刺食人花", "Spike Chomper ", "SpikeChomper", "1000", "1000", "100", "中", "Mid", "近战30/2S,近战超级攻击40/2s,远程20/2S", "Close 30/2S, Close Super Atk 40/2S, Ranged 20/2S", "近战单个敌人,近战超级攻击一格所有敌人", "Close Single Enemy, Close Super Atk All Enemies in One Space", "20%几率触发超级攻击/远程范围伤害", "20% Chance to Trigger Super Attack / Ranged Area Damage")),
        new("ShieldTreecard", "ShieldTree", "ShieldTree", Row("盾牌树", "Shield Tree", "ShieldTree", "4000", "4000", "100", "中", "Mid", "20/2S", "20/2S", "攻击它的单个僵尸", "Attack Its Single Zombie", "击退一格/20%概率触发眩晕2秒", "Push Back 1 Space / 20% Chance to Trigger Stun for 2 S")),
        new("BerryGoddesscard", "BerryGoddess", "BerryGoddess_Idle", Row("浆果女神", "Berry Goddess", "BerryGoddess", "1200", "1200", "400", "中", "Mid", "20X36/3S", "20X36/3S", "全屏", "All Screen", "360度无死角攻击", "360-Degree No Blind Spot Attack")),
        new("DoublePrickRosecard", "DoublePrickRose", "DoublePrickRose", Row("双发尖刺玫瑰", "Double Prick Rose", "DoublePrickRose", "300", "300", "225", "快", "Fast", "30X2/2S", "30X2/2S", "前方整行", "Entire Front Row", "子弹穿透", "Bullet Penetration")),
        new("SunshineMinecard", "SunshineMine", "SunshineMine", Row("阳光土豆雷", "Sunshine Mine", "SunshineMine", "300", "300", "0", "中", "Mid", "1800", "1800", "自身所在格", "Current Space", "15秒准备时间，爆出大阳光50", "15 S Preparation Time, Erupts with 50 Sunshine")),
        new("FireMinecard", "FireMine", "FireMine_Preparing", Row("火爆地雷", "Fire Mine", "FireMine", "300", "300", "25", "非常慢", "Slow", "1800", "1800", "一行", "One Row", "15秒准备时间,清除冰道", "15 S Preparation Time,Clear Ice Path")),
        new("DeathCapsicumcard", "DeathCapsicum", "DeathCapsicum", Row("死神辣椒", "Death Capsicum", "DeathCapsicum", "无敌", "Invulnerability", "275", "非常慢", "Slow", "1800", "1800", "自身所在行和相邻两行", "Current Row and Adjacent Two Rows", "摧毁冰道，抵消冰减速", "Destroy Ice Path, Negate Ice Slow")),
        new("HotNutcard", "HotNut", "HotNut_Idle", Row("火爆坚果", "Hot Nut", "HotNut", "4000", "4000", "150", "非常慢", "Slow", "爆炸1800，僵尸攻击反伤20", "Explosion 1800, Zombies Atk Reflects 20", "一行", "One Row", "死亡时爆炸,清除冰道", "Explodes Upon Death, Clears Ice Path")),
        new("IceMushroomcard", "IceMushroom", "IceMushroom", Row("寒冰蘑菇", "Ice Mushroom", "IceMushroom", "无敌", "Invulnerability", "250", "非常慢", "Slow", "20X100/S", "20X100/S", "全屏所有僵尸", "All Zombies on Screen", "天降寒冰果持续8秒，之后冻结全场3秒并持续减速1/3,持续15秒", "Ice Berry Falls from the Sky for 8 S, Then Freezes the Entire Field for 3 S and Continues to Slow by 1/3 for 15 S")),
        new("ThreeLinesnowballShitwatermelonpitchercard", "ThreeLinesnowballShitwatermelonpitcher", "ThreeLinesnowballShitwatermelonpitcher_Preparingidle", Row("三线雪球便便西瓜投手", "Three Line snowball Shit watermelon pitcher", "ThreeLinesnowballShitwatermelonpitcher", "300", "300", "175", "快", "Fast", "雪球：40X3/2S，便便30X3/2S,西瓜20X3/2S", "Snowball: 40x3/2S, Poop: 30x3/2S, Watermelon: 20x3/2S-", "正前方三行", "Three Rows Directly Ahead", "无视屋面角度，雪球25%，便便25%，西瓜50%（0.5秒填装）(雪球冻结僵尸3秒)(便便眩晕僵尸3S)", "Ignore Roof Angle, Snowball 25%, Poop 25%, Watermelon 50% (0.5 Seconds Reload) (Snowball Freezes Zombie for 3 Seconds) (Poop Stuns Zombie for 3 Seconds)")),
        new("PresidentSquashcard", "PresidentSquash", "Squash", Row("大窝瓜", "President Squash", "PresidentSquash", "无敌", "Invulnerability", "100", "非常慢", "Slow", "1800X3", "1800X3", "3格", "3 Spaces", "落地时踏起沙尘", "Kick Up Dust Upon Landing")),
    ];

    /// <summary>The plant whose almanac "animator" or battle name is <paramref name="name"/>, or null.</summary>
    public static PlantDescription? Find(string name)
    {
        // A linear scan in list order, so the first match wins; a new entry should not reuse
        // another plant's name.
        foreach (var plant in All)
        {
            // Both names are tried because they can differ: "SunFlowerShooter" and "SunFlower"
            // both lead to the first entry, as "AngryTorchWood" and "TorchWood" lead to the
            // fourth. The comparison is exact and case-sensitive, so the selection state
            // "Torchwood" finds nothing.
            if (plant.row["animator"] == name || plant.plantId == name)
                return plant;
        }
        // An unknown name is an ordinary result, not an error, so callers have to handle null.
        return null;
    }

    /// <summary>A row as the plant selection screen shows it: its "animator" is the preview's state.</summary>
    public static Dictionary<string, string> SelectionRow(int index)
    {
        // The index counts from 0 in the order of All; one outside the list throws.
        var plant = All[index];
        // The row is copied because the one in All is shared, and Find matches on its "animator".
        // The indexer replaces the copied value, where Add would throw on the existing key. For
        // index 0 the copy says "SunFlowerShooterSingle" while the shared row keeps
        // "SunFlowerShooter".
        return new Dictionary<string, string>(plant.row) { ["animator"] = plant.selectionAnimator };
    }

    /// <summary>
    /// Needs exactly 14 values, one for each key, or DescriptionRow.Of throws. Only the count is
    /// checked: two texts swapped within a row would pass and show up under the wrong label.
    /// </summary>
    static IReadOnlyDictionary<string, string> Row(params string[] values) => DescriptionRow.Of(Keys, values);
}
