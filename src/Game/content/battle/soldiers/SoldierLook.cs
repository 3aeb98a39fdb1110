using Engine.Rendering;

namespace Game;

/// <summary>What a soldier wears on his head.</summary>
public enum SoldierHeadgear { Helmet, GogglesHelmet, HeavyHelmet, Boonie, VisorHelmet, Beret }

/// <summary>What a soldier carries and which rifle.</summary>
public enum SoldierKit { Rifleman, Gunner, Sniper, Elite, Captain }

/// <summary>
/// One enemy look: a uniform colour per kind, the gear that tells the kinds apart, and a red band every
/// enemy wears so it reads against any scenery. The dark uniforms stay a step above black, and the kinds that
/// wear them carry self-lit strips, so they still stand out on a night street.
/// </summary>
public sealed record SoldierLook(
    string Kind, string Variant, Color4 Uniform, Color4 Vest, Color4 Helmet, Color4 Accent,
    SoldierHeadgear Headgear, SoldierKit Kit)
{
    public static readonly Color4 Skin = new(0.86f, 0.66f, 0.50f);
    public static readonly Color4 Boots = new(0.16f, 0.13f, 0.11f);
    public static readonly Color4 Metal = new(0.13f, 0.13f, 0.14f);
    public static readonly Color4 Wood = new(0.42f, 0.25f, 0.13f);
    public static readonly Color4 Band = new(0.86f, 0.12f, 0.10f);
    public static readonly Color4 Lens = new(0.10f, 0.12f, 0.16f);
    public static readonly Color4 Gold = new(1f, 0.72f, 0.12f);

    public string Template => TemplateNames.Enemy(Kind, Variant);

    /// <summary>The looks that would sink into a night street without their self-lit strips.</summary>
    public bool Dark => Kit is SoldierKit.Elite or SoldierKit.Captain;

    /// <summary>The seven looks in the order of <see cref="EnemyLooks.All"/>.</summary>
    public static readonly IReadOnlyList<SoldierLook> All = new[]
    {
        new SoldierLook("soldier", "1", new(0.33f, 0.42f, 0.22f), new(0.22f, 0.27f, 0.15f), new(0.28f, 0.36f, 0.19f), Band, SoldierHeadgear.Helmet, SoldierKit.Rifleman),
        new SoldierLook("soldier", "2", new(0.74f, 0.58f, 0.36f), new(0.40f, 0.29f, 0.18f), new(0.62f, 0.49f, 0.31f), Band, SoldierHeadgear.GogglesHelmet, SoldierKit.Rifleman),
        new SoldierLook("soldier", "3", new(0.88f, 0.90f, 0.93f), new(0.30f, 0.33f, 0.38f), new(0.93f, 0.94f, 0.96f), Band, SoldierHeadgear.GogglesHelmet, SoldierKit.Rifleman),
        new SoldierLook("gunner", "1", new(0.46f, 0.20f, 0.14f), new(0.20f, 0.19f, 0.19f), new(0.24f, 0.23f, 0.23f), new(1f, 0.55f, 0.08f), SoldierHeadgear.HeavyHelmet, SoldierKit.Gunner),
        new SoldierLook("sniper", "1", new(0.25f, 0.31f, 0.20f), new(0.36f, 0.30f, 0.20f), new(0.30f, 0.36f, 0.22f), Band, SoldierHeadgear.Boonie, SoldierKit.Sniper),
        new SoldierLook("elite", "1", new(0.27f, 0.29f, 0.34f), new(0.15f, 0.16f, 0.19f), new(0.21f, 0.22f, 0.26f), new(1f, 0.15f, 0.12f), SoldierHeadgear.VisorHelmet, SoldierKit.Elite),
        new SoldierLook("elite", "2", new(0.2f, 0.26f, 0.5f), new(0.12f, 0.15f, 0.3f), new(0.72f, 0.09f, 0.10f), Gold, SoldierHeadgear.Beret, SoldierKit.Captain),
    };
}
