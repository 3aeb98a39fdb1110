/*
 * Turns a name into a sprite and keeps the result, so that each name is normally painted once
 * until Release. Get asks the runtime's registry first and wraps what it finds; otherwise it looks
 * in the painted cache, which on a miss runs PaintNamed. That tries the art set, then MenuIcons,
 * then the reward painter, which draws something for whatever name is left. Panels and the
 * backdrop share the painted cache under keys of their own. Warm fills that cache from pool
 * threads while other threads may be reading it, hence the concurrent collections, and Release
 * empties it, after which names are painted again on demand.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Pixels;
using Engine.UI;

namespace Game;

/// <summary>
/// Sprites by the names the configuration and the menu use. Art registered in the runtime's
/// <see cref="SpriteRegistry"/> wins; any other name is painted here once per process (frames by tier,
/// currencies, chips, item silhouettes, the menu's own icons), so no screen ever shows an empty box.
/// </summary>
public static class MenuSprites
{
    /// <summary>
    /// Pixel side of the icons painted in code. Painters are scaled by 1.28, so drawing is done in
    /// units of 0 to 100.
    /// </summary>
    private const int IconSize = 128;
    /// <summary>
    /// Holds icons under the name asked for, panels under "panel:" plus their name, and the
    /// backdrop under "backdrop". Two threads that miss together may both paint, but GetOrAdd keeps
    /// one sprite and gives it to both.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> painted = new(StringComparer.Ordinal);
    /// <summary>
    /// Sprites around registry images, keyed by the image object and not by name. The keys are
    /// weak: an entry does not keep its image alive and goes when the image does. Release leaves
    /// this table alone.
    /// </summary>
    private static readonly ConditionalWeakTable<PixelImage, Sprite> wrapped = new();

    /// <summary>
    /// The registry is asked on every call, before the cache, so art registered late still wins
    /// over a sprite already painted under that name. A null runtime skips the registry.
    /// </summary>
    public static Sprite Get(Runtime? runtime, string name)
    {
        var registry = runtime?.TryGetService<SpriteRegistry>();
        if (registry != null && registry.TryGet(name, out var image)) return Wrapped(image, name);
        return painted.GetOrAdd(name, PaintNamed);
    }

    // No lambda over the name: a closure here would be made on every call, and the battle asks each shot.
    private static Sprite Wrapped(PixelImage image, string name)
    {
        if (wrapped.TryGetValue(image, out var sprite)) return sprite;
        // If another thread adds a sprite for the same image first, TryAdd changes nothing and the
        // read below returns that thread's sprite, so all callers share one. An image registered
        // under two names keeps the name it was first asked by.
        wrapped.TryAdd(image, new Sprite(image, name: name));
        return wrapped.TryGetValue(image, out sprite) ? sprite : throw new InvalidOperationException($"sprite '{name}' was not kept");
    }

    /// <summary>Paints the menu's icons, frames and skins on the thread pool while the loading bar runs.</summary>
    public static Task Warm() => Task.Run(() =>
    {
        // Reading the property is enough to paint the backdrop and put it in the cache; the value
        // itself is not needed.
        _ = Backdrop;
        string[] icons =
        {
            MenuIcons.Coin, MenuIcons.Diamond, MenuIcons.Exp, MenuIcons.Ticket, MenuIcons.Bolt, MenuIcons.ArrowLeft,
            MenuIcons.ArrowRight, MenuIcons.Lock, MenuIcons.Plus, MenuIcons.Gear, MenuIcons.Close, MenuIcons.Calendar,
            MenuIcons.TabTalent, MenuIcons.TabBag, MenuIcons.TabFight, MenuIcons.TabMission, MenuIcons.TabStore,
        };
        // Half the cores: the window's thread and the font atlases go on beside it.
        var half = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        // With a null runtime these go straight to the painted cache. Each ForEach blocks until
        // its loop is done, so icons, panels and item icons follow one another. The limit is 4
        // threads on 8 cores; on a single core the halving gives 0, which ParallelOptions rejects,
        // hence the Max with 1.
        Parallel.ForEach(icons, half, n => Get(null, n));
        Parallel.ForEach(PanelNames.All, half, n => Panel(n));
        // The bag lists every owned model by tier: paint those before the player opens it.
        Parallel.ForEach(ItemIcons(), half, n => Get(null, n));
    });

    /// <summary>Lets the menu's painted sprites and the art set's images go (a battle has no use for them).</summary>
    public static void Release()
    {
        // The images are released while the dictionary still lists them; after Clear there would
        // be nothing left to walk. Registry images are not in this dictionary and are not touched.
        foreach (var sprite in painted.Values) sprite.Image.ReleaseGpu();
        painted.Clear();
        GameArt.Release();
    }

    /// <summary>
    /// Yields, for each tier, both quality frames and then each gun and armour model. The names
    /// must have the very form the screens ask for, such as "quality_2" or a model followed by
    /// "_2", or the warmed entries would never be hit.
    /// </summary>
    private static IEnumerable<string> ItemIcons()
    {
        for (var tier = 0; tier < MenuLook.Tiers.Length; tier++)
        {
            yield return "quality_" + tier;
            yield return "quality_special_" + tier;
            foreach (var model in ArtNames.Guns) yield return model + "_" + tier;
            foreach (var model in ArtNames.Armour) yield return model + "_" + tier;
        }
    }

    /// <summary>A 9-slice skin of the art set (<see cref="PanelNames"/>), its edges kept at their size.</summary>
    public static Sprite Panel(string name) => painted.GetOrAdd("panel:" + name, n =>
    {
        // The art set is asked by the bare name, while n is the cache key with its "panel:" prefix
        // and also names the sprite. The prefix keeps a panel apart from an icon of the same name.
        var b = GameArt.PanelBorder(name);
        return new Sprite(GameArt.Panel(name), border: new UiPadding(b.Left, b.Top, b.Right, b.Bottom), name: n);
    });

    /// <summary>The menu's backdrop (a field camp at dusk).</summary>
    public static Sprite Backdrop => painted.GetOrAdd("backdrop", n => new Sprite(GameArt.MenuBackground(), name: n));

    /// <summary>A map's far and near pictures stacked in one rect.</summary>
    public static void MapPicture(Engine.Scene.Node parent, UiRect rect, int map)
    {
        // Both sprites are made anew on each call and stay out of the painted cache, so callers
        // should not repeat this for a picture already in place. Raycasts are switched off so that
        // the pictures do not take pointer input meant for controls.
        UiFactory.Image(parent, "Far", rect, Color4.White, new Sprite(GameArt.LevelBack(map), name: "level_back_" + map)).RaycastTarget = false;
        UiFactory.Image(parent, "Near", rect, Color4.White, new Sprite(GameArt.LevelFront(map), name: "level_front_" + map)).RaycastTarget = false;
    }

    /// <summary>
    /// Runs only on a cache miss. "menu_clock", for example, has no art set entry and is painted by
    /// MenuIcons, while "icon_gunChip" without art is refused there too and ends in PaintReward.
    /// </summary>
    private static Sprite PaintNamed(string name)
    {
        var art = FromArtSet(name);
        if (art != null) return new Sprite(art, name: name);
        if (MenuIcons.TryPaint(name, IconSize, out var icon)) return new Sprite(icon, name: name);
        return new Sprite(PaintReward(name), name: name);
    }

    /// <summary>The art set's picture for a configuration or menu name; null when it has none.</summary>
    private static PixelImage? FromArtSet(string name)
    {
        // Menu names are settled first. In the tests below, 16 and 8 are the lengths of the two
        // quality prefixes: "quality_special_3" gives 3 and "quality_2" gives 2. Text that is not
        // a number falls through to the later tests.
        var menu = MenuIconArt(name);
        if (menu != null) return GameArt.Icon(menu);
        if (name.StartsWith("quality_special_", StringComparison.Ordinal) && int.TryParse(name.AsSpan(16), out var st)) return GameArt.Frame(st, special: true);
        if (name.StartsWith("quality_", StringComparison.Ordinal) && int.TryParse(name.AsSpan(8), out var t)) return GameArt.Frame(t);
        if (name.StartsWith("frame_", StringComparison.Ordinal)) return GameArt.RewardFrame(Capital(name[6..]));
        if (name.StartsWith("icon_", StringComparison.Ordinal))
        {
            // "icon_gunChip" becomes "GunChip". An unknown kind returns null right here, so an
            // "icon_" name is never tried as a model with a tier.
            var kind = Capital(name[5..]);
            return GameArt.HasIcon(kind) ? GameArt.Icon(kind) : null;
        }
        // The battle's gun panels name a gun "{model}_battle": its silhouette on the plain frame.
        const string battle = "_battle";
        // Without an icon for the gun the name falls through, since "battle" is not a number, and
        // ends up as a silhouette in the colour of tier 0.
        if (name.EndsWith(battle, StringComparison.Ordinal) && GameArt.HasIcon(name[..^battle.Length])) return GameArt.Icon(name[..^battle.Length], 0);
        // Item icons are "{model}_{tier}".
        var cut = name.LastIndexOf('_');
        // Model names contain underscores themselves, so the cut is at the last one: "Gun_Glock_3"
        // gives "Gun_Glock" and 3. Requiring a cut above 0 rules out names with no underscore or
        // only a leading one.
        if (cut > 0 && int.TryParse(name.AsSpan(cut + 1), out var tier) && GameArt.HasIcon(name[..cut])) return GameArt.Icon(name[..cut], tier);
        return null;
    }

    /// <summary>
    /// Raises only the first letter and leaves the rest: "chipPlus" becomes "ChipPlus". The length
    /// check keeps s[0] from throwing on a bare prefix such as "frame_".
    /// </summary>
    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>
    /// Null means "not a menu name" and sends FromArtSet on to its prefix tests. The names in the
    /// last group are already the art set's own and pass through unchanged.
    /// </summary>
    private static string? MenuIconArt(string name) => name switch
    {
        MenuIcons.Coin => ArtNames.Coin,
        MenuIcons.Diamond => ArtNames.Rock,
        MenuIcons.Exp => ArtNames.Exp,
        MenuIcons.Ticket => ArtNames.Ticket,
        MenuIcons.Bolt => ArtNames.Power,
        MenuIcons.ArrowLeft => ArtNames.ArrowLeft,
        MenuIcons.ArrowRight => ArtNames.ArrowRight,
        MenuIcons.Lock => ArtNames.Lock,
        MenuIcons.Plus => ArtNames.Plus,
        MenuIcons.Gear => ArtNames.Settings,
        MenuIcons.Close => ArtNames.Close,
        MenuIcons.Calendar => ArtNames.SignIn,
        MenuIcons.Video => ArtNames.Video,
        MenuIcons.Chest => ArtNames.Chest,
        MenuIcons.ChestLegend => ArtNames.ChestLegend,
        MenuIcons.ChestOpen => ArtNames.ChestOpen,
        MenuIcons.DiamondBag => ArtNames.DiamondBag,
        MenuIcons.CoinPile => ArtNames.CoinPile,
        MenuIcons.Check => ArtNames.Check,
        MenuIcons.TabTalent => ArtNames.Talent,
        MenuIcons.TabBag => ArtNames.TabBag,
        MenuIcons.TabFight => ArtNames.TabFight,
        MenuIcons.TabMission => ArtNames.TabMission,
        MenuIcons.TabStore => ArtNames.TabStore,
        ArtNames.Crosshair or ArtNames.HitMarkBody or ArtNames.HitMarkHead or ArtNames.ReloadRing or ArtNames.Warning or ArtNames.HeadBurst => name,
        _ => null,
    };

    /// <summary>
    /// The last resort of PaintNamed: every name ends in some branch, with the silhouette taking
    /// whatever no prefix claims.
    /// </summary>
    private static PixelImage PaintReward(string name)
    {
        var image = new PixelImage(IconSize, IconSize);
        var p = new Painter(image);
        p.Scale(IconSize / 100f);
        // The special frame looks the same for every tier. A plain one is clamped to the five tier
        // colours, so "quality_9" gets the colour of tier 4.
        if (name.StartsWith("quality_special_", StringComparison.Ordinal)) Frame(p, Color4.FromHex("#FFD45C"), Color4.FromHex("#B07000"));
        else if (name.StartsWith("quality_", StringComparison.Ordinal) && int.TryParse(name.AsSpan(8), out var tier))
            Frame(p, MenuLook.Tiers[Math.Clamp(tier, 0, 4)], Darker(MenuLook.Tiers[Math.Clamp(tier, 0, 4)]));
        else if (name.StartsWith("frame_", StringComparison.Ordinal)) Frame(p, FrameColor(name), Darker(FrameColor(name)));
        else if (name.StartsWith("icon_", StringComparison.Ordinal)) RewardIcon(p, name[5..]);
        else ItemSilhouette(p, name);
        image.MarkChanged();
        return image;
    }

    /// <summary>
    /// Matches the whole name, case included; a frame not listed gets the grey of tier 0.
    /// </summary>
    private static Color4 FrameColor(string name) => name switch
    {
        "frame_chipPlus" => Color4.FromHex("#A45CE8"),
        "frame_chip" => Color4.FromHex("#3D8BEA"),
        "frame_coin" => Color4.FromHex("#E6A21C"),
        "frame_rock" => Color4.FromHex("#2FA7D8"),
        "frame_exp" => Color4.FromHex("#4CC35A"),
        "frame_ticket" => Color4.FromHex("#E0507F"),
        _ => MenuLook.Tiers[0],
    };

    /// <summary>
    /// Scales each channel to 55 percent and sets alpha to 1, so the result is opaque even for a
    /// translucent input.
    /// </summary>
    private static Color4 Darker(Color4 c) => new(c.R * 0.55f, c.G * 0.55f, c.B * 0.55f, 1f);

    private static void Frame(Painter p, Color4 light, Color4 dark)
    {
        var box = new VectorPath().AddRoundRect(3, 3, 94, 94, 14);
        // The gradient's centre sits at y 38, above the middle, so the light seems to fall from
        // above. The 4-unit border drawn 5 units in covers 3 to 7 and so meets the box's edge; the
        // faint gloss goes on last.
        p.Fill(box, Paint.Radial(50, 38, 70, light, dark));
        p.Stroke(new VectorPath().AddRoundRect(5, 5, 90, 90, 12), Color4.FromHex("#FFFFFF90"), 4);
        p.Fill(new VectorPath().AddRoundRect(9, 9, 82, 30, 10), Color4.FromHex("#FFFFFF22"));
    }

    private static void RewardIcon(Painter p, string kind)
    {
        var simple = kind switch { "coin" => MenuIcons.Coin, "rock" => MenuIcons.Diamond, "exp" => MenuIcons.Exp, "ticket" => MenuIcons.Ticket, _ => null };
        if (simple != null)
        {
            // The result can be ignored because all four names have a case in TryPaint. The icon
            // is painted in an image of its own and drawn over the full 100 units, which is 128
            // pixels here, its own size.
            MenuIcons.TryPaint(simple, IconSize, out var img);
            p.DrawImage(img, 0, 0, 100, 100);
            return;
        }
        // "gunChipPlus" gives plus and the slot "gunChip"; the 4 is the length of "Plus". The chip
        // must be painted before the mark that lies on it.
        var plus = kind.EndsWith("Plus", StringComparison.Ordinal);
        var slot = plus ? kind[..^4] : kind;
        Chip(p, SlotColor(slot), plus);
        SlotMark(p, slot);
    }

    /// <summary>
    /// Uses the same slot names as SlotMark, so a new slot needs a case in both. An unknown one
    /// gets purple here and the plain badge there.
    /// </summary>
    private static Color4 SlotColor(string slot) => slot switch
    {
        "gunChip" => Color4.FromHex("#E0644A"),
        "headChip" => Color4.FromHex("#4C9BE8"),
        "bodyChip" => Color4.FromHex("#5CB85C"),
        "handChip" => Color4.FromHex("#E8A93C"),
        _ => Color4.FromHex("#9C6ADE"),
    };

    private static void Chip(Painter p, Color4 color, bool plus)
    {
        var hex = new VectorPath().AddPolygon(50, 8, 86, 29, 86, 71, 50, 92, 14, 71, 14, 29);
        p.DropShadow(hex, Color4.FromHex("#00000070"), 3, 0, 3);
        p.Fill(hex, Paint.Linear(0, 8, 0, 92, Color4.Lerp(color, Color4.White, 0.35f), Darker(color)));
        // A plus chip differs by a gold edge twice as wide and by the small four-pointed star
        // painted over its upper right side.
        p.Stroke(hex, plus ? Color4.FromHex("#FFD45C") : Color4.FromHex("#FFFFFFA0"), plus ? 6 : 3);
        if (plus) p.Fill(new VectorPath().AddStar(80, 20, 4, 13, 5, 0), Color4.FromHex("#FFF3B0"));
    }

    private static void SlotMark(Painter p, string slot)
    {
        var ink = Color4.FromHex("#FFFFFFE0");
        switch (slot)
        {
            case "gunChip":
                p.Fill(new VectorPath().AddRoundRect(44, 26, 12, 40, 6), ink);
                p.Fill(new VectorPath().AddRect(41, 64, 18, 10), ink);
                break;
            case "headChip":
                // Fills the upper half of a circle for the dome; the bar after it covers the flat
                // edge at y 60.
                p.FillPie(50, 60, 24, 180, 180, ink);
                p.Fill(new VectorPath().AddRect(24, 58, 52, 8), ink);
                break;
            case "bodyChip":
                p.Fill(new VectorPath().AddPolygon(32, 30, 42, 26, 50, 34, 58, 26, 68, 30, 68, 72, 32, 72), ink);
                break;
            case "handChip":
                p.Fill(new VectorPath().AddRoundRect(34, 40, 32, 34, 10), ink);
                // Fingers start at x 34, 42, 50 and 58, each 7 wide with a gap of 1. They reach
                // down to y 46, past the palm's top at 40, so they join it.
                for (var i = 0; i < 4; i++) p.Fill(new VectorPath().AddRoundRect(34 + i * 8, 26, 7, 20, 3), ink);
                break;
            default:
                p.Fill(new VectorPath().AddRoundRect(36, 28, 28, 44, 12), ink);
                p.Fill(new VectorPath().AddCircle(50, 50, 7), Color4.FromHex("#00000040"));
                break;
        }
    }

    /// <summary>Item icons are "{model}_{tier}": a plain silhouette of the slot with the tier's accent.</summary>
    private static void ItemSilhouette(Painter p, string name)
    {
        var cut = name.LastIndexOf('_');
        // A missing or unreadable tier counts as 0 and others are clamped, so the index into Tiers
        // is valid: "Gun_Glock_7" uses tier 4.
        var tier = cut > 0 && int.TryParse(name.AsSpan(cut + 1), out var t) ? Math.Clamp(t, 0, 4) : 0;
        var model = cut > 0 ? name[..cut] : name;
        var body = Color4.FromHex("#3A4250");
        var accent = MenuLook.Tiers[tier];
        VectorPath shape;
        // The first match wins, so the two particular guns must be tested before the general
        // "Gun_", which would otherwise claim them. The final else gives any other name a rounded
        // bar.
        if (model.StartsWith("Gun_Glock", StringComparison.Ordinal))
            shape = new VectorPath().AddPolygon(18, 34, 82, 34, 82, 48, 50, 48, 46, 74, 30, 74, 34, 48, 18, 48);
        else if (model.StartsWith("Gun_S1897", StringComparison.Ordinal))
            shape = new VectorPath().AddPolygon(6, 42, 92, 42, 92, 50, 44, 50, 34, 64, 8, 64, 16, 50, 6, 50);
        else if (model.StartsWith("Gun_", StringComparison.Ordinal))
            shape = new VectorPath().AddPolygon(6, 40, 70, 40, 70, 36, 94, 36, 94, 44, 66, 50, 60, 70, 50, 70, 52, 50, 38, 50, 34, 66, 8, 66, 14, 50, 6, 50);
        else if (model.StartsWith("Head", StringComparison.Ordinal))
            shape = new VectorPath().MoveTo(16, 64).CubicTo(16, 18, 84, 18, 84, 64).LineTo(92, 70).LineTo(8, 70).Close();
        else if (model.StartsWith("Body", StringComparison.Ordinal))
            shape = new VectorPath().AddPolygon(26, 18, 40, 14, 50, 26, 60, 14, 74, 18, 80, 86, 20, 86);
        else if (model.StartsWith("Hand", StringComparison.Ordinal))
            shape = new VectorPath().AddRoundRect(28, 40, 44, 46, 12).AddRoundRect(28, 16, 9, 30, 4).AddRoundRect(39, 12, 9, 32, 4).AddRoundRect(50, 12, 9, 32, 4).AddRoundRect(61, 18, 9, 28, 4);
        else
            shape = new VectorPath().AddRoundRect(32, 14, 36, 72, 14);
        p.DropShadow(shape, Color4.FromHex("#00000080"), 3, 0, 3);
        p.Fill(shape, Paint.Linear(0, 10, 0, 90, Color4.FromHex("#5A6474"), body));
        // The tier shows only in this outline; the fill is the same grey gradient for every item.
        p.Stroke(shape, accent, 4);
    }
}
