using Engine.Rendering;
using Engine.Rendering.Pixels;
using static Game.SceneryKit;

namespace Game;

/// <summary>The main-menu backdrop: a field camp at dusk, darkened at the edges so the menu reads on top (540 x 960).</summary>
internal static class MenuArt
{
    public static PixelImage Background()
    {
        const int w = LevelArt.Width, h = LevelArt.Height;
        var img = new PixelImage(w, h);
        var p = new Painter(img);
        var rnd = new Random(2024);
        var c = ThemePalette.For(MapTheme.Desert).Lit(MapLight.Dusk) with
        {
            SkyTop = ArtColor.Hex("#1C2A5A"),
            SkyBottom = ArtColor.Hex("#FF9C5A"),
        };
        Sky(p, w, h, c, 640);
        Sun(p, 380, 520, 60, ArtColor.Hex("#FFD58A"));
        Clouds(p, rnd, w, 160, 420, 4, ArtColor.Alpha(ArtColor.Hex("#FFB48A"), 0.5f));
        Ridge(p, rnd, w, h, 560, 90, 120, ArtColor.Hex("#7A4A6A"), peaks: true);
        Ridge(p, rnd, w, h, 610, 50, 160, ArtColor.Hex("#5A3556"));
        var silhouette = ArtColor.Hex("#2A1B36");
        Tower(p, 90, 660, 150, silhouette);
        Tent(p, 300, 672, 150, ArtColor.Hex("#3A2A40"));
        Tent(p, 170, 676, 110, ArtColor.Hex("#33243A"));
        p.Line(470, 670, 470, 470, 5, silhouette);
        p.Fill(new VectorPath().MoveTo(470, 474).QuadTo(500, 466, 530, 480).LineTo(530, 516).QuadTo(500, 502, 470, 510).Close(), ArtColor.Hex("#C0392B"));
        p.FillRect(0, 660, w, h, Paint.Linear(0, 660, 0, h, ArtColor.Hex("#3A2838"), ArtColor.Hex("#141018")));
        // The loading overlay shows this backdrop: its cover keeps out from under the bar and the texts.
        CoverLayout.Lay(p, rnd, MapTheme.Desert, ClearZones.Loading, w);
        Vignette(p, w, h, 0.6f);
        img.MarkChanged();
        return img;
    }
}
