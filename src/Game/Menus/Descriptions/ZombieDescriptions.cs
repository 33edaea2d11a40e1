/*
 * Holds the zombies' display texts as a fixed table, each entry pairing a card sprite name with a
 * row of texts in both languages. The table is built once, when the class is first used, by
 * sending each entry's texts through Row to DescriptionRow.Of, which matches them to Keys by
 * position. DescriptionLines.ShowZombie can then fill a panel from such a row, adding "_zh" or
 * "_en" to a base key such as "Speed". The key names are therefore a contract between the two
 * classes, and a renamed key would make that lookup throw.
 */
namespace BrambleHoldout.Game.Menus.Descriptions;

/// <summary>One zombie of the almanac: its card and its bilingual row.</summary>
/// <param name="cardSprite">The card sprite's name under "Sprites/UI/qop/card/zombieCard/".</param>
/// <param name="row">The row; its "animator" names the almanac's display template and the portrait key.</param>
public sealed record ZombieDescription(string cardSprite, IReadOnlyDictionary<string, string> row);

/// <summary>The twenty zombies' description rows, in almanac order.</summary>
public static class ZombieDescriptions
{
    /// <summary>The keys of a zombie row, in the order a row is filled.</summary>
    public static readonly string[] Keys =
    [
        "name_zh", "name_en", "animator", "xue_zh", "xue_en", "Equip_zh", "Equip_en", "ATK_zh", "ATK_en",
        "Speed_zh", "Speed_en", "Weakness_zh", "Weakness_en", "Features_zh", "Features_en",
    ];

