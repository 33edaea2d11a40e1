/*
 * Holds the spoken text of the stories as one immutable array per level, each entry in both
 * languages. Callers ask by level and by a line number from 1; both Count and Line go through one
 * switch that picks the level's array, and Line then takes one off the number and chooses the
 * language. The position in the array is the only link between a script and its text, so
 * inserting, removing or reordering an entry renumbers what follows it, and the scripts must
 * change with it. The arrays do not record who speaks a line.
 */
using System.Collections.Immutable;

namespace BrambleHoldout.Game.Menus.Tutorials;

/// <summary>
/// The forty-one lines the stories are told in, numbered from 1 within each level as the scripts speak
/// them: the pea (earnest, a little jumpy), the odd neighbour (rambling, kindly), the flower (warm and
/// chatty), the wall nut (three words at most), the squash (blunt and heavy), the torch wood (always
/// shouting) and the Snow King (grand).
/// </summary>
public static class TutorialLines
{
    static readonly ImmutableArray<Words> Level1 =
    [
        new("咦？大家都去哪儿了？整片草坪只剩我一棵植物啦！", "Huh? Where is everybody? I'm the only plant on this whole lawn!"),
        new("早上好呀，小豌豆！我是隔壁的老邻居。听说最近僵尸出没——它们爱逛花园，更爱吃脑子！", "Morning, little pea! I'm the neighbour. Zombies are about, they say — they love a nice garden, and brains even more!"),
        new("所以我给你带来了种子：向日葵射手、盾牌树和双发浆果射手。接住天上掉的阳光，把它们种下去！", "So I brought you seeds: sunflower shooters, a shield tree and a double berry shooter. Catch the falling sun and plant them!"),
        new("我、我吗？守住整片草坪？……好吧，我会尽全力的！", "M-me? Hold the whole lawn? …All right. I'll do my very best!"),
        new("好极了！咦，我的拖鞋放哪儿了……", "Splendid! Now, where did I leave my other slipper…"),
        new("它们来了……快种植物，一只僵尸也不能放进屋！", "Here they come… Plant fast, and don't let a single zombie reach the house!"),
    ];

    static readonly ImmutableArray<Words> Level2 =
    [
        new("天好黑呀。没有太阳，我可攒不了多少阳光。", "Goodness, it's dark. I can't make much sun without the sun, you know."),
        new("黑。没事。我站着就行。", "Dark. Fine. I just stand."),
        new("小坚果，你不害怕吗？僵尸最爱在月光下散步了。", "Aren't you frightened, Nut dear? Zombies love a moonlit stroll."),
        new("你听见了吗？篱笆那边有东西在沙沙响……", "Did you hear that? Something is rustling out by the fence…"),
        new("听见了。我是墙。墙不跑。", "Heard it. I'm a wall. Walls don't run."),
        new("等等我！别丢下我！", "Wait for me! Don't start without me!"),
        new("这声音……是我们的小豌豆！", "That voice… it's our little pea!"),
        new("呼，赶上了！我去街上侦察了一圈——来了一大群，还穿着西装打着领带！", "Phew, made it! I scouted the street — a whole crowd is coming, in shirts and ties!"),
        new("这么晚还有上班族？它们一定是在上夜班。", "Office workers at this hour? They must be on the night shift."),
        new("让它们来。啃我会崩牙。", "Let them come. I'll break their teeth."),
        new("我还找到了比牙更厉害的东西：太阳炸弹！一炸就把僵尸变成阳光！", "And I found something better than teeth: a sun bomb! One blast turns zombies into sun!"),
        new("聪明的小豌豆！攒够阳光，让它们见识见识太阳的厉害！", "Clever pea! Save up your sun and let it shine on them!"),
    ];

    static readonly ImmutableArray<Words> Level3 =
    [
        new("嘘！快躲起来！我看见一只头顶铁锅的僵尸！", "Psst! Hide! I saw a zombie with a saucepan on its head!"),
        new("铁锅？它顶着铁锅做什么？", "A saucepan? Whatever for?"),
        new("天哪，那么硬的锅，浆果打上去都会被弹开的。", "Oh my. A pot that hard will bounce our berries right off."),
        new("我们需要一个重量级的帮手，能把东西……压扁的那种。", "We need someone heavy. Someone who can… squash things."),
        new("刚才谁喊了“压扁”？！", "Did somebody say SQUASH?!"),
        new("哇！……哦，你是自己人，对吧？", "Eek! …Oh. You're on our side, right?"),
        new("哪里有麻烦，我就砸哪里。砸完就平了，简单。", "Trouble comes, I land on it. Then it's flat. Simple."),
        new("那我就站在你旁边。有我们俩在，谁也别想过去！", "Then I'm standing right next to you. Nothing gets past the two of us!"),
        new("鬼、鬼、鬼啊！！摸不着的东西怎么压扁啊！", "A-a-a ghost!! How do you squash what you can't even touch?!"),
        new("哼。那就把别的统统砸得更扁。", "Hmph. Then everything else gets squashed twice as flat."),
    ];

    static readonly ImmutableArray<Words> Level4 =
    [
        new("好冷……是我的错觉吗？草坪怎么变白了？", "Brr… is it me, or is the lawn turning white?"),
        new("是霜！寒气从街上蔓延过来了！", "It's frost! The cold is creeping in from the street!"),
        new("我……感觉不到……我的花瓣了……", "I… can't… feel my petals…"),
        new("向日葵！不！谁来帮帮忙——我们需要热量！", "Flower! No! Somebody, anybody — we need heat!"),
        new("要热量？……是谁在喊“火”？", "Heat, you say? …Did somebody call for FIRE?"),
        new("吼！谁敢冻住我的草坪？！我要把每一片雪花都烧化！", "GRRR! Who dares freeze MY lawn?! I'll melt every last flake!"),
        new("哇，好烫好烫！你能给大家取暖吗？", "Whoa, hot hot hot! Can you keep everyone warm?"),
        new("要是我隔着你的火焰射击，豌豆也会着火吗？", "And if I shoot through your flames, will my peas catch fire too?"),
        new("着火的豌豆打得更狠。尽管穿过我射吧，小家伙！", "Burning peas hit harder. Shoot straight through me, kid!"),
        new("咳咳！是谁召唤了雪王？不必害怕冰霜——我的歌声会让大家精神百倍！", "Ahem! Who summons the Snow King? Fear not the frost — my song will lift every leaf!"),
        new("是国王！陛下，您……是站在我们这边的吗？", "A king! Your Majesty, are you… on our side?"),
        new("你爱唱就唱吧，雪人。别往我身上滴水就行。", "Sing all you like, snowman. Just don't drip on me."),
        new("有火、有雪、还有歌声——僵尸们，放马过来吧！", "Fire, snow and a song — zombies, bring it on!"),
    ];

    /// <summary>How many lines each level's story has (level 0 has none).</summary>
    public static int Count(int level) => Of(level).Length;

    /// <summary>Line <paramref name="line"/> (from 1) of the level's story, in the language.</summary>
    public static string Line(int level, int line, bool chinese) => Of(level)[line - 1].In(chinese);

    static ImmutableArray<Words> Of(int level) => level switch
    {
        1 => Level1,
        2 => Level2,
        3 => Level3,
        4 => Level4,
        _ => [],
    };
}
