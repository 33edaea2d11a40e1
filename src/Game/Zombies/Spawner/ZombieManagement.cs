using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Hud;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Battle.Schedule;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Spawner;

/// <summary>
/// The zombie spawner on "Zombie Management", parent of every zombie: walks the wave schedule node by
/// node, spawns each node's zombies in rows drawn from a bag, announces waves, moves the flag meter,
/// groans, and counts the zombies alive for the win check.
/// </summary>
public partial class ZombieManagement : Behaviour
{
    public const string TemplatePrefix = "Prefabs/Zombies/";

    /// <summary>
    /// Set by the battle scene: read the wave schedule on the first frame and play it. Without it the
    /// spawner only counts and spawns what it is asked to (scripted zombies, other families' test scenes).
    /// </summary>
    public bool playsSchedule;

    /// <summary>Zombie templates of the kinds the schedule names (and the ghost, when there is one).</summary>
    public List<Template> zombies = new();
    public Dictionary<string, int> zombiesName = new();
    public int zombieNum_now;
    /// <summary>Rows not used since the last refill.</summary>
    public List<int> rowList = new();
    public string generateFunc = nameof(generateZombies);
    public float initPos_x = 4.3f;
    public TimeNodes? timeNodes;
    public int nowNode_index;
    public int nodeCount;
    public TimeNode? nowNode;
    /// <summary>A wave node came due with zombies alive; it is entered once the lawn is clear.</summary>
    public bool waitWave;
    public bool isOver;
    /// <summary>The latest zombies came from a final-wave node.</summary>
    public bool isGameOver;
    public DecreasingSlider? flagMeter;
    public Caption? caption;
    public AudioSource? audioSource;
    public bool isbasketballaudiao = true;
    public bool isgourdzombieaudiao = true;
    public bool isMotorcycleZombieaudiao = true;
    public GameObject? zombieTitleParent;
    /// <summary>The row bag of the node being spawned.</summary>
    public List<int> rows = new();

    ServerSchedule? server;
    readonly AudioClip[] groans = new AudioClip[6];

    /// <summary>Fetch URL of the server route; empty while the local file is played.</summary>
    public string url => server?.url ?? "";

    /// <summary>Raised with each zombie the spawner puts on the lawn.</summary>
    public event Action<GameObject>? Spawned;

    protected override void Awake()
    {
        flagMeter = Scene.Find("FlagMeter-Slider")?.GetComponent<DecreasingSlider>();
        if (flagMeter is null && playsSchedule)
            Session.Log.Error("The spawner found no flag meter \"FlagMeter-Slider\".");
        audioSource ??= GetComponent<AudioSource>();
        for (var i = 0; i < groans.Length; i++)
            groans[i] = new AudioClip("Sounds/Zombies/groan" + (i + 1));
    }

    protected override void Start()
    {
        if (!playsSchedule)
            return;
        if (Session.Statics<BattleStatics>().ServerSettings.ContentHost is not null)
        {
            guanqiadata();
            return;
        }
        var number = ScheduleNumber.Choose(Session.Store, Session.Random.Range, Session.Log);
        SetUp(TimeNodesReader.ReadLocal(Session.Resources, number, kindExists, Session.Log));
    }

    protected override void Update()
    {
        if (waitWave && zombieNum_now <= 0 && !Scene.AnyActiveWithTag("Zombie"))
            enterTimeNode();
    }

    /// <summary>The server route: fetches the schedule from the game server and sets up on arrival.</summary>
    public void guanqiadata()
    {
        var statics = Session.Statics<BattleStatics>();
        server = new ServerSchedule(this, statics.Server(Session), Session.Store, Session.Random.Range, kindExists, SetUp);
        server.ShowTitle += () => zombieTitleParent?.SetActive(true);
        server.guanqiadata();
    }

    /// <summary>Whether a zombie kind has a template.</summary>
    public bool kindExists(string kind) => Session.Resources.HasTemplate(TemplatePrefix + kind);

    /// <summary>Schedules the current node.</summary>
    public void activate() => Invoke(nameof(enterTimeNode), nowNode!.deltaTime);

    public void addZombieNumAll() => zombieNum_now++;

    /// <summary>A zombie that counted died or was removed.</summary>
    public void minusZombieNumAll() => zombieNum_now--;

    /// <summary>The current node is due: a wave waits for a clear lawn and is announced; then its zombies spawn.</summary>
    public void enterTimeNode()
    {
        var node = nowNode!;
        if (node.isWave)
        {
            if (zombieNum_now != 0)
            {
                waitWave = true;
                return;
            }
            waitWave = false;
            if (node.isFinalWave)
                caption?.showFinalWave();
            else
                caption?.showWave();
        }
        Invoke(generateFunc, 0);
    }

