using Engine.Hosting;
using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>The root of a map: its layouts, and the making of enemies for the level's layout.</summary>
public class mapData : Behaviour
{
    public List<PointData> allPoint = new();

    private readonly List<int> pickList = new();
    private bool created;

    /// <summary>The layout the level being played uses.</summary>
    public PointData NowLayout => allPoint[LevelConfig.index];

    private static MapConfig LevelConfig => GameSet.instance.matter.mapConfigs[GameSet.instance.mapIndex];

    protected override void Start() => CreateMap();

    /// <summary>
    /// Lets the layouts the level does not play go (their scenery, points and meshes), keeping the list's
    /// indices: a map holds four, and a level plays one.
    /// </summary>
    public void KeepOnlyLayout(int index)
    {
        for (var i = 0; i < allPoint.Count; i++)
        {
            if (i == index) continue;
            allPoint[i].layoutRoot?.Destroy();
            allPoint[i] = new PointData();
        }
    }

    /// <summary>Numbers the layout's combat points in walking order, counts them and lets the controller share the rewards. Runs once.</summary>
    public void CreateMap()
    {
        if (created) return;
        created = true;
        var layout = NowLayout;
        foreach (var l in allPoint) l.layoutRoot?.SetActive(l == layout);
        var c = 0;
        foreach (var p in layout.levelData)
        {
            if (!p.canOpe) continue;
            p.Wave!.dataIndex = c;
            c++;
        }
        layout.levelNum = c;
        GameSet.instance.gameManager?.SetPrice();
    }

    /// <summary>One enemy of the layout, made at the scene root with the level's stats; not yet placed or configured.</summary>
    public BornEnemyData BornEnemy()
    {
        var hub = GameSet.instance;
        var level = LevelConfig;
        var id = EnemyPickList.Draw(NowLayout.levelEnemyConfigs, pickList, hub.EngineRandom)
                 ?? throw new InvalidOperationException($"map '{Node.Name}' layout {level.index} has no enemy that can spawn");
        hub.gameManager?.DealKonwEnemy(id);
        var dash = id.IndexOf('-');
        var config = hub.allEnemyConfig[id[..dash]];
        var node = Runtime.Templates.Instantiate(PrefabOf(config, id[(dash + 1)..]), Runtime.Scenes.SceneRoot);
        var data = new BornEnemyData
        {
            enemy = node.GetComponent<enemy>() ?? throw new InvalidOperationException($"enemy template of '{id}' has no enemy"),
            enemyHardData = config.enemyHardData,
        };
        data.enemyDealData.life = hub.DealEnemyData(level.lifeNum);
        data.enemyDealData.power = hub.DealEnemyData(level.powerNum);
        var held = hub.gameManager?.player?.nowPointEnemy;
        if (held != null)
        {
            var mul = hub.matter.allHardData[held.dataIndex].mul;
            data.enemyDealData.life *= mul;
            data.enemyDealData.power *= mul;
        }
        return data;
    }

    /// <summary>The template of a variant: the last entry with that id, else the kind's first.</summary>
    public static string PrefabOf(EnemyConfig config, string variantId)
    {
        for (var i = config.enemyPrefabs.Count - 1; i >= 0; i--)
            if (config.enemyPrefabs[i].id == variantId) return config.enemyPrefabs[i].prefab;
        if (config.enemyPrefabs.Count == 0) throw new InvalidOperationException($"enemy kind '{config.id}' has no look");
        Log.Warning($"enemy kind '{config.id}' has no look '{variantId}'; its first look is used");
        return config.enemyPrefabs[0].prefab;
    }
}
