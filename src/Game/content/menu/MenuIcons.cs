/*
 * Paints the menu's small icons from vector shapes, so they need no picture files. TryPaint is the
 * way in: it makes a new image, scales a painter to a 100-unit square and hands it to the one
 * private method that matches the name. Those methods work in the 100-unit coordinates with y
 * growing downwards, and draw from back to front, so the order of their statements is the layering
 * of the icon. Nothing is kept between calls; MenuSprites does the caching and calls in here for
 * names the art set has no picture for, and for some reward icons.
 */
using Engine.Rendering;
using Engine.Rendering.Pixels;

namespace Game;

/// <summary>
/// Interface icons of the menu painted in code on a 100-unit square: currencies, stamina, arrows, lock,
/// tabs and small controls. Reward art the configuration names comes from the sprite registry first
/// (<see cref="MenuSprites"/>); these stand in for any name nobody registered.
/// </summary>
public static class MenuIcons
{
    /// <summary>
    /// These strings are lookup keys, compared exactly. MenuSprites.MenuIconArt translates most of
    /// them to art set names before TryPaint is asked; Clock has no entry there, so "menu_clock"
    /// goes on to the painter here.
    /// </summary>
    public const string Coin = "menu_coin", Diamond = "menu_diamond", Exp = "menu_exp", Ticket = "menu_ticket", Bolt = "menu_bolt";
    public const string ArrowLeft = "menu_arrow_left", ArrowRight = "menu_arrow_right", Lock = "menu_lock", Plus = "menu_plus";
    public const string Gear = "menu_gear", Close = "menu_close", Calendar = "menu_calendar", Clock = "menu_clock", Video = "menu_video";
    /// <summary>
    /// The four names on this line, and Video, CoinPile and Check, have no case in TryPaint, which
    /// answers false for them. Their pictures come from the art set through
    /// MenuSprites.MenuIconArt.
    /// </summary>
    public const string Chest = "menu_chest", ChestLegend = "menu_chest_legend", ChestOpen = "menu_chest_open", DiamondBag = "menu_diamond_bag";
    public const string CoinPile = "menu_coin_pile", Check = "menu_check";
    public const string TabTalent = "menu_tab_talent", TabBag = "menu_tab_bag", TabFight = "menu_tab_fight", TabMission = "menu_tab_mission", TabStore = "menu_tab_store";

    /// <summary>
    /// Despite its name this is the shadow colour passed to DropShadow: black with alpha 0x70,
    /// about 44 percent.
    /// </summary>
    private static readonly Color4 Outline = Color4.FromHex("#00000070");

    /// <summary>Paints the named icon at size x size pixels; false when the name is not a menu icon.</summary>
    public static bool TryPaint(string name, int size, out PixelImage image)
    {
        // The image is made before the name is checked, because an out parameter must be set on
        // every return. An unknown name therefore yields a blank image along with false, and
        // callers must go by the result.
        image = new PixelImage(size, size);
        var p = new Painter(image);
        // The float divisor matters: 128 / 100f is 1.28, while whole-number division would give 1.
        // At 128 pixels the coin's radius of 42 units becomes about 54 pixels.
        p.Scale(size / 100f);
        switch (name)
        {
            case Coin: PaintCoin(p); break;
            case Diamond: PaintDiamond(p); break;
            case Exp: PaintStar(p, Color4.FromHex("#7CE0FF"), Color4.FromHex("#2F8FD8")); break;
            case Ticket: PaintTicket(p); break;
            case Bolt: PaintBolt(p); break;
            case ArrowLeft: PaintArrow(p, left: true); break;
            case ArrowRight: PaintArrow(p, left: false); break;
            case Lock: PaintLock(p); break;
            case Plus: PaintPlus(p); break;
            case Gear: PaintGear(p); break;
            case Close: PaintClose(p); break;
            case Calendar: PaintCalendar(p); break;
            case Clock: PaintClock(p); break;
            case TabTalent: PaintStar(p, Color4.FromHex("#FFE27A"), Color4.FromHex("#E09A12")); break;
            case TabBag: PaintBag(p); break;
            case TabFight: PaintCrosshair(p); break;
            case TabMission: PaintScroll(p); break;
            case TabStore: PaintStore(p); break;
            default: return false;
        }
        image.MarkChanged();
        return true;
    }

