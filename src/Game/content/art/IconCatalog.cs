/*
 * Maps icon names to the functions that paint them. The table is filled once, when the class is
 * initialised, but holds only delegates, so nothing is painted until Make is called. Lookups first
 * pass through Canonical, which swaps a general item kind for a concrete model. Make keeps no
 * result: each call runs the painter again.
 */
using Engine.Rendering.Pixels;
using Engine.Rendering;

namespace Game;

/// <summary>
/// Which painter makes which icon name; tiered names pass their tier, the others get 0. Item, currency, tab and
/// menu icons are painted at the pixel size asked for (their art is drawn on a 256 px grid); the rest at 256.
/// </summary>
internal static class IconCatalog
{
    /// <summary>
    /// Delegates take tier, then size. This initialiser runs before the one for Aliases below, so
    /// Build must not call Canonical or anything else that uses Aliases, which is still null at
    /// that point.
    /// </summary>
    private static readonly Dictionary<string, Func<int, int, PixelImage>> Makers = Build();

    // Reward kinds that name an item kind show that slot's (only) model.
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal)
    {
        [ArtNames.Gun] = ArtNames.Gun_M4A1,
        [ArtNames.Head] = ArtNames.Head_1,
        [ArtNames.Body] = ArtNames.Body_1,
        [ArtNames.Hand] = ArtNames.Hand_1,
        [ArtNames.Knee] = ArtNames.Knee_1,
    };

    /// <summary>
    /// Follows one alias step only, so an alias must point straight at a real icon name. Names
    /// without an alias come back unchanged, whether or not an icon exists for them.
    /// </summary>
    public static string Canonical(string baseName) => Aliases.TryGetValue(baseName, out var to) ? to : baseName;

    /// <summary>
    /// Resolves the alias first, so a general kind gets the same answer as the model it stands for.
    /// </summary>
    public static bool IsTiered(string baseName)
    {
        var b = Canonical(baseName);
        return ArtNames.Guns.Contains(b) || ArtNames.Armour.Contains(b);
    }

    /// <summary>
    /// Tells whether Make would find a painter, without painting; use it to avoid the exception for
    /// unknown names.
    /// </summary>
    public static bool Contains(string baseName) => Makers.ContainsKey(Canonical(baseName));

    /// <summary>
    /// The exception reports the name as the caller gave it, not the resolved one. Tier and size go
    /// to the painter unchecked, and many entries ignore one or both.
    /// </summary>
    public static PixelImage Make(string baseName, int tier, int size = IconKit.Size) =>
        Makers.TryGetValue(Canonical(baseName), out var make)
            ? make(tier, size)
            : throw new KeyNotFoundException($"no icon named '{baseName}'");

    private static Dictionary<string, Func<int, int, PixelImage>> Build()
    {
        // Keys match exactly, including case. Entries are set by index, so a repeated name
        // silently replaces the earlier painter instead of throwing.
        var m = new Dictionary<string, Func<int, int, PixelImage>>(StringComparer.Ordinal);
        foreach (var gun in ArtNames.Guns)
        {
            var id = gun;
            // Registering a gun does not check that it can be drawn: a name in ArtNames.Guns with
            // no arm in GunIconPainter.Model fails only when its icon is requested.
            m[id] = (t, size) => GunIconPainter.Render(id, t, size);
        }
        foreach (var a in ArtNames.Armour)
        {
            var id = a;
            m[id] = (t, size) => ArmourArt.Render(id, t, size);
        }
        // Chip keys are built from these words, for example "GunChip" and "GunChipPlus", and the
        // same word tells the painter which slot to draw.
        foreach (var slot in new[] { "Gun", "Head", "Body", "Hand", "Knee" })
        {
            var s = slot;
            m[s + "Chip"] = (_, _) => ChipArt.Render(s, false);
            m[s + "ChipPlus"] = (_, _) => ChipArt.Render(s, true);
        }
        m[ArtNames.Chip] = (_, _) => ChipArt.Render("", false);
        m[ArtNames.ChipPlus] = (_, _) => ChipArt.Render("", true);
        // From here to the red dot, the makers drop the tier but pass on the size.
        m[ArtNames.Coin] = (_, size) => CurrencyArt.Coin(size);
        m[ArtNames.Rock] = (_, size) => CurrencyArt.Diamond(size);
        m[ArtNames.Exp] = (_, size) => CurrencyArt.ExpStar(size);
        m[ArtNames.Ticket] = (_, size) => CurrencyArt.Ticket(size);
        m[ArtNames.Power] = (_, size) => CurrencyArt.Stamina(size);
        m[ArtNames.TabFight] = (_, size) => TabIconArt.Fight(size);
        m[ArtNames.TabBag] = (_, size) => TabIconArt.Bag(size);
        m[ArtNames.TabMission] = (_, size) => TabIconArt.Mission(size);
        m[ArtNames.TabStore] = (_, size) => TabIconArt.Store(size);
        m[ArtNames.SignIn] = (_, size) => TabIconArt.SignIn(size);
        m[ArtNames.Talent] = (_, size) => TabIconArt.Talent(size);
        m[ArtNames.Settings] = (_, size) => UiIconArt.Settings(size);
        m[ArtNames.Plus] = (_, size) => UiIconArt.Plus(size);
        m[ArtNames.Lock] = (_, size) => UiIconArt.Lock(size);
        m[ArtNames.ArrowLeft] = (_, size) => UiIconArt.Arrow(false, size);
        m[ArtNames.ArrowRight] = (_, size) => UiIconArt.Arrow(true, size);
        m[ArtNames.Close] = (_, size) => UiIconArt.Close(size);
        m[ArtNames.Check] = (_, size) => UiIconArt.Check(size);
        m[ArtNames.Video] = (_, size) => UiIconArt.Video(size);
        m[ArtNames.RedDot] = (_, size) => UiIconArt.RedDot(size);
        // The remaining makers ignore both arguments, so asking for another size has no effect on
        // them.
        m[ArtNames.Chest] = (_, _) => ShopIconArt.Chest(false);
        m[ArtNames.ChestLegend] = (_, _) => ShopIconArt.Chest(true);
        m[ArtNames.DiamondBag] = (_, _) => ShopIconArt.DiamondBag();
        m[ArtNames.ChestOpen] = (_, _) => ShopIconArt.ChestOpen();
        m[ArtNames.CoinPile] = (_, _) => ShopIconArt.CoinPile();
        m[ArtNames.Crosshair] = (_, _) => HudArt.Crosshair();
        m[ArtNames.HitMarkBody] = (_, _) => HudArt.HitMark(false);
        m[ArtNames.HitMarkHead] = (_, _) => HudArt.HitMark(true);
        m[ArtNames.ReloadRing] = (_, _) => HudArt.ReloadRing();
        m[ArtNames.Warning] = (_, _) => HudArt.Warning();
        m[ArtNames.HeadBurst] = (_, _) => HudArt.HeadBurst();
        foreach (var type in ArtNames.PerkTypes)
        {
            var t = type;
            // The key is the name ArtNames.Perk derives from the type, while the painter receives
            // the plain type.
            m[ArtNames.Perk(t)] = (_, _) => PerkIconArt.Render(t);
        }
        return m;
    }
}
