using System.Globalization;

namespace Game;

/// <summary>The figures the gear screens show: attack and life of the worn set, and stat lines in their formats.</summary>
public static class GearStats
{
    public const float BaseLife = 1000f;

    /// <summary>An armour piece's record at its level; null for a gun.</summary>
    public static ArmourConfig? ArmourAt(IEquipModel model, int level) => model switch
    {
        HeadObject h => h.config[level],
        BodyObject b => b.config[level],
        HandObject n => n.config[level],
        KneeObject k => k.config[level],
        _ => null,
    };

    /// <summary>Attack (main gun power times 1 plus the armour's attack shares) and life (1000 times 1 plus the life shares).</summary>
    public static (int attack, int life) Figures(GameSet hub)
    {
        var u = hub.userData.useData;
        var p = 0f;
        if (GearRules.Find(hub, u.mainGunUsing) is { Model: GunObject gun } main) p = gun.config[main.Level].power;
        float a = 1f, b = 1f;
        // Summed body, hand, knee, head: float sums depend on their order.
        Add(hub, u.bodyUsing, ref a, ref b);
        Add(hub, u.handUsing, ref a, ref b);
        Add(hub, u.KneeUsing, ref a, ref b);
        Add(hub, u.headUsing, ref a, ref b);
        return ((int)MathF.Floor(p * a), (int)MathF.Floor(b * BaseLife));
    }

    private static void Add(GameSet hub, string key, ref float attack, ref float life)
    {
        if (GearRules.Find(hub, key) is not { } item || ArmourAt(item.Model, item.Level) is not { } c) return;
        attack += c.addPower;
        life += c.addBloodMax;
    }

    /// <summary>A float with up to 7 significant digits and no trailing zeros.</summary>
    public static string Plain(float v) => v.ToString("0.######", CultureInfo.InvariantCulture) is var s && Significant(s) <= 7
        ? s : v.ToString("G7", CultureInfo.InvariantCulture);

    private static int Significant(string s)
    {
        var n = 0;
        var started = false;
        foreach (var c in s)
        {
            if (c is < '0' or > '9') continue;
            if (c != '0') started = true;
            if (started) n++;
        }
        return n;
    }

    /// <summary>The value times 100 to one decimal place, then "%".</summary>
    public static string Percent(float v) => (v * 100f).ToString("0.0", CultureInfo.InvariantCulture) + "%";

    public static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