    /// <summary>
    /// Must stay below Keys, because static fields are initialised in textual order and Row reads
    /// Keys while this list is being built. One row of the wrong length makes the whole class fail
    /// to initialise, not just that entry. A trait a zombie lacks is written as "--" in both
    /// languages: the slot cannot be left out, and the panel prints the dashes after the label like
    /// any other value. The motorcycle zombie is the one entry with a real weakness text, "Spike
    /// Trap" in English. Figures such as "3s/1Space" are plain text, so changing one here changes
    /// what is displayed and not a number used in a calculation.
    /// </summary>
    public static readonly IReadOnlyList<ZombieDescription> All =
    [
        new("ZombieLittleBrotherCard", Row("僵尸小弟", "Zombie Little Brother", "ZombieLittleBrother", "100", "100", "--", "--", "普攻:50/s，超级攻击100/s", "Normal Atk 50/S, Super Atk 100/S", "3s/1格", "3s/1Space", "--", "--", "25%触发超级攻击", "25% to Trigger Super Atk")),
        new("HelmetZombieLittleBrotherCard", Row("头盔尸小弟", "Helmet Zombie Little Brothe", "HelmetZombieLittleBrother", "650", "650", "头盔", "Helmet", "普攻:50/s，超级攻击100/s", "Normal Atk 50/S, Super Atk 100/S", "3s/1格", "3s/1Space", "--", "--", "25%触发超级攻击", "25% to Trigger Super Atk")),
        new("ZombieSisterCard", Row("僵尸姐姐", "Zombie Sister", "ZombieSister", "150", "150", "--", "--", "普攻:120/s", "Normal Atk 120/S", "4s/1格", "4s/1Space", "--", "--", "--", "--")),
        new("PanZombieSisterCard", Row("平底锅僵尸姐姐", "Pan Zombie Sister", "PanZombieSister", "750", "750", "平底锅", "Pan", "普攻:120/s", "Normal Atk 120/S", "6s/1格", "6s/1Space", "--", "--", "--", "--")),
        new("OfficeWorkerZombieCard", Row("上班族僵尸", "Office Worker Zombie", "OfficeWorkerZombie", "150", "150", "--", "--", "普攻:100/S,超级攻击200/s", "Normal Atk 100/S, Super Atk 200/S", "4s/1格", "4s/1Space", "--", "--", "25%触发强力攻击，工作日攻击力加30%", "25% to Trigger Super Atk, +30% Atk on Weekdays")),
        new("GreenHatZombieCard", Row("绿帽僵尸", "Green Hat Zombie", "GreenHatZombie", "330", "330", "绿帽", "Green Hat", "普通攻击100点/S,强力攻击200点/s", "Normal Atk 100/S, Super Atk 200/S", "2s/格", "2s/1Space", "--", "--", "25%几率触发强力攻击，工作日攻击力加30%", "25% to Trigger Super Atk, +30% Atk on Weekdays")),
        new("SaucepanOfficeWorkerZombieCard", Row("顶锅上班族僵尸", "Saucepan Office Worker Zombie", "SaucepanOfficeWorkerZombie", "750", "750", "黑锅", "Saucepan", "普攻:100/S,超级攻击200/s", "Normal Atk 100/S, Super Atk 200/S", "6s/1格", "6s/1Space", "--", "--", "25%触发强力攻击，工作日攻击力加30%", "25% to Trigger Super Atk, +30% Atk on Weekdays")),
        new("HouseSlaveZombieCard", Row("房奴僵尸", "House Slave Zombie", "HouseSlaveZombie", "1350", "1350", "烂尾房", "House", "普攻:普通攻击100点/S", "Normal Atk 100/S", "12s/1格", "12s/1Space", "--", "--", "--", "--")),
        new("LizardAssassinZombieCard", Row("蜥蜴刺客僵尸", "Lizard Assassin Zombie", "LizardAssassinZombie", "150", "150", "--", "--", "普攻:120点/s，超级攻击200/s", "Normal Atk 120/S, Super Atk 200/S", "2s/1格", "2s/1Space", "--", "--", "25%触发超级攻击", "25% to Trigger Super Atk")),
        new("HelmetLizardAssassinZombieCard", Row("头盔蜥蜴刺客僵尸", "Helmet Lizard Assassin Zombie", "HelmetLizardAssassinZombie", "750", "750", "头盔", "Helmet", "普攻:120点/s，超级攻击200/s", "Normal Atk 120/S, Super Atk 200/S", "5s/1格", "5s/1Space", "--", "--", "25%触发超级攻击", "25% to Trigger Super Atk")),
        new("MotorcycleZombieCard", Row("摩托僵尸", "Motorcycle Zombie", "MotorcycleZombie", "850", "850", "摩托车", "Motorcycle", "普攻:400/2S", "Normal Atk 400/2S", "1s/1格", "1s/1Space", "地刺", "Spike Trap", "被地刺扎过后减速到3s/格;死亡出现1个（40%）&5个（40%）&12个（20%）头盔蜥蜴刺客僵尸", "Slowed to 3s/Space After Being Stabbed by Spike Trap; Upon Death, Spawn 1 (40%) & 5 (40%) & 12 (20%) Helmet Lizard Assassin Zombies")),
        new("NurseZombieCard", Row("护士僵尸", "Nurse Zombie", "NurseZombie", "250", "250", "--", "--", "普攻:140点/s，超级攻击200/s", "Normal Atk 140/S, Super Atk 200/S", "4s/1格", "4s/1Space", "--", "--", "25%触发超级攻击", "25% to Trigger Super Atk")),
        new("DoctorZombieCard", Row("医生僵尸", "Doctor Zombie", "DoctorZombie", "250", "250", "--", "--", "远程:30/2S,近战:260/2S", "Ranged: 30/2S, Melee: 260/2S", "6s/1格", "6s/1Space", "--", "--", "远程攻击穿透整行", "Ranged Atk Penetrates Entire Row")),
        new("GiantAxeZombieCard", Row("巨斧僵尸", "Giant Axe Zombie", "GiantAxeZombie", "2000", "2000", "--", "--", "普攻:1000/3S,超级攻击:3000/3S", "Normal Attack: 1000/3S, Super Attack: 3000/3S", "7s/1格", "7s/1Space", "--", "--", "25%触发超级攻击", "25% to Trigger Super Atk")),
        new("BasketballZombieCard", Row("篮球僵尸", "Basketball Zombie", "BasketballZombie", "400", "400", "--", "--", "远程攻击99/2s,近战攻击:160/s", "Ranged Attack 99/2S, Melee Attack: 160/S", "5s/1格", "5s/1Space", "--", "--", "远程扔出篮球，攻击前排第一个植物", "Ranged Throws Basketball, Attacks First Plant in Front Row")),
        new("ChinaZombieCard", Row("清朝僵尸", "China Zombie", "ChinaZombie", "400", "400", "--", "--", "普通攻击:120点/秒，强力攻击200点/秒", "Normal Atk 120/S, Super Atk 200/S", "4s/1格", "4s/1Space", "--", "--", "25%几率触发强力攻击，跳过第一个或两个植物,死亡后掉落4个大阳光", "25% to Trigger Super Atk,Skip the first or two plants and drop 4 large sunrays after death")),
        new("GourdZombieCard", Row("葫芦娃僵尸", "Gourd Zombie", "GourdZombie", "500", "500", "--", "--", "普通攻击：130点/秒，强力攻击：吸收当前植物，远程攻击99/2S", "Normal Atk 130/S, Super Atk :Absorbing plants,Ranged Attack 99/2S", "6s/1格", "6s/1Space", "--", "--", "35%几率触发强力攻击", "35% to Trigger Super Atk")),
        new("ButcherGiantZombieCard", Row("屠夫巨人僵尸", "Butcher GiantZombie", "ButcherGiantZombie", "3000", "3000", "--", "--", "普通攻击:1200/3S，超级攻击:4000/3S", "Normal Attack: 1200/3S, Super Attack: 4000/3S", "7s/1格", "7s/1Space", "--", "--", "25%触发超级攻击", "25% to Trigger Super Atk")),
        new("LandlordZombieCard", Row("提灯老祖", "Landlord Zombie", "LandlordZombie", "500", "500", "--", "--", "远程攻击：99/3s，超级攻击：偷取用户50阳光和场上所有阳光/3s", "Ranged Atk: 99/3S, Super Atk: Steal 50 Sunshine from User and All Sunshine on Field/3S", "10s/1格", "10s/1Space", "--", "--", "50%触发超级攻击", "50% to Trigger Super Atk")),
        new("PresidentZombieCard", Row("白毛僵尸", "President Zombie", "PresidentZombie", "600", "600", "--", "--", "近战攻击:150/2S，远程攻击1:150/2s;远程攻击2,25X3/2s", "Melee Attack: 150/2S, Ranged Attack 1: 150/2S, Ranged Attack 2: 25x3/2S", "6s/1格", "6s/1Space", "--", "--", "近战：被光照到的所有植物停止攻击2S/远程攻击1:40%;远程攻击2:60%", "Melee: All Plants in Light Stop Attacking for 2S / Ranged Attack 1: 40%; Ranged Attack 2: 60%")),
    ];

    /// <summary>
    /// Takes the texts in the order of Keys and needs exactly 15: the two names, the "animator",
    /// then six pairs with the Chinese text before the English one. In the first entry the tenth
    /// and eleventh texts, "3s/1格" and "3s/1Space", become "Speed_zh" and "Speed_en", and an
    /// English panel reads the second. The length check in DescriptionRow.Of catches a missing or
    /// extra text but not a swapped pair, which would show the wrong language without an error.
    /// When a key is added to Keys, each row in All needs a value at the same position.
    /// </summary>
    static IReadOnlyDictionary<string, string> Row(params string[] values) => DescriptionRow.Of(Keys, values);
}
