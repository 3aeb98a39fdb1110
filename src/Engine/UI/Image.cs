/*
 * Turns a node's laid-out rect into quads or triangles for the canvas's draw list. Canvas runs its
 * layout pass first, which sets the rect, matrix and group alpha; BuildDrawList then calls
 * Populate, which picks a plain, sliced, linear or radial path by Type, FillMethod and the
 * sprite's borders. Linear fills cut the rect and may pass it on to the sliced path, while radial
 * fills build an outline on a unit square and map it to both rect and texture. Shapes are computed
 * in the rect's own space, and the canvas matrix is applied last.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tween;

namespace Engine.UI;

/// <summary>A sprite or a plain colour over the node's rect: simple, 9-sliced, or filled (bars and radial rings).</summary>
public sealed class Image : UiGraphic, IFadeTarget, IColorTarget, IFillTarget
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise on screen unless false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>
    /// The finite check comes first because Math.Clamp returns NaN unchanged; a progress of 0/0
    /// thus shows as an empty bar.
    /// </summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }

    /// <summary>Keeps the sprite's aspect ratio, centred in the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per sprite pixel for 9-slice borders.</summary>
    public float BorderScale { get; set; } = 1f;

    public bool FillCenter { get; set; } = true;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f)); }

    public override void Populate(UiDrawList list)
    {
        var rt = RectTransform;
        var rect = rt.Rect;
        // An empty rect must stop here, since FitAspect divides by the height.
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var m = rt.CanvasMatrix;
        var rgba = UiDrawList.Pack(TintedColor, GroupAlpha);
        var tex = Sprite?.Image;
        var uv = Sprite?.UvRect ?? new UiRect(0, 0, 1, 1);
        if (PreserveAspect && Sprite != null) rect = FitAspect(rect, Sprite.Width / Sprite.Height);

        switch (Type)
        {
            // A sliced image whose sprite is missing or has no border falls to the default case
            // and is stretched as one quad.
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                AddSliced(list, rect, m, rgba, Sprite);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                AddRadial(list, tex, rect, uv, m, rgba);
                break;
            case ImageType.Filled:
                AddLinearFill(list, tex, rect, uv, m, rgba);
                break;
            default:
                list.AddRect(tex, rect, uv, m, rgba);
                break;
        }
    }

    private static UiRect FitAspect(UiRect r, float aspect)
    {
        // A rect wider than the sprite is limited by its height: 200 x 100 with aspect 1 gives 100
        // x 100, moved right by 50.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private void AddLinearFill(UiDrawList list, object? tex, UiRect r, UiRect uv, in Matrix3x2 m, uint rgba)
    {
        var f = fillAmount;
        if (f <= 0f) return;
        var horizontal = FillMethod == FillMethod.Horizontal;
        if (horizontal)
        {
            var fromRight = FillOrigin == FillOrigin.Right;
            var w = r.Width * f;
            var uw = uv.Width * f;
            // Rect and texture are cut by the same fraction, so the picture is uncovered, not
            // squeezed: 200 wide at 0.25 from the right keeps the last 50 units and the last
            // quarter of the texture.
            r = fromRight ? new UiRect(r.XMax - w, r.Y, w, r.Height) : r with { Width = w };
            uv = fromRight ? new UiRect(uv.XMax - uw, uv.Y, uw, uv.Height) : uv with { Width = uw };
        }
        else
        {
            // Every origin but Top fills upwards, so the enum's default, Left, does too.
            var fromBottom = FillOrigin != FillOrigin.Top;
            var h = r.Height * f;
            var uh = uv.Height * f;
            r = fromBottom ? new UiRect(r.X, r.YMax - h, r.Width, h) : r with { Height = h };
            uv = fromBottom ? new UiRect(uv.X, uv.YMax - uh, uv.Width, uh) : uv with { Height = uh };
        }
        if (Sprite is { HasBorder: true })
        {
            // A sliced bar keeps its rounded ends: the slices shrink with the filled part instead of being cut.
            AddSliced(list, r, m, rgba, Sprite);
            return;
        }
        list.AddRect(tex, r, uv, m, rgba);
    }

    // Corner directions of the unit square (y down) and their angles in degrees.
    private static readonly Vector2[] Corners = { new(1, 1), new(-1, 1), new(-1, -1), new(1, -1) };
    private static readonly float[] CornerAngles = { 45f, 135f, 225f, 315f };
    /// <summary>
    /// Scratch for the radial outline, overwritten by each radial draw. An outline needs at most 6
    /// points: start, four corners, end.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[8];

    private void AddRadial(UiDrawList list, object? tex, UiRect r, UiRect uv, in Matrix3x2 m, uint rgba)
    {
        var f = fillAmount;
        if (f <= 0f) return;
        var n = RadialOutline(FillOrigin, FillClockwise, f, fan);
        var c = Map(Vector2.Zero, r);
        var cuv = Map(Vector2.Zero, uv);
        var pc = Vector2.Transform(c, m);
        // Neighbouring outline points form a triangle with the centre, so n points give n - 1
        // triangles.
        for (var i = 0; i + 1 < n; i++)
        {
            var a = Map(fan[i], r);
            var b = Map(fan[i + 1], r);
            list.AddTriangle(tex, pc, Vector2.Transform(a, m), Vector2.Transform(b, m), cuv, Map(fan[i], uv), Map(fan[i + 1], uv), rgba);
        }
    }

    /// <summary>
    /// Takes -1 to the rect's near edge and 1 to its far edge. Using it for positions and texture
    /// coordinates alike keeps the two in step, also when the rect is not square.
    /// </summary>
    private static Vector2 Map(Vector2 unit, UiRect r) => new(r.X + (unit.X + 1f) * 0.5f * r.Width, r.Y + (unit.Y + 1f) * 0.5f * r.Height);

    /// <summary>
    /// The outline of a pie sweep over the square [-1, 1]² (y down): the start edge point, the corners passed,
    /// the end edge point. Returns the number of points written.
    /// </summary>
    internal static int RadialOutline(FillOrigin origin, bool clockwise, float amount, Vector2[] points)
    {
        // With y down, 90 degrees points at the bottom and 270 at the top.
        var a0 = origin switch { FillOrigin.Right => 0f, FillOrigin.Bottom => 90f, FillOrigin.Left => 180f, _ => 270f };
        var sweep = 360f * Math.Clamp(amount, 0f, 1f);
        var n = 0;
        points[n++] = EdgePoint(a0);
        // The corners the sweep passes (clockwise means increasing angle when y points down), in sweep order.
        for (var i = 0; i < 4; i++)
        {
            var along = clockwise ? Mod(CornerAngles[i] - a0) : Mod(a0 - CornerAngles[i]);
            // Top, clockwise, 0.25: the sweep is 90 from 270, the corner at 315 lies 45 along and
            // is kept, the one at 45 lies 135 along and is not. The outline is (0,-1), (1,-1),
            // (1,0).
            if (along > 0f && along < sweep) points[n++] = Corners[i];
        }
        // Corners were added in table order, which from Top clockwise lies 135, 225, 315, 45 along
        // the sweep; unsorted, the triangles would overlap. Index 0 stays out as it is the start
        // point.
        SortBySweep(points, 1, n, a0, clockwise);
        points[n++] = EdgePoint(clockwise ? a0 + sweep : a0 - sweep);
        return n;
    }

    private static void SortBySweep(Vector2[] pts, int from, int to, float a0, bool clockwise)
    {
        for (var i = from + 1; i < to; i++)
        {
            var p = pts[i];
            var key = Along(p, a0, clockwise);
            var j = i - 1;
            while (j >= from && Along(pts[j], a0, clockwise) > key) { pts[j + 1] = pts[j]; j--; }
            pts[j + 1] = p;
        }
    }

    private static float Along(Vector2 p, float a0, bool clockwise)
    {
        var a = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
        return clockwise ? Mod(a - a0) : Mod(a0 - a);
    }

    /// <summary>
    /// The remainder in C# keeps the sign of the dividend, so 360 is added and wrapped again: -225
    /// becomes 135.
    /// </summary>
    private static float Mod(float deg) => ((deg % 360f) + 360f) % 360f;

    private static Vector2 EdgePoint(float deg)
    {
        var rad = deg * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // Stretches the unit direction until its larger component is 1, which puts it on the
        // square's edge: 45 degrees gives (1, 1).
        var t = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d * t;
    }

    private void AddSliced(UiDrawList list, UiRect r, in Matrix3x2 m, uint rgba, Sprite s)
    {
        var b = s.Border;
        float l = b.Left * BorderScale, t = b.Top * BorderScale, rr = b.Right * BorderScale, bb = b.Bottom * BorderScale;
        // Shrink the borders together when the rect is smaller than they are.
        var kx = l + rr > r.Width ? r.Width / (l + rr) : 1f;
        // Borders of 20 and 20 in a height of 30 get the factor 0.75, so 15 each, and the middle
        // row has no height.
        var ky = t + bb > r.Height ? r.Height / (t + bb) : 1f;
        l *= kx; rr *= kx; t *= ky; bb *= ky;
        Span<float> xs = stackalloc float[] { r.X, r.X + l, r.XMax - rr, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + t, r.YMax - bb, r.YMax };
        var uv = s.UvRect;
        float iw = 1f / s.Image.Width, ih = 1f / s.Image.Height;
        // Texture cuts use the unscaled border pixels, so BorderScale and the shrinking change how
        // large a border is drawn, not which pixels it shows.
        Span<float> us = stackalloc float[] { uv.X, uv.X + b.Left * iw, uv.XMax - b.Right * iw, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + b.Top * ih, uv.YMax - b.Bottom * ih, uv.YMax };
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !FillCenter) continue;
                var cell = new UiRect(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]);
                var cuv = new UiRect(us[x], vs[y], us[x + 1] - us[x], vs[y + 1] - vs[y]);
                list.AddRect(s.Image, cell, cuv, m, rgba);
            }
    }
}
