/*
 * Checks the pictures GameArt hands out: icons, frames, panels and level layers. Most tests read
 * single pixels or compare whole buffers, so they pin properties such as a clear corner, a solid
 * centre or a distinct colour rather than an exact picture. AlphaShares, Same and Distance do the
 * measuring. Assert.Same is used where two requests must return one cached instance, and Same
 * where two pictures must differ in content.
 */
using Engine.Rendering;
using Game;

namespace Game.Tests.content.art;

public class GameArtTests
{
    /// <summary>
    /// Alpha is the fourth byte of each pixel, so the loop starts at 3 and steps by 4. Values above
    /// 200 count as opaque and 1 to 200 as soft; fully clear pixels count in neither share, so the
    /// two need not add up to 1.
    /// </summary>
    private static (float Opaque, float Soft) AlphaShares(PixelImage img)
    {
        int opaque = 0, soft = 0;
        for (var i = 3; i < img.Pixels.Length; i += 4)
        {
            var a = img.Pixels[i];
            if (a > 200) opaque++;
            else if (a > 0) soft++;
        }
        var n = img.Width * img.Height;
        return (opaque / (float)n, soft / (float)n);
    }

    /// <summary>
    /// Compares the pixel bytes alone, without looking at width or height.
    /// </summary>
    private static bool Same(PixelImage a, PixelImage b) => a.Pixels.AsSpan().SequenceEqual(b.Pixels);

