/*
 * Checks the map look table against the shipped map configuration and against the painted level
 * pictures. A map's index links the three: Maps, MapLooks and the GameArt layers must agree on it,
 * which the first test establishes for the names. The later tests check themes, differences
 * between neighbours, and the placement of cover props. Control rectangles come from the page
 * templates in canvas units, so Picture converts them before they are compared with props or
 * zones.
 */
using Engine.UI;
using Game;
using Game.Tests.Config;

namespace Game.Tests.content.art;

/// <summary>Each map's picture shows the place its name promises, neighbours differ, and the cover keeps clear of the controls.</summary>
public class MapLookTests
{
    /// <summary>
    /// Loaded once for the class; the tests only read it.
    /// </summary>
    private static readonly IReadOnlyList<MapConfig> Maps = ConfigLoader.LoadAll(new TestAssetLoader()).matter.mapConfigs;

    [Fact]
    public void The_look_table_names_the_shipped_maps_in_order()
    {
        Assert.Equal(Maps.Count, MapLooks.All.Count);
        for (var i = 0; i < Maps.Count; i++) Assert.Equal(Maps[i].name, MapLooks.Of(i).Name);
        // An index outside the table is clamped to the first or last look instead of throwing.
        Assert.Equal(MapLooks.All[0], MapLooks.Of(-3));
        Assert.Equal(MapLooks.All[^1], MapLooks.Of(99));
    }

    [Theory]
    [InlineData("港", MapTheme.Port)]
    [InlineData("码头", MapTheme.Port)]
    [InlineData("货轮", MapTheme.Port)]
    [InlineData("灯塔", MapTheme.Port)]
    [InlineData("沙漠", MapTheme.Desert)]
    [InlineData("绿洲", MapTheme.Desert)]
    [InlineData("石油", MapTheme.Desert)]
    [InlineData("峡谷", MapTheme.Desert)]
    [InlineData("雪", MapTheme.Snow)]
    [InlineData("冰", MapTheme.Snow)]
    [InlineData("街区", MapTheme.Night)]
    [InlineData("地铁", MapTheme.Night)]
    [InlineData("摩天", MapTheme.Night)]
    [InlineData("农场", MapTheme.Town)]
    [InlineData("厂", MapTheme.Town)]
    public void A_map_named_for_a_place_is_painted_in_that_places_theme(string word, MapTheme theme)
    {
        // Counts the matches so that a word found in no map name fails below instead of passing
        // with nothing checked. A name holding two of the words is tested by both rows, so their
        // themes must agree.
        var named = 0;
        for (var i = 0; i < Maps.Count; i++)
        {
            if (!Maps[i].name.Contains(word, StringComparison.Ordinal)) continue;
            named++;
            Assert.True(GameArt.ThemeOf(i) == theme, $"map {i} {Maps[i].name} is {GameArt.ThemeOf(i)}, not {theme}");
        }
        Assert.True(named > 0, $"no shipped map is named with {word}");
    }

    [Fact]
    public void Neighbouring_maps_of_one_theme_differ_in_light_set_piece_and_picture()
    {
        // Neighbours of different themes are skipped. The count guards against a table reordered
        // so that hardly any pair is left to compare.
        var pairs = 0;
        for (var i = 0; i + 1 < MapLooks.All.Count; i++)
        {
            var (a, b) = (MapLooks.Of(i), MapLooks.Of(i + 1));
            if (a.Theme != b.Theme) continue;
            pairs++;
            Assert.NotEqual(a.Light, b.Light);
            Assert.NotEqual(a.Landmark, b.Landmark);
            Assert.True(Differing(GameArt.LevelFront(i), GameArt.LevelFront(i + 1)) > 0.1f, $"maps {i} and {i + 1} look alike");
        }
        Assert.True(pairs >= 10);
        // Landmarks must be unique across the whole table, not just between neighbours.
        Assert.Equal(MapLooks.All.Count, MapLooks.All.Select(l => l.Landmark).Distinct().Count());
    }

    [Fact]
    public void Every_theme_has_maps_and_themes_differ_in_their_sky()
    {
        var skies = new Dictionary<MapTheme, Engine.Core.Color4>();
        // TryAdd keeps the sky of the first map of each theme, so the dictionary reaches the
        // number of enum values only if each theme has a map.
        for (var i = 0; i < MapLooks.All.Count; i++) skies.TryAdd(GameArt.ThemeOf(i), GameArt.LevelBack(i).GetPixel(270, 20));
        Assert.Equal(Enum.GetValues<MapTheme>().Length, skies.Count);
        // The key comparison takes each pair of themes once and leaves out a theme paired with
        // itself.
        foreach (var a in skies)
            foreach (var b in skies)
                if (a.Key < b.Key) Assert.True(Distance(a.Value, b.Value) > 0.1f, $"{a.Key} and {b.Key} share a sky");
    }

    [Fact]
    public void No_cover_prop_stands_behind_a_control_on_any_map()
    {
        // Confirms first that the zones cover the play button once it is converted to picture
        // units; a mismatch of units would show here.
        var zones = ClearZones.LevelPicture.Zones;
        var play = Picture(FightPageTemplate.PlayRect);
        Assert.Contains(zones, z => z.Overlaps(play));
        for (var i = 0; i < MapLooks.All.Count; i++)
        {
            LevelArt.Front(i, out var props);
            // Without a minimum, a map with no props would pass the overlap check trivially.
            Assert.True(props.Count >= 4, $"map {i} has only {props.Count} props");
            foreach (var prop in props)
                foreach (var control in Controls())
                    Assert.False(prop.Overlaps(Picture(control)), $"map {i}: prop {prop} behind control {control}");
        }
    }

    /// <summary>
    /// The band from 0 to 100 touches no zone, so the full width is free. The band from 690 to 760
    /// is blocked from 20 to 121 and from 137 to 403, which leaves three runs, written as start and
    /// end pairs.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 540, new float[] { 0, 540 })]
    [InlineData(690, 760, 540, new float[] { 0, 20, 121, 137, 403, 540 })]
    public void Free_runs_leave_out_every_zone_the_band_touches(float top, float bottom, float width, float[] expected)
    {
        var zones = new ClearZones(new[] { FightPageTemplate.SignInRect, FightPageTemplate.PlayRect });
        // Sorted by start, so the test does not depend on the order in which the spans are
        // returned.
        var spans = zones.FreeSpans(top, bottom, width).OrderBy(s => s.X0).SelectMany(s => new[] { s.X0, s.X1 }).ToArray();
        Assert.Equal(expected, spans);
    }

    private static IEnumerable<UiRect> Controls() =>
        FightPageTemplate.Controls.Concat(GameAniTemplate.Controls).Append(MainMenuTemplate.TabBarRect);

    /// <summary>
    /// Divides position and size by the same scale, turning canvas units into picture units.
    /// </summary>
    private static UiRect Picture(UiRect canvas) =>
        new(canvas.X / ClearZones.CanvasScale, canvas.Y / ClearZones.CanvasScale, canvas.Width / ClearZones.CanvasScale, canvas.Height / ClearZones.CanvasScale);

    /// <summary>
    /// Returns the share of pixels whose red, green and blue differences add up to more than 30 out
    /// of 765, so faint changes do not count. Alpha is ignored, and b must have at least as many
    /// pixels as a.
    /// </summary>
    private static float Differing(Engine.Rendering.PixelImage a, Engine.Rendering.PixelImage b)
    {
        var differ = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) + Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2]) > 30) differ++;
        return differ / (a.Pixels.Length / 4f);
    }

    private static float Distance(Engine.Core.Color4 a, Engine.Core.Color4 b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
