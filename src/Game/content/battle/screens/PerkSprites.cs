/*
 * Turns a sprite name into a sprite for the perk screens. Get looks in a shared cache first, then
 * lets Make build a card skin or perk icon from the name, and hands anything Make does not
 * recognise to the menu's sprites. Only sprites made here are cached, and they stay for the life
 * of the process.
 */
using System.Collections.Concurrent;
using Engine.Hosting;
using Engine.UI;

namespace Game;

/// <summary>
/// The perk configuration's sprite names ("perk_addPower", "perk_back_1", "perk_down_2") resolved to the
/// art set's perk icons and card skins; any other name goes to the menu's sprites.
/// </summary>
public static class PerkSprites
{
    private const string Prefix = "perk_";
    private const string BackPrefix = "perk_back_";
    private const string DownPrefix = "perk_down_";
    private static readonly ConcurrentDictionary<string, Sprite> made = new(StringComparer.Ordinal);

    public static Sprite Get(Runtime? runtime, string name)
    {
        if (made.TryGetValue(name, out var s)) return s;
        var sprite = Make(name);
        // GetOrAdd keeps the first sprite stored under a name, so callers racing on the same name
        // all receive one instance even if each made its own.
        return sprite == null ? MenuSprites.Get(runtime, name) : made.GetOrAdd(name, sprite);
    }

    /// <summary>
    /// The order of tests matters: back and down names also start with the general prefix and would
    /// otherwise be read as icons. A null result means the name is not handled here, which includes
    /// a perk without an icon.
    /// </summary>
    private static Sprite? Make(string name)
    {
        if (Quality(name, BackPrefix) is { } back)
        {
            var b = GameArt.PerkBackBorder;
            return new Sprite(GameArt.PerkBack(back), border: new UiPadding(b.Left, b.Top, b.Right, b.Bottom), name: name);
        }
        // Borders only on the left and right, so the footer's ends keep their shape when it is
        // widened.
        if (Quality(name, DownPrefix) is { } down)
            return new Sprite(GameArt.PerkDown(down), border: new UiPadding(30, 0, 30, 0), name: name);
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var icon = ArtNames.Perk(name[Prefix.Length..]);
        return GameArt.HasIcon(icon) ? new Sprite(GameArt.Icon(icon), name: name) : null;
    }

    /// <summary>
    /// "perk_back_2" gives 2, while "perk_back_x" gives null and falls through to the icon test.
    /// Zero is a valid quality, which is why the result is nullable; the range is not checked here.
    /// </summary>
    private static int? Quality(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(prefix.Length), out var q) ? q : null;
}
