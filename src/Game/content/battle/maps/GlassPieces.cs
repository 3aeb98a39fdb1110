using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The glazed pieces of the field the player shoots across from a cover point: a shelter of three panes six
/// metres ahead on the eye's own side, and a booth glazed all round ten metres ahead on the far side, so shots at
/// enemies on either hand meet glass. Each is dressed for its place (bus stop, harbour kiosk, market stand, frosted
/// post, neon stop at night). Only the panes have colliders: frames and roofs stand above or beside the lines of
/// fire, and a walk lane stays open down the middle.
/// </summary>
internal sealed class GlassPieces
{
    public const float ShelterAhead = 6f;
    public const float ShelterInner = 1.9f;
    public const float PaneWidth = 1.25f;
    public const int ShelterPanes = 3;
    public const float PaneBottom = 0.35f;
    public const float PaneTop = 2.15f;
    public const float BoothAhead = 10f;
    public const float BoothX = 2.7f;
    public const float BoothSize = 1.15f;

    private readonly MapKit kit;
    private readonly MapLandmark place;

    public GlassPieces(MapKit kit, MapLandmark place)
    {
        this.kit = kit;
        this.place = place;
    }

    private MapColors C => kit.Colors;

    /// <summary>Both pieces for the cover point at z whose leaning eye stands at <paramref name="eyeX"/>.</summary>
    public void Field(float eyeX, float z)
    {
        var side = eyeX < 0 ? -1 : 1;
        Shelter(side, z - ShelterAhead);
        Booth(new Vector3(-side * BoothX, 0, z - BoothAhead));
    }

    private Color4 Frame => C.Kind switch
    {
        MapTheme.Desert => new(0.62f, 0.42f, 0.24f),
        MapTheme.Port => new(0.92f, 0.92f, 0.9f),
        MapTheme.Snow => new(0.22f, 0.32f, 0.42f),
        MapTheme.Night => new(0.14f, 0.15f, 0.2f),
        _ => new(0.18f, 0.42f, 0.32f),
    };

    private Color4 Roof => C.Kind switch
    {
        MapTheme.Desert => new(0.82f, 0.3f, 0.2f),
        MapTheme.Port => new(0.78f, 0.22f, 0.16f),
        MapTheme.Snow => new(0.95f, 0.97f, 1f),
        MapTheme.Night => new(0.1f, 0.1f, 0.13f),
        _ => new(0.3f, 0.33f, 0.36f),
    };

    private Color4 Accent => C.Kind == MapTheme.Night
        ? ((int)place % 2 == 0 ? new Color4(0.2f, 0.85f, 1f) : new Color4(1f, 0.3f, 0.75f))
        : new Color4(0.95f, 0.78f, 0.2f);

