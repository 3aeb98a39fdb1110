using System.Collections;
using System.Globalization;
using Engine.Hosting;
using Engine.Scene;
using Engine.Time;

namespace Game;

#pragma warning disable CS8981

/// <summary>The wave controller of one combat point: spawns, counts kills, pays and sends the player on.</summary>
public class enemyPoint : Behaviour
{
    public const float BornGap = 0.2f;
    public const float ClearPoll = 1f;

    public List<EnemyBornConfig> allConfig = new();
    public List<EnemyBornConfig> alwaysHereConfig = new();
    public int index;
    public int dieIndex;
    public Dictionary<int, enemy> allEnemyMap = new();
    public int dataIndex;
    public List<enemy> waitAwake = new();

    private static readonly WaitForSeconds BornWait = new(BornGap);
    private static readonly WaitForSeconds PollWait = new(ClearPoll);

    private Action walkOn = null!;
    private Routine? wave;
    private bool cleared;

    /// <summary>True once the point was cleared and paid.</summary>
    public bool IsCleared => cleared;

    protected override void Awake()
    {
        walkOn = WalkOn;
    }

    private mapData Map => Node.GetComponentInParent<mapData>() ?? throw new InvalidOperationException($"wave '{Node.Name}' is not inside a map");

    /// <summary>Places the point's stationary enemies while the player walks toward it; they hold fire until arrival.</summary>
    public void SetAlwaysHereEnemy()
    {
        foreach (var config in alwaysHereConfig)
        {
            var born = Map.BornEnemy();
            Place(born.enemy.Node, config.BornPos);
            waitAwake.Add(born.enemy);
            born.enemy.SetConfig(born.enemyHardData, born.enemyDealData, null, this, config.needCover);
            allEnemyMap[born.enemy.Node.InstanceId] = born.enemy;
        }
    }

    public void AwakeAllHereEnemy()
    {
        foreach (var e in waitAwake) e.canShoot = true;
    }

    /// <summary>The player has arrived: count every enemy of the point and start the wave.</summary>
    public void SetEnemyAll()
    {
        dieIndex = allConfig.Count + alwaysHereConfig.Count;
        ShowLeft();
        StartBorn();
    }

    /// <summary>Spawns the wave's enemies a short gap apart, then checks once a second whether the point is clear.</summary>
    public void StartBorn()
    {
        if (wave is { IsRunning: true }) return;
        if (!IsLive)
        {
            Log.Error($"wave '{Node.Name}' is not live; it cannot start");
            return;
        }
        // One routine for the whole wave: a fresh delayed call per spawn and per poll would allocate every second.
        wave = StartRoutine(Wave());
    }

    private IEnumerator Wave()
    {
        while (index < allConfig.Count)
        {
            yield return BornWait;
            BornEnemy();
        }
        while (true)
        {
            yield return PollWait;
            if (allEnemyMap.Count != 0) continue;
            Next();
            yield break;
        }
    }

    private void BornEnemy()
    {
        var config = allConfig[index];
        var born = Map.BornEnemy();
        Place(born.enemy.Node, config.BornPos);
        born.enemy.SetConfig(born.enemyHardData, born.enemyDealData, config.EndPos, this, config.needCover);
        allEnemyMap[born.enemy.Node.InstanceId] = born.enemy;
        index++;
    }

    /// <summary>A dying enemy of this point, by its root's instance id; unknown keys change nothing.</summary>
    public void KillEnemy(int NodeID)
    {
        if (!allEnemyMap.Remove(NodeID)) return;
        dieIndex--;
        ShowLeft();
    }

    /// <summary>The point is clear: pay, refill, then a perk choice, a lesson or the walk on.</summary>
    public void Next()
    {
        var hub = GameSet.instance;
        var gm = hub.gameManager;
        var p = gm?.player;
        if (gm == null || p == null || p.Node.IsDestroyed || cleared) return;
        cleared = true;
        // A cleared point is a quiet moment: the wave's kills are stored now, not one save per kill.
        gm.SaveKills();
        Log.Info("玩家过关,加金币");
        gm.MoneyNum += gm.coinAdd;
        gm.SetMoneyShow();
        p.AddAllAmmo();
        var hasLookAhead = p.pointIndex + 1 < Map.NowLayout.levelData.Count;
        if (!hub.NeedTeach)
        {
            var h = hub.matter.allHardData[dataIndex];
            if (!(h.haveChoose && hasLookAhead && OpenChoice(gm, h, null))) p.FindNextPoint();
            return;
        }
        var t = p.targetPoint;
        var waitForChoice = t != null && t.teachChooseID.Count > 0 && OpenChoice(gm, new HardAndChoose(), TeachPerks(t));
        if (t != null && t.teachKindEnd != AllTeach.no) gm.OpenTeach(t.teachKindEnd);
        // Only the choice screen's continuation walks on; without one the walk goes on at once.
        if (!waitForChoice) p.FindNextPoint();
    }

    private static List<ChooseConfig> TeachPerks(point t)
    {
        var all = GameSet.instance.allChooseConfig;
        var list = new List<ChooseConfig>(t.teachChooseID.Count);
        foreach (var id in t.teachChooseID)
            if (all.TryGetValue(id, out var c)) list.Add(c);
            else Log.Warning($"tutorial perk '{id}' is not in the perk table");
        return list;
    }

    private bool OpenChoice(GameManager gm, HardAndChoose h, List<ChooseConfig>? perks)
    {
        if (!Runtime.Templates.Contains(gm.ChooseUI))
        {
            Log.Warning($"perk choice template '{gm.ChooseUI}' is not registered; the walk goes on");
            return false;
        }
        var screen = Runtime.Templates.Instantiate(gm.ChooseUI, gm.UINode).GetComponent<IChooseScreen>()
                     ?? throw new InvalidOperationException($"template '{gm.ChooseUI}' has no perk choice screen");
        gm.star.Node.SetActive(false);
        screen.SetData(h, walkOn, perks);
        return true;
    }

    private static void WalkOn()
    {
        var gm = GameSet.instance.gameManager;
        if (gm?.player == null) return;
        gm.player.FindNextPoint();
        gm.star.Node.SetActive(true);
    }

    private void ShowLeft()
    {
        var label = GameSet.instance.gameManager?.enemyNum;
        if (label != null) label.Value = dieIndex.ToString(CultureInfo.InvariantCulture);
    }

    private static void Place(Node enemyNode, Node at)
    {
        enemyNode.Position = at.Position;
        enemyNode.Rotation = at.Rotation;
    }
}
