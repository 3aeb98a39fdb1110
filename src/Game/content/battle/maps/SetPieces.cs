/*
 * Dresses the background of a battle map with scenery chosen by its landmark. Place stores the
 * stretch's start and end in z0 and z1, draws the hills through Horizon, then runs the one switch
 * case that matches the landmark. Most cases pass a small lambda to Along, which walks both sides
 * of the road, or to End, which gives one point beyond the closing wall; larger scenes have their
 * own method. The road runs towards falling z, so z0 must be greater than z1, and the loops along
 * it count down.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The set pieces that make a layout its own place, standing past the buildings and across the far end of the road
/// where they break the skyline: cranes at the port, chimneys at the works, derricks at the oil base, a radar dome in
/// the snow, towers at night. Scenery only: no colliders, nothing on the walks.
/// </summary>
internal sealed class SetPieces
{
    private readonly MapKit kit;
    private readonly SetParts parts;
    private readonly MapLandmark place;
    /// <summary>
    /// Set at the top of Place and read by the helpers, which take no range of their own. Before
    /// the first Place both are 0, and Along would then put nothing down.
    /// </summary>
    private float z0, z1;

    public SetPieces(MapKit kit, MapLandmark place)
    {
        this.kit = kit;
        this.place = place;
        parts = new SetParts(kit);
    }

    private MapColors C => kit.Colors;

    /// <summary>Everything for the stretch from z0 down to z1 (z1 is past the closing wall).</summary>
    public void Place(float start, float end)
    {
        // Both ends must be stored before Horizon and the switch run, since Horizon, Along and End
        // read them from the fields.
        z0 = start;
        z1 = end;
        Horizon();
        switch (place)
        {
            // The pylons move 8 further out in the direction of their own side, from about 22 to
            // about 30, which keeps them behind the billboards at 19.
            case MapLandmark.Highway: Along(19f, 30f, (at, n) => parts.Billboard(at, 0, n % 2 == 0 ? new(0.95f, 0.85f, 0.3f) : new(0.3f, 0.6f, 0.9f), new(0.85f, 0.2f, 0.15f))); Along(22f, 14f, (at, n) => parts.Pylon(at + new Vector3(8, 0, 0) * MathF.Sign(at.X), 16f)); break;
            case MapLandmark.GasStation: Along(20f, 26f, (at, n) => parts.WaterTower(at, 9f)); End((at, n) => parts.Billboard(at, 0, new(0.9f, 0.2f, 0.15f), new(1f, 0.85f, 0.2f))); break;
            case MapLandmark.Farm: Along(20f, 22f, (at, n) => { if (n % 2 == 0) parts.Silo(at, 12f); else parts.Barn(at, 0); }); Along(34f, 9f, (at, n) => parts.Pine(at, 7f + n % 3)); break;
            case MapLandmark.Checkpoint: Along(21f, 24f, (at, n) => parts.Watchtower(at)); Along(30f, 18f, (at, n) => parts.Antenna(at, 18f)); break;
            case MapLandmark.Warehouse: Along(21f, 13f, (at, n) => parts.ContainerStack(at, n, 2 + n % 2)); break;
            case MapLandmark.ContainerYard: Along(21f, 8f, (at, n) => parts.ContainerStack(at, n, 3 + n % 2, 90)); break;
            case MapLandmark.Freighter: Freighter(); break;
            // End gives a point on the road's axis, so the lighthouse is shifted 14 to the left to
            // stand beside the road's line.
            case MapLandmark.Lighthouse: End((at, n) => parts.Lighthouse(at + new Vector3(-14, 0, 0), 22f)); Along(24f, 16f, (at, n) => parts.Rock(at, 5f + n % 3, new Color4(0.45f, 0.47f, 0.5f))); Along(30f, 24f, (at, n) => parts.Pine(at, 9f)); break;
            case MapLandmark.ChemicalPlant: Along(21f, 16f, (at, n) => parts.StorageTank(at, 4f, 10f + n % 2 * 3, n % 2 == 0 ? new(0.9f, 0.9f, 0.88f) : new(0.4f, 0.65f, 0.55f))); Along(24f, 30f, (at, n) => parts.Chimney(at, 28f, true)); break;
            // The pipe rack steps 4 back towards the road, against the sign of x, so it stands in
            // front of its chimney on either side.
            case MapLandmark.SteelMill: Along(22f, 20f, (at, n) => { parts.Chimney(at, 24f + n % 3 * 4, n % 2 == 0); parts.PipeRack(at + new Vector3(-MathF.Sign(at.X) * 4f, 0, 8f), 12f, 6f); }); break;
            case MapLandmark.PowerStation: Along(26f, 36f, (at, n) => parts.CoolingTower(at, 26f)); Along(20f, 18f, (at, n) => parts.Pylon(at, 20f)); break;
            // The sewer is roofed over; Horizon returns early for it too, so Place draws nothing
            // at all here.
            case MapLandmark.Sewer: break;
            case MapLandmark.DesertTown: Along(21f, 13f, (at, n) => Dome(at, n)); Along(30f, 18f, (at, n) => parts.Palm(at, 9f)); break;
            case MapLandmark.Oasis: Along(20f, 7f, (at, n) => parts.Palm(at + new Vector3(0, 0, kit.Jitter(2)), 7f + n % 3 * 1.5f)); Along(27f, 15f, (at, n) => parts.Tent(at, n * 20, n % 2 == 0 ? new(0.9f, 0.85f, 0.72f) : new(0.75f, 0.35f, 0.25f))); break;
            case MapLandmark.OilField: Along(24f, 18f, (at, n) => { if (n % 2 == 0) parts.Derrick(at, 22f); else parts.PumpJack(at); }); Along(34f, 30f, (at, n) => parts.StorageTank(at, 5f, 8f, new(0.85f, 0.85f, 0.82f))); break;
            case MapLandmark.CanyonFort: Canyon(); break;
            case MapLandmark.Outpost: Along(20f, 8f, (at, n) => parts.Pine(at, 7f + n % 3 * 1.5f)); Along(26f, 30f, (at, n) => parts.Watchtower(at)); break;
            case MapLandmark.IceLake: IceLake(); break;
            case MapLandmark.Radar: Along(22f, 40f, (at, n) => parts.Radar(at, 10f)); Along(21f, 20f, (at, n) => parts.Dish(at, n * 40f)); Along(34f, 12f, (at, n) => parts.Pine(at, 8f)); break;
            case MapLandmark.PeakBase: Along(21f, 10f, (at, n) => parts.Pine(at, 8f + n % 2 * 2)); Along(30f, 26f, (at, n) => parts.Antenna(at, 22f)); break;
            case MapLandmark.Street: Along(21f, 16f, (at, n) => parts.Skyscraper(at, 9f, 26f + n % 3 * 6, Tower(n), n)); break;
            case MapLandmark.Subway: Along(21f, 14f, (at, n) => parts.Skyscraper(at, 8f, 20f + n % 2 * 8, Tower(n), n)); break;
            case MapLandmark.Skyscrapers: Along(23f, 14f, (at, n) => parts.Skyscraper(at, 11f, 42f + n % 3 * 14, Tower(n), n)); End((at, n) => parts.Skyscraper(at, 16f, 70f, Tower(1), 0)); break;
            // Adding 2 starts the tower colours at the third one, so the first tower here differs
            // from the first on the other city maps.
            case MapLandmark.Headquarters: Along(21f, 18f, (at, n) => parts.Skyscraper(at, 10f, 24f + n % 2 * 6, Tower(n + 2), n)); End((at, n) => Headquarters(at)); break;
        }
    }

    /// <summary>Something every <paramref name="step"/> metres on both sides at about |x| = <paramref name="x"/>.</summary>
    private void Along(float x, float step, Action<Vector3, int> put)
    {
        // n counts pieces, not rows, and the left side goes first, so even n is always the left (x
        // below 0) and odd n the right. A case that tests n % 2 therefore gives each side its own
        // piece, as the farm does with silos left and barns right, while n % 3 varies along both
        // sides.
        var n = 0;
        // Starts half a step in, so pieces sit mid-interval. With z0 = 0, z1 = -40 and step 16 the
        // rows fall at -8 and -24, giving four pieces; -40 fails the test. Jitter goes into the
        // position only, never into z, so the spacing doesn't drift.
        for (var z = z0 - step * 0.5f; z > z1; z -= step)
            for (var side = -1; side <= 1; side += 2)
                put(new Vector3(side * (x + kit.Jitter(2f)), 0, z + kit.Jitter(step * 0.2f)), n++);
    }

    /// <summary>
    /// One piece on the road's axis, 14 past z1, with n fixed at 0; a lambda that varies by n gets
    /// its first variant.
    /// </summary>
    private void End(Action<Vector3, int> put) => put(new Vector3(0, 0, z1 - 14f), 0);

    /// <summary>Hills or mountains ringing the far distance, shaped and coloured by the theme.</summary>
    private void Horizon()
    {
        var far = Color4.Lerp(C.Theme.Far, C.Fog, 0.25f);
        var cold = C.Kind == MapTheme.Snow;
        // Night maps and the sewer get no hills.
        if (C.Kind == MapTheme.Night || place == MapLandmark.Sewer) return;
        // Runs 40 past z1 so the side ranges carry on towards the row across the end at z1 - 55.
        // The base at y = -1 sinks the foot of each hill below the ground. Snow maps start from a
        // height of 34 instead of 16.
        for (var z = z0 - 10f; z > z1 - 40f; z -= 26f)
            for (var side = -1; side <= 1; side += 2)
                parts.Mountain(new Vector3(side * (58f + kit.Jitter(10f)), -1f, z), 20f + kit.Jitter(6f), (cold ? 34f : 16f) + kit.Jitter(6f), far, cold);
        // Six peaks from x = -60 to 60 close the view down the road. CanyonFort sets the same last
        // flag as the snow maps on this row only; its heights still follow the theme.
        for (var x = -60f; x <= 60f; x += 24f)
            parts.Mountain(new Vector3(x + kit.Jitter(6f), -1f, z1 - 55f + kit.Jitter(8f)), 22f, (cold ? 40f : 18f) + kit.Jitter(8f), far, cold || place == MapLandmark.CanyonFort);
    }

    /// <summary>
    /// Three dark wall colours in turn. n must not be negative to cycle properly, as a negative
    /// remainder lands in the last arm.
    /// </summary>
    private Color4 Tower(int n) => (n % 3) switch
    {
        0 => new(0.16f, 0.2f, 0.34f),
        1 => new(0.22f, 0.18f, 0.3f),
        _ => new(0.14f, 0.24f, 0.3f),
    };

    private void Dome(Vector3 at, int n)
    {
        var wall = C.Facade(n);
        kit.Box(at + new Vector3(0, 2.5f, 0), new Vector3(6f, 5f, 6f), wall);
        // Centred on the top of the 5 m box, so the lower half is hidden inside it and only a dome
        // shows; the radius of 2.6 stays within the box's half width of 3.
        kit.Sphere(at + new Vector3(0, 5f, 0), 2.6f, n % 2 == 0 ? new Color4(0.25f, 0.55f, 0.65f) : new Color4(0.92f, 0.88f, 0.78f), new Vector3(1, 0.9f, 1), 10, 6);
        // Every third house gets a slim tower. Multiples of three alternate between even and odd,
        // so the towers alternate between the two sides of the road.
        if (n % 3 == 0)
        {
            kit.Cylinder(at + new Vector3(3.8f, 0, 2f), 0.7f, 14f, wall, 8);
            kit.Cone(at + new Vector3(3.8f, 14f, 2f), 0.9f, 2.4f, new Color4(0.25f, 0.55f, 0.65f), 8);
        }
    }

    private void Canyon()
    {
        var rock = ArtColor.Mix(C.Theme.Near, new Color4(0.6f, 0.32f, 0.2f), 0.5f);
        // Slabs are 10 long and placed every 9, so neighbours overlap and the rock wall reads as
        // unbroken.
        for (var z = z0; z > z1; z -= 9f)
            for (var side = -1; side <= 1; side += 2)
            {
                var h = 16f + kit.Jitter(6f);
                // Centring at h / 2 keeps the foot at ground level for any height. Abs keeps the
                // darkening factor from going below zero when the jitter is negative, and side
                // mirrors the lean.
                kit.Tilted(new Vector3(side * (24f + kit.Jitter(2f)), h / 2, z), new Vector3(12f, h, 10f), Color4.Lerp(rock, Color4.Black, (float)Math.Abs(kit.Jitter(0.2f))), kit.Jitter(12), 0, side * 4f);
                kit.Box(new Vector3(side * (22f + kit.Jitter(2f)), h * 0.55f, z - 4f), new Vector3(6f, 1f, 6f), Color4.Lerp(rock, Color4.White, 0.15f));
            }
        parts.Watchtower(new Vector3(-6f, 0, z1 - 8f));
        parts.Watchtower(new Vector3(6f, 0, z1 - 8f));
    }

    private void IceLake()
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // On the left the two x edges arrive as -17 and -46, so the first is the larger one;
            // on the right it is the smaller.
            kit.Decal(side * 17f, side * 46f, z0, z1, 0.02f, new Color4(0.62f, 0.8f, 0.92f));
            // The cracks lie at 0.03, just above the ice at 0.02, so the sheet doesn't hide them.
            for (var z = z0; z > z1; z -= 7f) kit.Tilted(new Vector3(side * (20f + kit.Jitter(8f)), 0.03f, z), new Vector3(0.08f, 0.004f, 5f), new Color4(0.85f, 0.93f, 1f), kit.Jitter(80), 0);
        }
        Along(34f, 16f, (at, n) => parts.Pine(at, 9f));
        Along(24f, 30f, (at, n) => parts.Tent(at, n * 30, new Color4(0.85f, 0.3f, 0.2f)));
    }

    private void Freighter()
    {
        // The ship's superstructure rises over the far end; containers are stacked along the deck.
        var hull = new Color4(0.72f, 0.2f, 0.16f);
        kit.Box(new Vector3(0, 8f, z1 - 12f), new Vector3(22f, 16f, 10f), new Color4(0.92f, 0.92f, 0.9f));
        // Four window bands at y = 4, 7, 10 and 13. The block's front face is at z1 - 7, so z1 -
        // 6.9 leaves them standing just proud of it.
        for (var y = 4f; y < 16f; y += 3f) kit.Box(new Vector3(0, y, z1 - 6.9f), new Vector3(20f, 1f, 0.1f), new Color4(0.2f, 0.28f, 0.38f));
        kit.Box(new Vector3(0, 17f, z1 - 12f), new Vector3(26f, 1.2f, 8f), new Color4(0.85f, 0.85f, 0.84f));
        kit.Cylinder(new Vector3(6f, 17f, z1 - 14f), 1.6f, 6f, hull, 10);
        // Side plates of the hull, centred on the stretch. Their length z0 - z1 is positive only
        // because z0 is the greater end. The containers placed after them stand further out, at
        // 22.
        for (var side = -1; side <= 1; side += 2)
            kit.Box(new Vector3(side * 19f, 1.5f, (z0 + z1) / 2), new Vector3(1f, 3f, z0 - z1), hull);
        Along(22f, 7f, (at, n) => parts.ContainerStack(at, n, 2 + n % 3, 90));
    }

    private void Headquarters(Vector3 at)
    {
        var body = new Color4(0.2f, 0.2f, 0.24f);
        // Set back by half its depth so the front face lies exactly at the given z; the glowing
        // strips at +0.05 rely on that to show.
        kit.Box(at + new Vector3(0, 14f, -6f), new Vector3(36f, 28f, 12f), body);
        kit.Box(at + new Vector3(0, 30f, -6f), new Vector3(14f, 4f, 8f), body);
        for (var y = 4f; y < 27f; y += 4f)
            kit.Glow(at + new Vector3(0, y, 0.05f), new Vector3(30f, 0.5f, 0.05f), new Color4(0.9f, 0.3f, 0.2f));
        // The upper block spans 28 to 32, so the antenna starts on its roof.
        parts.Antenna(at + new Vector3(0, 32f, -6f), 12f);
    }
}
