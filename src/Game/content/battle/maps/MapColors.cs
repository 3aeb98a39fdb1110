using Engine.Rendering;

namespace Game;

/// <summary>The colours of one battle layout: the level-select theme and light of its level, plus the props every theme shares.</summary>
internal sealed record MapColors(ThemePalette Theme, MapTheme Kind, MapLight Light)
{
    public static MapColors Of(int levelIndex)
    {
        var look = MapLooks.Of(levelIndex);
        return new MapColors(ThemePalette.For(look.Theme).Lit(look.Light), look.Theme, look.Light);
    }

    public bool Dark => Kind == MapTheme.Night;
    public Color4 Ground => Theme.Ground;
    public Color4 GroundDark => Theme.GroundDark;
    public Color4 Road => Dark ? new(0.16f, 0.17f, 0.22f) : ArtColor.Mix(Theme.GroundDark, new Color4(0.3f, 0.3f, 0.33f), 0.7f);
    public Color4 Concrete => Dark ? new(0.42f, 0.44f, 0.5f) : Kind == MapTheme.Snow ? new(0.74f, 0.76f, 0.8f) : new(0.70f, 0.69f, 0.65f);
    public Color4 ConcreteDark => Color4.Lerp(Concrete, Color4.Black, 0.2f);
    public Color4 Wood => new(0.66f, 0.46f, 0.25f);
    public Color4 WoodDark => new(0.46f, 0.31f, 0.16f);
    public Color4 Sandbag => Kind == MapTheme.Snow ? new(0.85f, 0.86f, 0.84f) : new(0.72f, 0.64f, 0.45f);
    public Color4 Window => Dark ? new(1.0f, 0.82f, 0.45f) : new(0.26f, 0.32f, 0.4f);
    // Clear enough to see an enemy through; at night a lighter pane would glow milky in the lamps.
    public Color4 Glass => Dark ? new(0.55f, 0.72f, 0.9f, 0.22f) : new(0.70f, 0.86f, 0.97f, 0.32f);
    public Color4 Fog => Dark ? new(0.10f, 0.13f, 0.24f) : ArtColor.Mix(Theme.SkyBottom, Theme.Far, 0.35f);
    public Color4 Key => Dark ? new(0.62f, 0.68f, 0.95f) : ArtColor.Mix(new Color4(1f, 0.88f, 0.7f), Theme.Sun, 0.3f);
    public Color4 Fill => Dark ? new(0.35f, 0.22f, 0.55f) : new(0.55f, 0.65f, 0.88f);
    public Color4 AmbientSky => Dark ? new(0.3f, 0.32f, 0.5f) : ArtColor.Mix(Theme.SkyTop, new Color4(0.4f, 0.46f, 0.6f), 0.6f);
    public Color4 AmbientGround => Dark ? new(0.16f, 0.15f, 0.22f) : Color4.Lerp(Theme.GroundDark, Color4.Black, 0.55f);

    /// <summary>Building walls: the theme's own, a lighter and a darker one, and the far colour, picked by a running number.</summary>
    public Color4 Facade(int n) => (n % 4) switch
    {
        0 => Theme.Wall,
        1 => ArtColor.Mix(Theme.Wall, Theme.Near, 0.45f),
        2 => ArtColor.Mix(Theme.Wall, Color4.White, Dark ? 0.05f : 0.25f),
        _ => ArtColor.Mix(Theme.Wall, Theme.Far, 0.5f),
    };

    public Color4 Barrel(int n) => (n % 3) switch
    {
        0 => new(0.72f, 0.22f, 0.16f),
        1 => new(0.22f, 0.38f, 0.62f),
        _ => new(0.3f, 0.45f, 0.25f),
    };
}
