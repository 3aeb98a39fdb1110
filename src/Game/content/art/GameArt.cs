using Engine.Rendering;

namespace Game;

/// <summary>
/// The game's 2D art, painted in code on first use and cached for the process. Images are shared:
/// callers must not draw into them. Safe to call from any thread.
/// </summary>
public static class GameArt
{
    private static readonly Dictionary<string, PixelImage> Cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SliceBorder> Borders = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>
    /// An icon by name (see <see cref="ArtNames"/>); gun and armour names may end in ".1" to ".4" for the
    /// tier. The item reward kinds ("Gun", "Head", ...) share the image of their slot's model.
    /// </summary>
    public static PixelImage Icon(string name)
    {
        var (baseName, tier) = Split(name);
        baseName = IconCatalog.Canonical(baseName);
        var size = IconPixels;
        return Cached("icon:" + ArtNames.Tiered(baseName, tier) + ":" + size, () => IconCatalog.Make(baseName, tier, size));
    }

    /// <summary>
    /// The pixel size icons and item cards are painted at: 256 (their art's own grid) until a window sets it
    /// with <see cref="FitIconPixels"/>. HUD marks, chips, perks and shop art stay at 256.
    /// </summary>
    public static int IconPixels { get; private set; } = IconKit.Size;

    /// <summary>
    /// Paints icons and item cards from now on with as many pixels as a 256-unit icon covers on a canvas drawn
    /// at <paramref name="canvasScale"/>, rounded up to a power of two: a small window keeps no pixels it
    /// never shows (a 540 px wide one a quarter of them).
    /// </summary>
    public static void FitIconPixels(float canvasScale) => IconPixels = IconPixelsFor(canvasScale);

    /// <summary>The icon size <see cref="FitIconPixels"/> picks for a canvas scale: 64 to 256, a power of two.</summary>
    public static int IconPixelsFor(float canvasScale)
    {
        var size = 64;
        while (size < IconKit.Size && size < IconKit.Size * canvasScale) size *= 2;
        return size;
    }

    /// <summary>The icon of a gun or armour model at a quality tier (0 to 4).</summary>
    public static PixelImage Icon(string modelId, int tier) => Icon(ArtNames.Tiered(modelId, Math.Clamp(tier, 0, ArtNames.Tiers - 1)));

    public static bool HasIcon(string name)
    {
        var (baseName, _) = TrySplit(name);
        return baseName != null && IconCatalog.Contains(baseName);
    }

    /// <summary>Every icon name the catalogue can paint, tiers included.</summary>
    public static IEnumerable<string> AllIconNames()
    {
        foreach (var gun in ArtNames.Guns)
            for (var t = 0; t < ArtNames.Tiers; t++) yield return ArtNames.Tiered(gun, t);
        foreach (var a in ArtNames.Armour)
            if (IconCatalog.Contains(a))
                for (var t = 0; t < ArtNames.Tiers; t++) yield return ArtNames.Tiered(a, t);
        foreach (var k in ArtNames.RewardKinds)
            if (IconCatalog.Contains(k) && IconCatalog.Canonical(k) == k) yield return k;
        foreach (var k in ArtNames.Interface)
            if (IconCatalog.Contains(k)) yield return k;
        foreach (var t in ArtNames.PerkTypes) yield return ArtNames.Perk(t);
    }

    /// <summary>The item card of a quality tier (0 to 4); special guns use the gold-bordered set.</summary>
    public static PixelImage Frame(int tier, bool special = false)
    {
        tier = Math.Clamp(tier, 0, ArtNames.Tiers - 1);
        var size = IconPixels;
        return Cached((special ? "frame:special:" : "frame:") + tier + ":" + size, () => FrameArt.Quality(tier, special, size));
    }

    /// <summary>
    /// The card behind a currency or material reward: chips blue, advanced chips purple, coins orange,
    /// diamonds purple, experience green, tickets blue. Accepts reward kind names ("HeadChipPlus", "Rock").
    /// </summary>
    public static PixelImage RewardFrame(string kind) => Frame(RewardFrameTier(kind));

    public static int RewardFrameTier(string kind) => kind switch
    {
        ArtNames.Coin => 4,
        ArtNames.Rock => 3,
        ArtNames.Exp => 1,
        ArtNames.Ticket => 2,
        _ when kind.EndsWith("ChipPlus", StringComparison.Ordinal) => 3,
        _ when kind.EndsWith("Chip", StringComparison.Ordinal) => 2,
        _ => 0,
    };