    [Fact]
    public void Every_icon_is_a_silhouette_on_transparency()
    {
        // With the 19 reward kinds checked below, the expected total is 60 + 20 + 14 for the
        // tiered models and rewards, plus the interface and perk counts. A new gun or armour piece
        // changes the literal 12 or 4.
        var names = GameArt.AllIconNames().ToList();
        // The five item reward kinds are aliases of models and are not listed twice.
        Assert.Equal(12 * 5 + 4 * 5 + ArtNames.RewardKinds.Count - 5 + ArtNames.Interface.Count + ArtNames.PerkTypes.Count, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        // These four marks need only 2% solid pixels to pass, where other icons need 8%.
        var hudMarks = new[] { ArtNames.Crosshair, ArtNames.HitMarkBody, ArtNames.HitMarkHead, ArtNames.ReloadRing };
        foreach (var name in names)
        {
            var img = GameArt.Icon(name);
            Assert.Equal(256, img.Width);
            Assert.Equal(256, img.Height);
            var (opaque, soft) = AlphaShares(img);
            var least = hudMarks.Contains(name) ? 0.02f : 0.08f;
            Assert.True(opaque > least, $"{name}: only {opaque:P0} of the canvas is solid");
            Assert.True(soft > 0.005f, $"{name}: no anti-aliased or shadow edge");
            // Both top corners must be fully clear, which catches a painter that fills its
            // background.
            Assert.Equal(0, img.GetPixel(0, 0).A8);
            Assert.Equal(0, img.GetPixel(255, 0).A8);
        }
    }

    [Fact]
    public void Every_model_and_reward_kind_has_an_icon()
    {
        foreach (var id in ArtNames.Guns.Concat(ArtNames.Armour).Concat(ArtNames.RewardKinds).Concat(ArtNames.Interface))
            Assert.True(GameArt.HasIcon(id), id);
        foreach (var type in ArtNames.PerkTypes) Assert.True(GameArt.HasIcon(ArtNames.Perk(type)), type);
        // Fixed counts make an added or removed entry fail here, as the loops above would simply
        // follow the list.
        Assert.Equal(12, ArtNames.Guns.Count);
        Assert.Equal(19, ArtNames.RewardKinds.Count);
        Assert.Equal(12, ArtNames.PerkTypes.Count);
    }

    /// <summary>
    /// The rows cover an unknown id, a tier past the last one, a tier that is not a number, a tier
    /// on an icon without tiers, and an empty name.
    /// </summary>
    [Theory]
    [InlineData("Gun_Nope")]
    [InlineData("Gun_AK47.5")]
    [InlineData("Gun_AK47.x")]
    [InlineData("Coin.2")]
    [InlineData("")]
    public void Unknown_names_throw_a_clear_error(string name)
    {
        Assert.False(GameArt.HasIcon(name));
        Assert.Throws<KeyNotFoundException>(() => GameArt.Icon(name));
    }

    [Fact]
    public void Icons_are_cached_and_tier_zero_has_two_spellings()
    {
        // A tier passed as a number is clamped, so 9 gives the same instance as ".4", whereas the
        // spelled name "Gun_AK47.5" is rejected. The armour id Head_1 shares its icons with the
        // reward name "Head".
        Assert.Same(GameArt.Icon("Gun_AK47"), GameArt.Icon("Gun_AK47.0"));
        Assert.Same(GameArt.Icon("Gun_AK47", 3), GameArt.Icon("Gun_AK47.3"));
        Assert.Same(GameArt.Icon("Gun_AK47", 9), GameArt.Icon("Gun_AK47.4"));
        Assert.Same(GameArt.Icon(ArtNames.Head_1, 2), GameArt.Icon("Head.2"));
    }

    [Fact]
    public void Each_tier_of_a_model_looks_different_and_colour_variants_differ()
    {
        // Only neighbouring tiers are compared, starting at 1 so that t - 1 stays valid.
        foreach (var id in ArtNames.Guns.Concat(ArtNames.Armour))
            for (var t = 1; t < ArtNames.Tiers; t++)
                Assert.False(Same(GameArt.Icon(id, t - 1), GameArt.Icon(id, t)), $"{id} tiers {t - 1} and {t} are identical");
        Assert.False(Same(GameArt.Icon(ArtNames.Gun_AK47), GameArt.Icon(ArtNames.Gun_AK47Gold)));
        Assert.False(Same(GameArt.Icon(ArtNames.Gun_AK47Gold), GameArt.Icon(ArtNames.Gun_AK47Pink)));
    }

    [Fact]
    public void Frames_differ_per_tier_and_special_frames_have_gold_borders()
    {
        var centres = new List<Color4>();
        for (var t = 0; t < ArtNames.Tiers; t++)
        {
            var plain = GameArt.Frame(t);
            var special = GameArt.Frame(t, special: true);
            Assert.Equal(255, plain.GetPixel(128, 128).A8);
            Assert.Equal(0, plain.GetPixel(0, 0).A8);
            // This point lies in the bottom border. Gold is tested as strong red, medium green and
            // little blue.
            var border = special.GetPixel(128, 240);
            Assert.True(border.R > 0.7f && border.G > 0.4f && border.B < 0.4f, $"tier {t} special border {border}");
            Assert.False(Same(plain, special));
            centres.Add(plain.GetPixel(128, 200));
        }
        // Starting j at i + 1 compares each pair of tiers once and never a tier with itself.
        for (var i = 0; i < centres.Count; i++)
            for (var j = i + 1; j < centres.Count; j++)
                Assert.True(Distance(centres[i], centres[j]) > 0.15f, $"tiers {i} and {j} look alike");
        // A reward's frame must be the cached plain frame of its tier, not a second painting of
        // it.
        Assert.Same(GameArt.Frame(GameArt.RewardFrameTier(ArtNames.HeadChipPlus)), GameArt.RewardFrame(ArtNames.HeadChipPlus));
    }

    [Fact]
    public void Panels_are_nine_slice_skins_with_sane_borders()
    {
        foreach (var name in PanelNames.All)
        {
            var img = GameArt.Panel(name);
            var b = GameArt.PanelBorder(name);
            // Left and right must leave at least one column to stretch. Top and bottom may use up
            // the full height, so a skin without a middle row still passes.
            Assert.True(b.Left + b.Right < img.Width && b.Top + b.Bottom <= img.Height, $"{name} border {b} for {img.Width}x{img.Height}");
            Assert.True(img.GetPixel(img.Width / 2, img.Height / 2).A > 0.3f, name);
        }
        var dark = GameArt.Panel(PanelNames.PanelDark).GetPixel(48, 48);
        Assert.Equal(Color4.FromHex("#14182080").A, dark.A, 0.05f);
    }

    [Fact]
    public void Level_layers_cover_every_map_and_themes_have_their_own_palette()
    {
        var skies = new List<Color4>();
        // One map of each theme: desert, town, port, snow, night.
        foreach (var i in new[] { 0, 2, 4, 16, 20 })
        {
            // The back layer must be opaque where sampled, while the front must be clear near the
            // top, so the sky shows through, and solid near the bottom.
            var back = GameArt.LevelBack(i);
            var front = GameArt.LevelFront(i);
            Assert.Equal(back.Width, front.Width);
            Assert.Equal(255, back.GetPixel(10, 10).A8);
            Assert.Equal(255, back.GetPixel(530, 950).A8);
            Assert.Equal(0, front.GetPixel(270, 40).A8);
            Assert.Equal(255, front.GetPixel(270, 940).A8);
            skies.Add(back.GetPixel(270, 20));
        }
        Assert.Equal(MapTheme.Desert, GameArt.ThemeOf(0));
        Assert.Equal(MapTheme.Night, GameArt.ThemeOf(23));
        for (var i = 0; i < skies.Count; i++)
            for (var j = i + 1; j < skies.Count; j++)
                Assert.True(Distance(skies[i], skies[j]) > 0.1f, $"themes {i} and {j} share a sky");
        Assert.False(Same(GameArt.LevelBack(1), GameArt.LevelBack(2)));
        Assert.Equal(255, GameArt.MenuBackground().GetPixel(270, 480).A8);
    }

    /// <summary>
    /// Sums the absolute red, green and blue differences and ignores alpha. With channels from 0 to
    /// 1 the result runs from 0 to 3.
    /// </summary>
    private static float Distance(Color4 a, Color4 b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