    /// <summary>
    /// Top-to-bottom gradient. Callers pass the top and bottom of the shape they fill, so both end
    /// colours are reached: a circle at y 50 with radius 42 takes 8 and 92.
    /// </summary>
    private static Paint Vertical(float y0, float y1, string top, string bottom) =>
        Paint.Linear(0, y0, 0, y1, Color4.FromHex(top), Color4.FromHex(bottom));

    private static void PaintCoin(Painter p)
    {
        var disc = new VectorPath().AddCircle(50, 50, 42);
        p.DropShadow(disc, Outline, 3, 0, 3);
        p.Fill(disc, Vertical(8, 92, "#FFE27A", "#E08A00"));
        p.StrokeCircle(50, 50, 42, 4, Color4.FromHex("#B86A00"));
        // The inner ring has radius 31 and the star reaches 19, which leaves a plain band between
        // them.
        p.StrokeCircle(50, 50, 31, 3, Color4.FromHex("#FFF3B8A0"));
        p.Fill(new VectorPath().AddStar(50, 51, 5, 19, 8), Color4.FromHex("#FFF6C8"));
    }

    private static void PaintDiamond(Painter p)
    {
        var gem = new VectorPath().AddPolygon(22, 36, 36, 16, 64, 16, 78, 36, 50, 86);
        p.DropShadow(gem, Outline, 3, 0, 3);
        p.Fill(gem, Vertical(16, 86, "#B9F1FF", "#2C9BE0"));
        // The two facets are translucent layers over the gradient: the part below y 36 is
        // darkened, then a triangle hanging from the top edge is lightened. The outline comes last
        // so that it covers the facets' outer edges.
        p.Fill(new VectorPath().AddPolygon(22, 36, 78, 36, 50, 86), Color4.FromHex("#1E7FC8A0"));
        p.Fill(new VectorPath().AddPolygon(36, 16, 50, 36, 64, 16), Color4.FromHex("#FFFFFFB0"));
        p.Stroke(gem, Color4.FromHex("#0E5A95"), 3);
    }

    /// <summary>
    /// Shared by the experience icon and the talent tab, which differ only in colours. The dark
    /// colour serves both as the lower end of the gradient and as the outline.
    /// </summary>
    private static void PaintStar(Painter p, Color4 light, Color4 dark)
    {
        var star = new VectorPath().AddStar(50, 53, 5, 44, 20);
        p.DropShadow(star, Outline, 3, 0, 3);
        p.Fill(star, Paint.Linear(0, 8, 0, 95, light, dark));
        p.Stroke(star, dark, 3);
        p.Fill(new VectorPath().AddStar(50, 50, 5, 16, 7), Color4.FromHex("#FFFFFF90"));
    }

    private static void PaintTicket(Painter p)
    {
        var body = new VectorPath().AddRoundRect(10, 26, 80, 48, 8);
        p.DropShadow(body, Outline, 3, 0, 3);
        p.Fill(body, Vertical(26, 74, "#FF9BC0", "#E0407A"));
        // The butt caps end the line exactly at y 30 and 70, 4 units inside the ticket's edges at
        // 26 and 74.
        p.Line(66, 30, 66, 70, 3, Color4.FromHex("#FFFFFFA0"), LineCap.Butt);
        p.Fill(new VectorPath().AddPolygon(32, 38, 52, 50, 32, 62), Color4.White);
    }

    private static void PaintBolt(Painter p)
    {
        var bolt = new VectorPath().AddPolygon(58, 6, 20, 56, 46, 56, 38, 94, 80, 40, 54, 40, 64, 6);
        p.DropShadow(bolt, Outline, 3, 0, 3);
        p.Fill(bolt, Vertical(6, 94, "#FFF7A0", "#FFB800"));
        p.Stroke(bolt, Color4.FromHex("#B87800"), 3);
    }

    private static void PaintArrow(Painter p, bool left)
    {
        var disc = new VectorPath().AddCircle(50, 50, 44);
        p.DropShadow(disc, Outline, 4, 0, 4);
        p.Fill(disc, Vertical(6, 94, "#FFD45C", "#F09000"));
        p.StrokeCircle(50, 50, 44, 3, Color4.FromHex("#FFFFFF80"));
        // The two chevrons mirror each other about x 50: each x on the right is 100 minus the one
        // on the left, so 58 becomes 42 and 32 becomes 68. Change both together.
        var chevron = left ? new VectorPath().AddPolygon(58, 24, 32, 50, 58, 76, 66, 68, 48, 50, 66, 32)
            : new VectorPath().AddPolygon(42, 24, 68, 50, 42, 76, 34, 68, 52, 50, 34, 32);
        p.Fill(chevron, Color4.White);
    }