    /// <summary>A row of panes across the road from |x| = 1.9 outward (the walk passes inside it), posts between them, a roof over, a bench behind.</summary>
    private void Shelter(int side, float z)
    {
        var inner = side * ShelterInner;
        var width = ShelterPanes * PaneWidth;
        var mid = inner + side * width / 2;
        var h = PaneTop - PaneBottom;
        for (var k = 0; k < ShelterPanes; k++)
        {
            var x = inner + side * (k + 0.5f) * PaneWidth;
            kit.Glass(new Vector3(x, PaneBottom + h / 2, z), PaneWidth - 0.08f, h, 0);
        }
        for (var k = 0; k <= ShelterPanes; k++)
            kit.Box(new Vector3(inner + side * k * PaneWidth, 1.2f, z), new Vector3(0.09f, 2.4f, 0.09f), Frame);
        kit.Box(new Vector3(mid, PaneBottom - 0.05f, z), new Vector3(width, 0.1f, 0.07f), Frame);
        kit.Box(new Vector3(mid, PaneTop + 0.04f, z), new Vector3(width, 0.08f, 0.07f), Frame);
        // The roof spans the glass and the bench behind it; the stop's sign stands at the outer end.
        kit.Tilted(new Vector3(mid, 2.48f, z - 0.1f), new Vector3(width + 0.4f, 0.1f, 1.5f), Roof, 0, -6f);
        kit.Box(new Vector3(mid, 2.4f, z + 0.63f), new Vector3(width + 0.4f, 0.18f, 0.06f), Frame);
        if (C.Kind == MapTheme.Snow) kit.Tilted(new Vector3(mid, 2.57f, z - 0.1f), new Vector3(width + 0.3f, 0.08f, 1.4f), new Color4(0.97f, 0.98f, 1f), 0, -6f);
        if (C.Kind == MapTheme.Desert) Stripes(mid, z, width);
        kit.Box(new Vector3(mid, 0.45f, z - 0.5f), new Vector3(width * 0.7f, 0.07f, 0.4f), C.WoodDark);
        for (var k = -1; k <= 1; k += 2) kit.Box(new Vector3(mid + k * width * 0.3f, 0.21f, z - 0.5f), new Vector3(0.06f, 0.42f, 0.35f), Frame);
        var pole = inner + side * (width + 0.35f);
        kit.Cylinder(new Vector3(pole, 0, z), 0.05f, 2.9f, Frame, 6);
        kit.Glow(new Vector3(pole, 2.95f, z), new Vector3(0.08f, 0.5f, 0.5f), Accent);
        if (C.Kind == MapTheme.Night)
            kit.Glow(new Vector3(mid, 2.34f, z + 0.3f), new Vector3(width, 0.04f, 0.08f), Accent);
    }

    /// <summary>The market stand's awning: a striped cloth over the roof.</summary>
    private void Stripes(float mid, float z, float width)
    {
        for (var k = 0; k < 6; k++)
            if (k % 2 == 0) kit.Tilted(new Vector3(mid - width / 2 + (k + 0.5f) * width / 6, 2.54f, z - 0.1f), new Vector3(width / 6, 0.04f, 1.52f), new Color4(0.96f, 0.92f, 0.82f), 0, -6f);
    }

    /// <summary>A kiosk glazed on all four sides above a low base, with a lit sign on its roof.</summary>
    private void Booth(Vector3 at)
    {
        var s = BoothSize;
        var h = PaneTop - PaneBottom - 0.3f;
        var y = PaneBottom + 0.3f + h / 2;
        kit.Solid("Concrete", at + new Vector3(0, 0.32f, 0), new Vector3(s, 0.64f, s));
        kit.Box(at + new Vector3(0, 0.32f, 0), new Vector3(s, 0.64f, s), Frame);
        kit.Glass(at + new Vector3(0, y, s / 2), s - 0.1f, h, 0);
        kit.Glass(at + new Vector3(0, y, -s / 2), s - 0.1f, h, 0);
        kit.Glass(at + new Vector3(s / 2, y, 0), s - 0.1f, h, 90);
        kit.Glass(at + new Vector3(-s / 2, y, 0), s - 0.1f, h, 90);
        for (var dx = -1; dx <= 1; dx += 2)
            for (var dz = -1; dz <= 1; dz += 2)
                kit.Box(at + new Vector3(dx * s / 2, 1.25f, dz * s / 2), new Vector3(0.08f, 2.5f, 0.08f), Frame);
        kit.Box(at + new Vector3(0, 2.5f, 0), new Vector3(s + 0.25f, 0.14f, s + 0.25f), Roof);
        kit.Box(at + new Vector3(0, 2.28f, 0), new Vector3(s + 0.02f, 0.16f, s + 0.02f), Frame);
        kit.Glow(at + new Vector3(0, 2.78f, 0), new Vector3(s * 0.8f, 0.4f, 0.12f), Accent);
        // The counter inside reads through the glass.
        kit.Box(at + new Vector3(0, 1.0f, 0.1f), new Vector3(s * 0.8f, 0.06f, s * 0.5f), C.WoodDark);
    }
}