    /// <summary>A 9-slice skin by name (see <see cref="PanelNames"/>); its fixed edges are <see cref="PanelBorder"/>.</summary>
    public static PixelImage Panel(string name) => Cached("panel:" + name, () => PanelArt.Make(name).Image);

    public static SliceBorder PanelBorder(string name)
    {
        lock (Gate)
            if (Borders.TryGetValue(name, out var b)) return b;
        var made = PanelArt.Make(name).Border;
        lock (Gate) Borders[name] = made;
        return made;
    }

    /// <summary>Perk card background by perk quality (0 to 2), 200 x 280, 9-slice with <see cref="PerkBackBorder"/>.</summary>
    public static PixelImage PerkBack(int quality) => Cached("perk:back:" + Math.Clamp(quality, 0, 2), () => PerkCardArt.Back(Math.Clamp(quality, 0, 2)));

    /// <summary>Perk card footer by perk quality (0 to 2), 200 x 56, stretches horizontally.</summary>
    public static PixelImage PerkDown(int quality) => Cached("perk:down:" + Math.Clamp(quality, 0, 2), () => PerkCardArt.Down(Math.Clamp(quality, 0, 2)));

    public static SliceBorder PerkBackBorder => PerkCardArt.BackBorder;

    /// <summary>The name colour of a perk quality, matching its card.</summary>
    public static Color4 PerkQualityColor(int quality) => PerkCardArt.QualityColor(quality);

    /// <summary>The colour of an item quality tier (grey, green, blue, purple, orange).</summary>
    public static Color4 TierColor(int tier) => ArtColor.Tier(tier);

    /// <summary>The main-menu backdrop, 540 x 960 (half the portrait canvas; scale it up).</summary>
    public static PixelImage MenuBackground() => Cached("bg:menu", MenuArt.Background);

    /// <summary>The far layer (sky and distance) of a map on the level-select page, 540 x 960, opaque.</summary>
    public static PixelImage LevelBack(int mapIndex) => Cached("level:back:" + mapIndex, () => LevelArt.Back(mapIndex));

    /// <summary>The near layer (buildings, ground, cover) of a map, 540 x 960, transparent above the skyline.</summary>
    public static PixelImage LevelFront(int mapIndex) => Cached("level:front:" + mapIndex, () => LevelArt.Front(mapIndex));

    /// <summary>The theme of a map's place, from its entry in <see cref="MapLooks"/>.</summary>
    public static MapTheme ThemeOf(int mapIndex) => LevelArt.ThemeOf(mapIndex);

    /// <summary>Paints the named icons ahead of use on all cores (a loading screen can call it).</summary>
    public static void Preload(IEnumerable<string> iconNames) =>
        Parallel.ForEach(iconNames, n => Icon(n));

    /// <summary>Drops every cached image (tests, or after a device reset that wants fresh copies).</summary>
    public static void ClearCache()
    {
        lock (Gate)
        {
            Cache.Clear();
            Borders.Clear();
        }
    }

    /// <summary>
    /// Lets every cached image go, GPU copies included (the menu's art while a battle runs); what is asked for
    /// again is painted afresh.
    /// </summary>
    public static void Release()
    {
        lock (Gate)
        {
            foreach (var image in Cache.Values) image.ReleaseGpu();
            Cache.Clear();
        }
    }

    internal static PixelImage Cached(string key, Func<PixelImage> make)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var img)) return img;
        }
        var made = make();
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var raced)) return raced;
            Cache[key] = made;
            return made;
        }
    }

    private static (string BaseName, int Tier) Split(string name)
    {
        var (b, t) = TrySplit(name);
        if (b == null) throw new KeyNotFoundException($"no icon named '{name}'");
        return (b, t);
    }

    private static (string? BaseName, int Tier) TrySplit(string name)
    {
        var dot = name.LastIndexOf('.');
        if (dot < 0) return (name, 0);
        var b = name[..dot];
        if (!IconCatalog.IsTiered(b) || !int.TryParse(name.AsSpan(dot + 1), out var t) || t < 0 || t >= ArtNames.Tiers) return (null, 0);
        return (b, t);
    }
}
