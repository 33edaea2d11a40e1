using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Battle.Levels;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Game.Zombies.Kinds;

namespace BrambleHoldout.Game.Zombies.Spawner;

// The spawns beside the plain schedule: marching columns, scripted zombies and ghosts.
public partial class ZombieManagement
{
    /// <summary>How far behind the one before it each zombie of a column enters, so the column reads as one.</summary>
    public const float ColumnSpacing = 0.5f;

    /// <summary>How many marchers a column holds, drawn evenly between these.</summary>
    public const int SmallestColumn = 3;
    public const int LargestColumn = 5;

    /// <summary>Spawns the current node's columns: each of its groups of 3 to 5 marches in a row of its own behind its captain.</summary>
    public void generateZombies_level2()
    {
        var node = nowNode!;
        for (var group = 0; group < node.number; group++)
        {
            var size = Session.Random.Range(SmallestColumn, LargestColumn + 1);
            var at = Session.Random.Range(0, rowList.Count);
            var row = rowList[at];
            rowList.RemoveAt(at);
            if (rowList.Count == 0)
                RefillRowList();
            ChineseZombie? before = null;
            for (var i = 0; i < size; i++)
            {
                var zombie = Spawn(node.zombie, row, 0);
                if (zombie is null)
                    continue;
                zombie.Transform.Translate(i * ColumnSpacing, 0);
                // As the plain spawn does: a battle of columns must be winnable once its final wave is out.
                isGameOver = node.isFinalWave;
                zombieNum_now++;
                if (zombie is not ChineseZombie member)
                {
                    Session.Log.Error($"'{node.zombie}' cannot march in a column; its zombies walk unlinked.");
                    continue;
                }
                member.isCaptain = before is null;
                member.prior = before;
                member.next = null;
                if (before is not null)
                    before.next = member;
                before = member;
            }
        }
        changeTimeNode();
    }

    /// <summary>A scripted zombie of kind <paramref name="name"/> in row <paramref name="posRow"/>, awake at once; it counts as live.</summary>
    public Zombie? createZombieByGod(string name, int posRow)
    {
        var zombie = Spawn(name, posRow, 0);
        if (zombie is null)
            return null;
        zombie.cancelSleep();
        zombieNum_now++;
        return zombie;
    }

    /// <summary>A ghost in a random row, and the next one after a while; it does not count as live.</summary>
    public void createGhost()
    {
        if (!kindExists("Ghost"))
        {
            Session.Log.Error("There is no \"Ghost\" template; no ghosts come.");
            return;
        }
        var rowCount = GameManagement.levelData(Session)?.rowCount ?? LevelController.StartHeights.Length;
        if (Spawn("Ghost", Session.Random.Range(0, rowCount), 0) is Ghost ghost)
            ghost.counted = false;
        var early = nowNode_index <= 8;
        Invoke(nameof(createGhost), early ? Session.Random.Range(15f, 20f) : Session.Random.Range(5f, 10f));
    }
}
