using System.Collections.Concurrent;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Pixels;
using Engine.UI;

namespace Game;

/// <summary>The bag's own pictures: the glove textures of the preview character, tier tints and the slot hints.</summary>
public static class PreviewArt
{
    public static readonly Color4 Skin = Color4.FromHex("#E0B48C");
    public static readonly Color4 Fabric = Color4.FromHex("#2E3A2E");
    private static readonly ConcurrentDictionary<string, PixelImage> textures = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Sprite> hints = new(StringComparer.Ordinal);

    /// <summary>A character texture by name: the registered one, else painted here once.</summary>
    public static PixelImage Texture(Runtime? runtime, string name)
    {
        var registry = runtime?.TryGetService<TextureRegistry>();
        if (registry != null && registry.TryGet(name, out var image)) return image;
        return textures.GetOrAdd(name, n => n == TextureNames.BareHand ? Plain(Skin) : Glove());
    }

    private static PixelImage Plain(Color4 c)
    {
        var image = new PixelImage(8, 8);
        image.Fill(c);
        image.MarkChanged();
        return image;
    }

    /// <summary>Dark fabric with light stitching bands; the tier tint colours it.</summary>
    private static PixelImage Glove()
    {
        var image = new PixelImage(32, 32);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
                image.SetPixel(x, y, y % 8 < 2 ? Color4.FromHex("#D8D8D8") : Color4.FromHex("#B0B0B0"));
        image.MarkChanged();
        return image;
    }

    /// <summary>The glove's colour at a tier: the tier colour, darkened so the hand still reads as cloth.</summary>
    public static Color4 GloveTint(int tier)
    {
        var t = MenuLook.Tiers[Math.Clamp(tier, 0, MenuLook.Tiers.Length - 1)];
        return new Color4(t.R * 0.75f, t.G * 0.75f, t.B * 0.75f);
    }

    /// <summary>A faint glow on the accents of the higher tiers.</summary>
    public static Color4 AccentGlow(int tier)
    {
        if (tier < 3) return Color4.Black;
        var t = MenuLook.Tiers[Math.Clamp(tier, 0, MenuLook.Tiers.Length - 1)];
        var k = tier == 4 ? 0.45f : 0.25f;
        return new Color4(t.R * k, t.G * k, t.B * k);
    }

    /// <summary>The faint glyph an empty slot shows ("Gun", "Head", ...).</summary>
    public static Sprite SlotHint(string slot) => hints.GetOrAdd(slot, s =>
    {
        var image = new PixelImage(128, 128);
        var p = new Painter(image);
        SlotEmblem.Draw(p, s, 14, 14, 100, new Color4(1, 1, 1, 1));
        image.MarkChanged();
        return new Sprite(image, name: "slot_hint_" + s);
    });
}