    /// <summary>Spawns the current node's zombies over the rows of its bag, then moves on.</summary>
    public void generateZombies()
    {
        var node = nowNode!;
        FillRowBag(node.number);
        for (var i = 0; i < node.number; i++)
        {
            var at = Session.Random.Range(0, rows.Count);
            var drawn = rows[at];
            rows.RemoveAt(at);
            var row = node.row > 4 ? drawn : node.row;
            rowList.Remove(row);
            if (rowList.Count == 0)
                RefillRowList();
            var zombie = Spawn(node.zombie, row, ZombieKinds.YOffset(node.zombie));
            if (zombie is not null)
                PlayEntrance(node.zombie, zombie);
            isGameOver = node.isFinalWave;
            zombieNum_now++;
        }
        changeTimeNode();
    }

    /// <summary>After a node's zombies are out: start the groans after the first, schedule the next node, move the meter.</summary>
    public void changeTimeNode()
    {
        if (nowNode_index == 0)
        {
            audioSource?.Play();
            InvokeRepeating(nameof(groan), 0, 5);
        }
        nowNode_index++;
        if (nowNode_index < nodeCount)
        {
            nowNode = timeNodes!.info[nowNode_index];
            Invoke(nameof(enterTimeNode), nowNode.deltaTime);
        }
        else
        {
            isOver = true;
        }
        if (flagMeter is not null)
            flagMeter.targetValue = (nodeCount - nowNode_index) / (float)nodeCount;
    }

    /// <summary>Now and then (6 in 49) one of the six groans.</summary>
    public void groan()
    {
        var r = Session.Random.Range(1, 50);
        if (r <= groans.Length)
            audioSource?.PlayOneShot(groans[r - 1]);
    }

    void SetUp(ScheduleResult result)
    {
        if (!result.IsUsable)
        {
            // No zombies will come, and none must win the level either: the battle stops and says why.
            Session.Log.Error($"The level has no usable wave schedule ({result.Error}); the battle stops for a retry and the stored level stays.");
            Scene.Find("Game Management")?.GetComponent<GameManagement>()?.scheduleBroken(result.Error);
            return;
        }
        timeNodes = result.timeNodes!;
        CollectTemplates();
        RefillRowList();
        nodeCount = timeNodes.info.Count;
        nowNode_index = 0;
        nowNode = timeNodes.info[0];
        activate();
    }

    void CollectTemplates()
    {
        zombies.Clear();
        zombiesName.Clear();
        foreach (var node in timeNodes!.info)
            AddTemplate(node.zombie);
        if (kindExists("Ghost"))
            AddTemplate("Ghost");
    }

    void AddTemplate(string kind)
    {
        if (zombiesName.ContainsKey(kind))
            return;
        zombiesName[kind] = zombies.Count;
        zombies.Add(Session.Resources.Template(TemplatePrefix + kind));
    }

    void FillRowBag(int count)
    {
        var copies = count / 5 + 1 + (count % 5 != 0 ? 1 : 0);
        rows.Clear();
        for (var c = 0; c < copies; c++)
        {
            for (var row = 0; row < 5; row++)
                rows.Add(row);
        }
    }

    void RefillRowList()
    {
        rowList.Clear();
        var landRows = GameManagement.levelData(Session)?.landRowCount ?? LevelController.StartHeights.Length;
        for (var row = 0; row < landRows; row++)
            rowList.Add(row);
    }

    Zombie? Spawn(string kind, int row, float yOffset)
    {
        var template = zombiesName.TryGetValue(kind, out var index) ? zombies[index] : Session.Resources.TryTemplate(TemplatePrefix + kind);
        if (template is null)
        {
            Session.Log.Error($"There is no zombie template \"{TemplatePrefix + kind}\"; the zombie is not spawned.");
            return null;
        }
        var heights = GameManagement.levelData(Session)?.zombieInitPosY ?? (IReadOnlyList<float>)LevelController.StartHeights;
        var obj = Scene.Instantiate(template, new Vector3(initPos_x, heights[row] + yOffset, 0), Transform);
        var zombie = obj.GetComponent<Zombie>();
        if (zombie is null)
            Session.Log.Error($"The template \"{TemplatePrefix + kind}\" has no Zombie.");
        else
            zombie.setPosRow(row);
        Spawned?.Invoke(obj);
        return zombie;
    }

    void PlayEntrance(string kind, Zombie zombie)
    {
        if (ZombieKinds.EntranceLock(kind) is not { } lockTime || !EntranceFree(kind))
            return;
        zombie.chuchangaudio();
        SetEntranceFree(kind, false);
        StartRoutine(FreeEntranceLater(kind, lockTime));
    }

    IEnumerator FreeEntranceLater(string kind, float lockTime)
    {
        yield return Wait.Seconds(lockTime);
        SetEntranceFree(kind, true);
    }

    bool EntranceFree(string kind) => kind switch
    {
        "BasketballZombie" => isbasketballaudiao,
        "GourdZombie" => isgourdzombieaudiao,
        _ => isMotorcycleZombieaudiao,
    };

    void SetEntranceFree(string kind, bool free)
    {
        switch (kind)
        {
            case "BasketballZombie": isbasketballaudiao = free; break;
            case "GourdZombie": isgourdzombieaudiao = free; break;
            default: isMotorcycleZombieaudiao = free; break;
        }
    }
}
