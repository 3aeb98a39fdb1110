/*
 * Assembles the enemy configuration for soldier, gunner, sniper and elite. Build states the firing
 * data and looks of each kind, and Kind turns them into one EnemyConfig with a prefab entry per
 * look. Looks of a kind share its firing data, so they differ only in template, head sprite and
 * texts.
 */
using Game;

namespace ConfigTool;

/// <summary>Enemy kinds: how each fights (burst, accuracy, rhythm) and the looks it comes in.</summary>
public static class EnemyBuilder
{
    /// <summary>
    /// Variant is joined with the kind's id to find the template and head sprite, so two looks of
    /// one kind with the same Variant would share both.
    /// </summary>
    private sealed record Look(string Variant, string Name, string Tips, string Desc);

    /// <summary>
    /// The descriptions count bursts with shootMax left out: the soldier's 2 and 5 read as two to
    /// four shots, the gunner's 5 and 10 as five to nine. Changing these numbers means changing the
    /// texts too.
    /// </summary>
    public static AllEnemyConfigData Build() => new()
    {
        allEnemyConfig =
        {
            Kind("soldier",
                new EnemyHardData { minShootTime = 2.0f, maxShootTime = 3.5f, shootOnPr = 5, shootMin = 2, shootMax = 5, waitTimeMin = 1.0f, waitTimeMax = 2.0f, shootCD = 0.15f },
                new Look("1", "突击兵", "突击兵会打出短点射", "最常见的敌人，每次开火打出二到四发点射。看到红色警告时躲回掩体。"),
                new Look("2", "沙漠突击兵", "沙漠突击兵会打出短点射", "适应沙漠作战的突击兵，战术与普通突击兵相同。"),
                new Look("3", "雪地突击兵", "雪地突击兵会打出短点射", "身穿雪地迷彩的突击兵，常在雪山与冰湖一带出没。")),
            Kind("gunner",
                new EnemyHardData { minShootTime = 3.5f, maxShootTime = 5.0f, shootOnPr = 3, shootMin = 5, shootMax = 10, waitTimeMin = 1.5f, waitTimeMax = 2.5f, shootCD = 0.1f },
                new Look("1", "机枪兵", "机枪兵会长时间连射", "火力凶猛但不够精准，一次连射五到九发。趁他换弹的空隙探头还击。")),
            Kind("sniper",
                new EnemyHardData { minShootTime = 4.0f, maxShootTime = 6.0f, shootOnPr = 8, shootMin = 1, shootMax = 1, waitTimeMin = 0.5f, waitTimeMax = 1.0f, shootCD = 0.5f },
                new Look("1", "狙击手", "狙击手的子弹又准又狠", "每次只开一枪，但很少失手。开火间隔较长，抓住机会优先击倒他。")),
            Kind("elite",
                new EnemyHardData { minShootTime = 1.5f, maxShootTime = 2.5f, shootOnPr = 6, shootMin = 3, shootMax = 6, waitTimeMin = 0.5f, waitTimeMax = 1.5f, shootCD = 0.12f },
                new Look("1", "精英兵", "精英兵射击频繁且精准", "训练有素的精锐士兵，开火频繁、准头高，是最危险的对手。"),
                new Look("2", "精英队长", "精英队长射击频繁且精准", "精英小队的指挥官，与精英兵一样难缠，请优先消灭。")),
        },
    };

    private static EnemyConfig Kind(string id, EnemyHardData hard, params Look[] looks)
    {
        // Per-kind life and damage factors are not applied by the game; every kind uses the map's numbers.
        hard.lifeMul = 1f;
        hard.powerMul = 1f;
        var c = new EnemyConfig { id = id, enemyHardData = hard };
        foreach (var l in looks)
            c.enemyPrefabs.Add(new EnemyPrefab
            {
                id = l.Variant, prefab = TemplateNames.Enemy(id, l.Variant), name = l.Name, tips = l.Tips, desc = l.Desc,
                head = SpriteNames.EnemyHead(id, l.Variant),
            });
        return c;
    }
}
