/*
 * Dresses a stretch of road by adding thin coloured shapes to the shared MapKit. Lay puts down a
 * base sheet, picks one surface style from the theme and place, adds pavements unless the place is
 * a dirt one, then scatters wear over the result. Crossing is called separately for a given z and
 * picks its own pattern. Z falls along the road, so z0 must be greater than z1: loops step
 * downwards and box lengths are z0 - z1. Overlaps are settled by small height differences, from
 * the base at 0.01 upwards, so a new layer needs a height that fits between its neighbours.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The surface the player looks over: asphalt, quay slabs, a slushy snow road or a dirt track between kerbs and
/// pavements, with its markings, patches, manholes and stains, so the road reads apart from the ground in every theme.
/// All of it is flat dressing on the ground collider: nothing here changes where anyone can walk.
/// </summary>
internal sealed class RoadSurface
{
    /// <summary>
    /// Half the road's width: the surface spans x from -6.6 to 6.6, and the kerbs start right at
    /// that edge.
    /// </summary>
    public const float Half = 6.6f;
    private const float Kerb = 0.2f;

    private readonly MapKit kit;
    private readonly MapLandmark place;

    public RoadSurface(MapKit kit, MapLandmark place)
    {
        this.kit = kit;
        this.place = place;
    }

    private MapColors C => kit.Colors;

    /// <summary>
    /// Chosen by place alone, whatever the theme. It swaps the painted lines for ruts and also
    /// drops pavements, crossings, manholes and drains.
    /// </summary>
    private bool Dirt => place is MapLandmark.Farm or MapLandmark.Oasis or MapLandmark.CanyonFort or MapLandmark.Outpost or MapLandmark.PeakBase;
    private bool Quay => C.Kind == MapTheme.Port;
    private bool Tunnel => place == MapLandmark.Sewer;

    /// <summary>
    /// Arm order matters. Night, Snow and Port come before the Dirt tests, so a dirt place under
    /// those themes keeps the theme's colour, and the guarded Desert arm must precede the plain one
    /// to be reached.
    /// </summary>
    public Color4 Asphalt => C.Kind switch
    {
        MapTheme.Night => new(0.17f, 0.18f, 0.23f),
        MapTheme.Snow => new(0.36f, 0.39f, 0.45f),
        MapTheme.Port => new(0.5f, 0.52f, 0.55f),
        MapTheme.Desert when Dirt => new(0.62f, 0.45f, 0.3f),
        MapTheme.Desert => new(0.3f, 0.28f, 0.27f),
        _ when Dirt => new(0.5f, 0.38f, 0.26f),
        _ => new(0.33f, 0.34f, 0.36f),
    };

    private Color4 Paint => C.Dark ? new(0.85f, 0.85f, 0.75f) : new(0.95f, 0.94f, 0.88f);
    private Color4 Yellow => new(0.98f, 0.78f, 0.15f);
    private Color4 Pavement => C.Kind switch
    {
        MapTheme.Snow => new(0.9f, 0.93f, 0.97f),
        MapTheme.Night => new(0.3f, 0.31f, 0.37f),
        _ => Color4.Lerp(C.Concrete, C.Ground, 0.3f),
    };

    /// <summary>The road from z0 down to z1.</summary>
    public void Lay(float z0, float z1)
    {
        kit.Decal(-Half, Half, z0, z1, 0.01f, Asphalt);
        // Snow is tested first, so a dirt place in the snow theme gets the snow road, yet
        // line-free edges still follow from Dirt below.
        if (C.Kind == MapTheme.Snow) SnowRoad(z0, z1);
        else if (Dirt) DirtTrack(z0, z1);
        else if (Quay) QuaySlabs(z0, z1);
        else Markings(z0, z1);
        if (!Dirt) Pavements(z0, z1);
        Blemishes(z0, z1);
    }

    private void Markings(float z0, float z1)
    {
        // Colours the centre line alone; lane and edge lines use Paint in these places too.
        var centre = place is MapLandmark.Highway or MapLandmark.GasStation or MapLandmark.Checkpoint or MapLandmark.DesertTown or MapLandmark.OilField ? Yellow : Paint;
        // Dashes repeat every 6 units. The test looks at a dash's start, so with z0 = 0 and z1 =
        // -20 the last one starts at -19 and ends at -22.
        for (var z = z0 - 1f; z > z1; z -= 6f)
        {
            if (place == MapLandmark.Highway) kit.Decal(-0.26f, -0.08f, z, z - 3f, 0.02f, centre);
            // The else below pairs with this second test, so a highway gets two strips with a gap
            // at x = 0 and other open roads get one central strip.
            if (place == MapLandmark.Highway) kit.Decal(0.08f, 0.26f, z, z - 3f, 0.02f, centre);
            else if (!Tunnel) kit.Decal(-0.09f, 0.09f, z, z - 3f, 0.02f, centre);
            if (!Tunnel) { kit.Decal(-3.4f, -3.28f, z, z - 2f, 0.02f, Paint); kit.Decal(3.28f, 3.4f, z, z - 2f, 0.02f, Paint); }
        }
        if (Tunnel)
        {
            // A wet drain channel down the middle of the sewer floor.
            kit.Decal(-0.7f, 0.7f, z0, z1, 0.015f, new Color4(0.1f, 0.2f, 0.22f));
            // The rims sit 0.005 above the channel and touch its sides, framing it. The return
            // that follows keeps edge lines out of the tunnel.
            kit.Decal(-0.8f, -0.7f, z0, z1, 0.02f, new Color4(0.35f, 0.4f, 0.36f));
            kit.Decal(0.7f, 0.8f, z0, z1, 0.02f, new Color4(0.35f, 0.4f, 0.36f));
            return;
        }
        kit.Decal(-Half + 0.35f, -Half + 0.5f, z0, z1, 0.02f, Paint);
        kit.Decal(Half - 0.5f, Half - 0.35f, z0, z1, 0.02f, Paint);
    }

    /// <summary>A zebra crossing (or a painted stop bar and hazard hatch where the place has no crossings) just ahead of a cover point.</summary>
    public void Crossing(float z)
    {
        if (C.Kind == MapTheme.Snow || Dirt) return;
        if (Quay || Tunnel || place is MapLandmark.ChemicalPlant or MapLandmark.SteelMill or MapLandmark.PowerStation or MapLandmark.OilField or MapLandmark.Headquarters)
        {
            // The dark bar is offset by half the 1.2 step, so yellow and dark alternate across the
            // road.
            for (var x = -Half + 0.6f; x < Half - 0.6f; x += 1.2f)
            {
                kit.Tilted(new Vector3(x, 0.021f, z - 7.5f), new Vector3(0.45f, 0.004f, 1.4f), Yellow, 0, 0, 0);
                kit.Tilted(new Vector3(x + 0.6f, 0.021f, z - 7.5f), new Vector3(0.45f, 0.004f, 1.4f), new Color4(0.12f, 0.12f, 0.12f), 0, 0, 0);
            }
            // Starts at z - 8.3, just past the hatch, which is centred on z - 7.5 and 1.4 long.
            kit.Decal(-Half, Half, z - 8.3f, z - 8.6f, 0.022f, Yellow);
            return;
        }
        // Stripes are 0.6 wide on a 1.1 step, leaving 0.5 of road between them. The height of
        // 0.022 lifts them over the lane lines at 0.02.
        for (var x = -Half + 0.7f; x < Half - 0.4f; x += 1.1f) kit.Decal(x, x + 0.6f, z - 6.2f, z - 8.6f, 0.022f, Paint);
        kit.Decal(-Half, Half, z - 9.4f, z - 9.7f, 0.022f, Paint);
    }

    private void SnowRoad(float z0, float z1)
    {
        var track = new Color4(0.22f, 0.24f, 0.29f);
        var slush = new Color4(0.62f, 0.66f, 0.73f);
        // Cleared tyre tracks in two lanes, grey slush between them, packed snow piled along both edges.
        foreach (var lane in new[] { -3.1f, 3.1f })
        {
            // Wheel tracks straddle the lane centre: for the lane at 3.1 they cover 1.85 to 2.5
            // and 3.7 to 4.35, with slush from 2.65 to 3.55 between.
            kit.Decal(lane - 1.25f, lane - 0.6f, z0, z1, 0.02f, track);
            kit.Decal(lane + 0.6f, lane + 1.25f, z0, z1, 0.02f, track);
            kit.Decal(lane - 0.45f, lane + 0.45f, z0, z1, 0.015f, slush);
        }
        kit.Decal(-0.35f, 0.35f, z0, z1, 0.015f, slush);
        for (var side = -1; side <= 1; side += 2)
        {
            // Multiplying by side mirrors the strip, so on the left the outer x is the smaller one
            // and the bounds arrive in descending order.
            kit.Decal(side * (Half - 0.9f), side * (Half + 2.4f), z0, z1, 0.03f, new Color4(0.86f, 0.89f, 0.95f));
            for (var z = z0 - 2f; z > z1; z -= 3.1f)
                kit.Sphere(new Vector3(side * (Half + 0.2f + kit.Jitter(0.3f)), 0.02f, z), 1f, new Color4(0.93f, 0.95f, 0.99f), new Vector3(1.1f, 0.32f + kit.Jitter(0.08f), 1.9f), 7, 4);
        }
    }

    private void DirtTrack(float z0, float z1)
    {
        var rut = Color4.Lerp(Asphalt, Color4.Black, 0.25f);
        var crown = Color4.Lerp(Asphalt, C.Ground, 0.45f);
        foreach (var x in new[] { -2.6f, -1.3f, 1.3f, 2.6f }) kit.Decal(x - 0.3f, x + 0.3f, z0, z1, 0.02f, rut);
        kit.Decal(-0.8f, 0.8f, z0, z1, 0.015f, crown);
        var edge = C.Kind == MapTheme.Snow ? new Color4(0.9f, 0.93f, 0.98f) : C.GroundDark;
        // At 0.012 the verge covers the base sheet and overlaps the road by 0.5, which hides its
        // straight edge, while staying below the crown and ruts.
        kit.Decal(-Half - 2.4f, -Half + 0.5f, z0, z1, 0.012f, edge);
        kit.Decal(Half - 0.5f, Half + 2.4f, z0, z1, 0.012f, edge);
        // Stones along the verges.
        for (var z = z0 - 1f; z > z1; z -= 2.3f)
            for (var side = -1; side <= 1; side += 2)
                kit.Tilted(new Vector3(side * (Half + kit.Jitter(0.6f)), 0.08f, z + kit.Jitter(0.8f)), new Vector3(0.35f, 0.22f, 0.3f) * (0.7f + kit.Jitter(0.3f)),
                    Color4.Lerp(C.ConcreteDark, C.GroundDark, 0.5f), kit.Jitter(60), kit.Jitter(15), kit.Jitter(15));
    }

    private void QuaySlabs(float z0, float z1)
    {
        var joint = new Color4(0.36f, 0.38f, 0.41f);
        for (var z = z0; z > z1; z -= 4f) kit.Decal(-Half, Half, z, z - 0.08f, 0.018f, joint);
        // Joints fall at x = -3.3, 0 and 3.3; the next would be 6.6, which the strict test leaves
        // out. With the cross joints this gives slabs of 3.3 by 4.
        for (var x = -Half + 3.3f; x < Half; x += 3.3f) kit.Decal(x - 0.04f, x + 0.04f, z0, z1, 0.018f, joint);
        kit.Decal(-Half + 0.3f, -Half + 0.55f, z0, z1, 0.021f, Yellow);
        kit.Decal(Half - 0.55f, Half - 0.3f, z0, z1, 0.021f, Yellow);
        // Rails of the quay crane set into the slabs.
        foreach (var x in new[] { -4.4f, 4.4f }) kit.Decal(x - 0.06f, x + 0.06f, z0, z1, 0.022f, new Color4(0.22f, 0.2f, 0.2f));
    }

    private void Pavements(float z0, float z1)
    {
        var kerb = Color4.Lerp(Pavement, Color4.White, C.Dark ? 0.1f : 0.3f);
        var tile = Color4.Lerp(Pavement, Color4.Black, 0.12f);
        for (var side = -1; side <= 1; side += 2)
        {
            var inner = side * (Half + Kerb / 2);
            kit.Box(new Vector3(inner, 0.08f, (z0 + z1) / 2), new Vector3(Kerb, 0.16f, z0 - z1), kerb);
            // Centre of the slab between the kerb's outer face at 6.8 and HouseFront, so
            // HouseFront must exceed 6.8. The slab's top is at 0.12, 0.04 below the kerb's, and
            // the tile lines at 0.125 lie just above it.
            var mid = side * (Half + Kerb + (LayoutBuilder.HouseFront - Half - Kerb) / 2);
            kit.Box(new Vector3(mid, 0.06f, (z0 + z1) / 2), new Vector3(LayoutBuilder.HouseFront - Half - Kerb, 0.12f, z0 - z1), Pavement);
            for (var z = z0 - 1.2f; z > z1; z -= 1.2f)
                kit.Decal(side * (Half + Kerb), side * LayoutBuilder.HouseFront, z, z - 0.05f, 0.125f, tile);
        }
    }

    /// <summary>Repairs, cracks, manholes, drains and stains that break up the big flat road.</summary>
    private void Blemishes(float z0, float z1)
    {
        // Night blends towards a lighter blue-grey because its asphalt is already dark; elsewhere
        // patches are darker than the road.
        var patch = Color4.Lerp(Asphalt, C.Kind == MapTheme.Night ? new Color4(0.3f, 0.32f, 0.4f) : Color4.Black, 0.18f);
        var crack = Color4.Lerp(Asphalt, Color4.Black, 0.45f);
        var metal = new Color4(0.2f, 0.21f, 0.23f);
        for (var z = z0 - 3f; z > z1; z -= 7.3f)
        {
            var x = kit.Jitter(4.8f);
            // Patches at 0.016 stay under the painted lines at 0.02, so markings run unbroken
            // across repairs.
            if (!Dirt && C.Kind != MapTheme.Snow) kit.Decal(x - 0.9f - kit.Jitter(0.4f), x + 0.9f, z, z - 1.4f - kit.Jitter(0.6f), 0.016f, patch);
            kit.Tilted(new Vector3(kit.Jitter(5f), 0.017f, z - 3.2f), new Vector3(0.05f, 0.004f, 1.6f + kit.Jitter(0.6f)), crack, kit.Jitter(50), 0);
            kit.Tilted(new Vector3(kit.Jitter(5f), 0.017f, z - 1.6f), new Vector3(0.04f, 0.004f, 1.1f), crack, kit.Jitter(70), 0);
            // Thins manholes out by position: from z0 = 0 the steps are -3, -10.3, -17.6 and
            // -24.9, whose whole parts 3, 10, 17 and 24 let the first and fourth through.
            if (!Dirt && (int)(-z) % 3 == 0) kit.Cylinder(new Vector3(kit.Jitter(2.5f), 0.005f, z - 5f), 0.38f, 0.03f, metal, 12);
            if (!Dirt) kit.Box(new Vector3(SideOf(z) * (Half - 0.3f), 0.02f, z - 4f), new Vector3(0.4f, 0.03f, 0.8f), metal);
            kit.Cylinder(new Vector3(kit.Jitter(4f), 0.004f, z - 6f), 0.4f + kit.Jitter(0.15f), 0.01f,
                C.Kind == MapTheme.Night ? new Color4(0.22f, 0.27f, 0.38f) : Color4.Lerp(Asphalt, Color4.Black, 0.18f), 9);
        }
    }

    /// <summary>
    /// Picks a side from 7-unit bands of distance, so drains mostly swap sides at the 7.3 step: z =
    /// -3 gives -1, -10.3 gives 1 and -17.6 gives -1. No jitter is involved, so a given z keeps its
    /// side.
    /// </summary>
    private static int SideOf(float z) => ((int)MathF.Abs(z) / 7) % 2 == 0 ? -1 : 1;
}
