using Engine.Rendering.Pixels;
using Engine.Rendering;

namespace Game;

/// <summary>Which painter makes which icon name; tiered names pass their tier, the others get 0.</summary>
internal static class IconCatalog
{
    private static readonly Dictionary<string, Func<int, PixelImage>> Makers = Build();
    private static readonly Dictionary<string, Func<int, int, PixelImage>> ItemMakers = BuildItems();

    // Reward kinds that name an item kind show that slot's (only) model.
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal)
    {
        [ArtNames.Gun] = ArtNames.Gun_M4A1,
        [ArtNames.Head] = ArtNames.Head_1,
        [ArtNames.Body] = ArtNames.Body_1,
        [ArtNames.Hand] = ArtNames.Hand_1,
        [ArtNames.Knee] = ArtNames.Knee_1,
    };

    public static string Canonical(string baseName) => Aliases.TryGetValue(baseName, out var to) ? to : baseName;

    public static bool IsTiered(string baseName)
    {
        var b = Canonical(baseName);
        return ArtNames.Guns.Contains(b) || ArtNames.Armour.Contains(b);
    }

    public static bool Contains(string baseName) => Makers.ContainsKey(Canonical(baseName));

    public static PixelImage Make(string baseName, int tier) =>
        Makers.TryGetValue(Canonical(baseName), out var make)
            ? make(tier)
            : throw new KeyNotFoundException($"no icon named '{baseName}'");

    /// <summary>A gun or armour icon painted <paramref name="size"/> pixels square (its art is drawn on a 256 px grid).</summary>
    public static PixelImage MakeItem(string baseName, int tier, int size) =>
        ItemMakers.TryGetValue(Canonical(baseName), out var make)
            ? make(tier, size)
            : throw new KeyNotFoundException($"no item icon named '{baseName}'");

    private static Dictionary<string, Func<int, int, PixelImage>> BuildItems()
    {
        var m = new Dictionary<string, Func<int, int, PixelImage>>(StringComparer.Ordinal);
        foreach (var gun in ArtNames.Guns)
        {
            var id = gun;
            m[id] = (t, size) => GunIconPainter.Render(id, t, size);
        }
        foreach (var a in ArtNames.Armour)
        {
            var id = a;
            m[id] = (t, size) => ArmourArt.Render(id, t, size);
        }
        return m;
    }

    private static Dictionary<string, Func<int, PixelImage>> Build()
    {
        var m = new Dictionary<string, Func<int, PixelImage>>(StringComparer.Ordinal);
        foreach (var (id, make) in BuildItems()) m[id] = t => make(t, IconKit.Size);
        foreach (var slot in new[] { "Gun", "Head", "Body", "Hand", "Knee" })
        {
            var s = slot;
            m[s + "Chip"] = _ => ChipArt.Render(s, false);
            m[s + "ChipPlus"] = _ => ChipArt.Render(s, true);
        }
        m[ArtNames.Chip] = _ => ChipArt.Render("", false);
        m[ArtNames.ChipPlus] = _ => ChipArt.Render("", true);
        m[ArtNames.Coin] = _ => CurrencyArt.Coin();
        m[ArtNames.Rock] = _ => CurrencyArt.Diamond();
        m[ArtNames.Exp] = _ => CurrencyArt.ExpStar();
        m[ArtNames.Ticket] = _ => CurrencyArt.Ticket();
        m[ArtNames.Power] = _ => CurrencyArt.Stamina();
        m[ArtNames.TabFight] = _ => TabIconArt.Fight();
        m[ArtNames.TabBag] = _ => TabIconArt.Bag();
        m[ArtNames.TabMission] = _ => TabIconArt.Mission();
        m[ArtNames.TabStore] = _ => TabIconArt.Store();
        m[ArtNames.SignIn] = _ => TabIconArt.SignIn();
        m[ArtNames.Talent] = _ => TabIconArt.Talent();
        m[ArtNames.Settings] = _ => UiIconArt.Settings();
        m[ArtNames.Plus] = _ => UiIconArt.Plus();
        m[ArtNames.Lock] = _ => UiIconArt.Lock();
        m[ArtNames.ArrowLeft] = _ => UiIconArt.Arrow(false);
        m[ArtNames.ArrowRight] = _ => UiIconArt.Arrow(true);
        m[ArtNames.Close] = _ => UiIconArt.Close();
        m[ArtNames.Check] = _ => UiIconArt.Check();
        m[ArtNames.Video] = _ => UiIconArt.Video();
        m[ArtNames.RedDot] = _ => UiIconArt.RedDot();
        m[ArtNames.Chest] = _ => ShopIconArt.Chest(false);
        m[ArtNames.ChestLegend] = _ => ShopIconArt.Chest(true);
        m[ArtNames.DiamondBag] = _ => ShopIconArt.DiamondBag();
        m[ArtNames.ChestOpen] = _ => ShopIconArt.ChestOpen();
        m[ArtNames.CoinPile] = _ => ShopIconArt.CoinPile();
        m[ArtNames.Crosshair] = _ => HudArt.Crosshair();
        m[ArtNames.HitMarkBody] = _ => HudArt.HitMark(false);
        m[ArtNames.HitMarkHead] = _ => HudArt.HitMark(true);
        m[ArtNames.ReloadRing] = _ => HudArt.ReloadRing();
        m[ArtNames.Warning] = _ => HudArt.Warning();
        m[ArtNames.HeadBurst] = _ => HudArt.HeadBurst();
        foreach (var type in ArtNames.PerkTypes)
        {
            var t = type;
            m[ArtNames.Perk(t)] = _ => PerkIconArt.Render(t);
        }
        return m;
    }
}
