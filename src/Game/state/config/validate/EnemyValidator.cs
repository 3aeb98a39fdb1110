/*
 * Validates the list of enemy kinds and reports through the shared ConfigCheck. Check walks the
 * kinds and passes the looks of each to CheckPrefabs and its firing and strength numbers to
 * CheckHard. An error does not stop the walk; a null entry is reported and skipped, as it has
 * nothing to read. Record names are extended on the way down, so a nested error still shows which
 * kind it belongs to.
 */
namespace Game;

/// <summary>Enemy kinds: unique ids usable in "kind-variant" spawn ids, looks that exist, firing ranges that make sense.</summary>
internal static class EnemyValidator
{
    public static void Check(ConfigCheck c)
    {
        c.Asset = ConfigPaths.AllEnemyConfigData;
        var list = c.Bundle.allEnemyConfigList;
        if (!c.Present(list, "", "allEnemyConfig")) return;
        if (list.Count == 0) c.Fail("", "allEnemyConfig", "must have at least one enemy kind");
        // Ordinal comparison: ids that differ only in case count as different.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++)
        {
            var r = $"allEnemyConfig[{i}]";
            var e = list[i];
            if (!c.Present(e, r, "")) continue;
            if (string.IsNullOrEmpty(e.id)) c.Fail(r, "id", "must not be empty");
            else
            {
                r = $"allEnemyConfig[{i}] ({e.id})";
                // A kind "a-b" with variant "1" would give the spawn id "a-b-1", which splits into
                // kind "a" and variant "b-1".
                if (e.id.Contains('-')) c.Fail(r, "id", "must not contain '-' (spawn ids split at the first '-')");
                if (!ids.Add(e.id)) c.Fail(r, "id", $"'{e.id}' is used twice");
            }
            CheckPrefabs(c, e.enemyPrefabs, r);
            if (c.Present(e.enemyHardData, r, "enemyHardData")) CheckHard(c, e.enemyHardData, r + ".enemyHardData");
        }
    }

    private static void CheckPrefabs(ConfigCheck c, List<EnemyPrefab>? prefabs, string record)
    {
        c.MinCount(prefabs, 1, record, "enemyPrefabs");
        if (prefabs == null) return;
        // Made anew for each kind, so two kinds may both have a variant "1"; a repeat fails only
        // within one kind.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var k = 0; k < prefabs.Count; k++)
        {
            var r = $"{record}.enemyPrefabs[{k}]";
            var p = prefabs[k];
            if (!c.Present(p, r, "")) continue;
            if (string.IsNullOrEmpty(p.id)) c.Fail(r, "id", "must not be empty");
            else if (!ids.Add(p.id)) c.Fail(r, "id", $"'{p.id}' is used twice");
            c.Template(p.prefab, r, "prefab");
            c.Text(p.name, r, "name");
            c.Text(p.tips, r, "tips");
            c.Text(p.desc, r, "desc");
            c.Sprite(p.head, r, "head");
        }
    }

    private static void CheckHard(ConfigCheck c, EnemyHardData h, string r)
    {
        c.AtLeast(h.minShootTime, 0, r, "minShootTime");
        // Equal bounds pass, which allows a fixed time.
        if (h.maxShootTime < h.minShootTime) c.Fail(r, "maxShootTime", $"must not be below minShootTime ({h.minShootTime}), is {h.maxShootTime}");
        if (h.shootOnPr < 0 || h.shootOnPr > 10) c.Fail(r, "shootOnPr", $"must be from 0 to 10 (tenths), is {h.shootOnPr}");
        if (h.shootMin < 1) c.Fail(r, "shootMin", $"must be at least 1 so every burst fires, is {h.shootMin}");
        if (h.shootMin > h.shootMax) c.Fail(r, "shootMin", $"must not be above shootMax ({h.shootMax}), is {h.shootMin}");
        c.Above(h.lifeMul, 0, r, "lifeMul");
        c.Above(h.powerMul, 0, r, "powerMul");
        c.AtLeast(h.waitTimeMin, 0, r, "waitTimeMin");
        if (h.waitTimeMax < h.waitTimeMin) c.Fail(r, "waitTimeMax", $"must not be below waitTimeMin ({h.waitTimeMin}), is {h.waitTimeMax}");
        // A burst of several shots needs time between them, or they all leave in one frame.
        c.Above(h.shootCD, 0, r, "shootCD");
    }
}