    private static void PaintLock(Painter p)
    {
        // The shackle is painted before the body. Its arc ends at x 30 and 70 on y 42, where the
        // two legs take over and run to y 50, 2 units below the body's top edge at 48, so the body
        // hides their ends.
        p.StrokeArc(50, 42, 20, 180, 180, 9, Color4.FromHex("#C9D2DE"), LineCap.Butt);
        p.Line(30, 42, 30, 50, 9, Color4.FromHex("#C9D2DE"), LineCap.Butt);
        p.Line(70, 42, 70, 50, 9, Color4.FromHex("#C9D2DE"), LineCap.Butt);
        var body = new VectorPath().AddRoundRect(18, 48, 64, 44, 9);
        p.DropShadow(body, Outline, 3, 0, 3);
        p.Fill(body, Vertical(48, 92, "#FFD45C", "#E08A00"));
        p.Fill(new VectorPath().AddCircle(50, 66, 7), Color4.FromHex("#6A4200"));
        p.Line(50, 68, 50, 80, 6, Color4.FromHex("#6A4200"));
    }

    private static void PaintPlus(Painter p)
    {
        var disc = new VectorPath().AddCircle(50, 50, 44);
        p.Fill(disc, Vertical(6, 94, "#6FE38E", "#25A350"));
        p.StrokeCircle(50, 50, 44, 4, Color4.FromHex("#FFFFFFA0"));
        // Both bars run from 28 to 72 and cross at the disc's centre.
        p.Line(50, 28, 50, 72, 12, Color4.White);
        p.Line(28, 50, 72, 50, 12, Color4.White);
    }

    private static void PaintGear(Painter p)
    {
        var teeth = new VectorPath().AddStar(50, 50, 8, 46, 36, -90);
        p.DropShadow(teeth, Outline, 3, 0, 3);
        p.Fill(teeth, Vertical(4, 96, "#E8EDF3", "#98A4B4"));
        // The disc of radius 34 lies just inside the star's inner radius of 36. Its own, shorter
        // gradient sets the face apart from the teeth. The hub after it is dark paint and not a
        // hole, so the background does not show through.
        p.Fill(new VectorPath().AddCircle(50, 50, 34), Vertical(16, 84, "#E8EDF3", "#98A4B4"));
        p.Fill(new VectorPath().AddCircle(50, 50, 14), Color4.FromHex("#2A3345"));
    }

    private static void PaintClose(Painter p)
    {
        var disc = new VectorPath().AddCircle(50, 50, 44);
        p.DropShadow(disc, Outline, 3, 0, 3);
        p.Fill(disc, Vertical(6, 94, "#FF7A7E", "#D0343A"));
        p.StrokeCircle(50, 50, 44, 4, Color4.FromHex("#FFFFFFB0"));
        p.Line(34, 34, 66, 66, 11, Color4.White);
        p.Line(66, 34, 34, 66, 11, Color4.White);
    }

    private static void PaintCalendar(Painter p)
    {
        var page = new VectorPath().AddRoundRect(12, 18, 76, 72, 10);
        p.DropShadow(page, Outline, 3, 0, 3);
        p.Fill(page, Color4.FromHex("#FFF4DC"));
        // The header rounds only its top two corners, by the page's own radius of 10, so it
        // follows the page's outline above and ends in a straight edge at y 42.
        p.Fill(new VectorPath().AddRoundRect(12, 18, 76, 24, 10, 10, 0, 0), Vertical(18, 42, "#FF7A7E", "#D0343A"));
        p.Line(32, 10, 32, 26, 7, Color4.FromHex("#5A4A2A"));
        p.Line(68, 10, 68, 26, 7, Color4.FromHex("#5A4A2A"));
        p.Stroke(new VectorPath().MoveTo(32, 64).LineTo(45, 76).LineTo(70, 52), Color4.FromHex("#25A350"), 8);
    }

    private static void PaintClock(Painter p)
    {
        var face = new VectorPath().AddCircle(50, 52, 40);
        p.DropShadow(face, Outline, 3, 0, 3);
        p.Fill(face, Vertical(12, 92, "#FFE27A", "#E08A00"));
        p.Fill(new VectorPath().AddCircle(50, 52, 30), Color4.FromHex("#FFF4DC"));
        // Steps through hours 0, 3, 6 and 9 at 30 degrees an hour. Sine for x and minus cosine for
        // y put hour 0 at the top and go clockwise: hour 3 gives a mark from (72, 52) to (77, 52),
        // inside the face's radius of 30.
        for (var i = 0; i < 12; i += 3)
        {
            var a = i * MathF.PI / 6f;
            p.Line(50 + MathF.Sin(a) * 22, 52 - MathF.Cos(a) * 22, 50 + MathF.Sin(a) * 27, 52 - MathF.Cos(a) * 27, 4, Color4.FromHex("#8A6230"), LineCap.Butt);
        }
        p.Line(50, 52, 50, 32, 6, Color4.FromHex("#3A2E1A"));
        p.Line(50, 52, 64, 60, 5, Color4.FromHex("#3A2E1A"));
        // Painted after the hands to cover the point where they meet.
        p.Fill(new VectorPath().AddCircle(50, 52, 5), Color4.FromHex("#D0343A"));
    }

    private static void PaintBag(Painter p)
    {
        var body = new VectorPath().AddRoundRect(20, 28, 60, 62, 14);
        // The handle goes first: its ends at y 30 lie under the body, which starts at y 28.
        p.StrokeArc(50, 30, 14, 180, 180, 7, Color4.FromHex("#7A5A2E"), LineCap.Butt);
        p.DropShadow(body, Outline, 3, 0, 3);
        p.Fill(body, Vertical(28, 90, "#C89A5A", "#8A6230"));
        p.Fill(new VectorPath().AddRoundRect(30, 56, 40, 24, 6), Color4.FromHex("#A87C40"));
        p.Line(30, 56, 70, 56, 4, Color4.FromHex("#6A4A20"), LineCap.Butt);
    }

    private static void PaintCrosshair(Painter p)
    {
        var white = Color4.White;
        p.StrokeCircle(50, 50, 32, 8, white);
        // Each line starts 44 units from the centre and stops at 20, crossing the ring, whose
        // stroke covers 28 to 36. The middle stays open around the red dot.
        p.Line(50, 6, 50, 30, 8, white, LineCap.Butt);
        p.Line(50, 70, 50, 94, 8, white, LineCap.Butt);
        p.Line(6, 50, 30, 50, 8, white, LineCap.Butt);
        p.Line(70, 50, 94, 50, 8, white, LineCap.Butt);
        p.Fill(new VectorPath().AddCircle(50, 50, 7), Color4.FromHex("#FF5A5F"));
    }

    private static void PaintScroll(Painter p)
    {
        var page = new VectorPath().AddRoundRect(18, 10, 64, 80, 10);
        p.DropShadow(page, Outline, 3, 0, 3);
        p.Fill(page, Color4.FromHex("#FFF4DC"));
        for (var i = 0; i < 3; i++)
        {
            // The rows fall at y 32, 52 and 72, each a tick with a line beside it, within the
            // page's 10 to 90.
            var y = 32 + i * 20;
            p.Stroke(new VectorPath().MoveTo(28, y).LineTo(33, y + 5).LineTo(41, y - 4), Color4.FromHex("#25A350"), 5);
            p.Line(48, y, 72, y, 6, Color4.FromHex("#8A7A5A"));
        }
    }

    private static void PaintStore(Painter p)
    {
        var awning = new VectorPath().AddPolygon(12, 40, 20, 14, 80, 14, 88, 40);
        var shop = new VectorPath().AddRoundRect(18, 38, 64, 50, 6);
        p.DropShadow(shop, Outline, 3, 0, 3);
        p.Fill(shop, Color4.FromHex("#FFF4DC"));
        // The awning reaches y 40 and the shop starts at 38, so painting it after the shop hides
        // the seam.
        p.Fill(awning, Vertical(14, 40, "#FF7A7E", "#D0343A"));
        // The stripes start at x 26, 46 and 66 and are 9 wide. The last ends at 75, inside the
        // awning's narrow top edge from 20 to 80, so none sticks out past the slanted sides.
        for (var i = 0; i < 3; i++) p.Fill(new VectorPath().AddRect(26 + i * 20, 14, 9, 26), Color4.FromHex("#FFFFFF90"));
        p.Fill(new VectorPath().AddRoundRect(40, 56, 20, 32, 4), Color4.FromHex("#8A6230"));
    }
}
