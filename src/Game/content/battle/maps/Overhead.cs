/*
 * Builds one overhead structure across the road for each call to Across, which picks the shape
 * from the landmark given at construction and passes z to a private builder. The builders write
 * boxes, cylinders and glow pieces through the shared MapKit, which files each piece under the
 * road stretch holding that piece's own centre z. They become renderers when MapKit.Finish runs,
 * so calls to Across belong before it. Signs, windows and lights sit on the +z face, the side seen
 * by a camera looking down the road towards -z. A running count varies colours between successive
 * structures.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The structure each place throws across its road between one fight and the next, framed above the enemies
/// from the cover point: a sign gantry on the highway, a quay crane at the port, a pipe bridge at the works, an
/// elevated line over the subway, a rock arch in the canyon. Legs stand on the pavements clear of every walk;
/// scenery only, without colliders.
/// </summary>
internal sealed class Overhead
{
    /// <summary>
    /// Distance from the road's centre line (x = 0) to each leg. Beams use Leg * 2 (17) plus an
    /// overhang as their length, so changing it resizes nearly every span, while fixed sizes such
    /// as sign panels and the train stay as they are.
    /// </summary>
    private const float Leg = 8.5f;
    private readonly MapKit kit;
    private readonly MapLandmark place;
    private readonly SetParts parts;
    /// <summary>
    /// Number of calls to Across so far. It is raised before the switch, so the first structure
    /// sees 1, and it advances even where nothing is built.
    /// </summary>
    private int count;

    public Overhead(MapKit kit, MapLandmark place)
    {
        this.kit = kit;
        this.place = place;
        parts = new SetParts(kit);
    }

    private MapColors C => kit.Colors;
    private static readonly Color4 Steel = new(0.32f, 0.34f, 0.37f);

    /// <summary>
    /// Adds the structure for this place around z. A landmark with no case adds nothing, and some
    /// cases shift a second piece along the road: the street's sign gantry stands 4 further towards
    /// -z than its bunting.
    /// </summary>
    public void Across(float z)
    {
        count++;
        switch (place)
        {
            case MapLandmark.Highway: SignGantry(z, new Color4(0.1f, 0.45f, 0.25f)); break;
            case MapLandmark.GasStation: Canopy(z, new Color4(0.9f, 0.2f, 0.15f), 5f); break;
            case MapLandmark.Checkpoint: Canopy(z, new Color4(0.35f, 0.42f, 0.3f), 5.5f); Barrier(z + 1.5f); break;
            // An odd count gives blue and an even one orange, so the first gantry of a layout is
            // blue, the second orange, and so on.
            case MapLandmark.Warehouse or MapLandmark.ContainerYard or MapLandmark.Freighter: Gantry(z, count % 2 == 0 ? new Color4(0.92f, 0.5f, 0.12f) : new Color4(0.2f, 0.45f, 0.75f)); break;
            case MapLandmark.Lighthouse: Gantry(z, new Color4(0.85f, 0.2f, 0.15f)); break;
            case MapLandmark.ChemicalPlant or MapLandmark.OilField: PipeBridge(z, 6.5f); break;
            case MapLandmark.SteelMill: Conveyor(z); break;
            case MapLandmark.PowerStation: Wires(z); break;
            case MapLandmark.Sewer: break;
            // Facade cycles through four wall colours by count % 4. The first arch has count 1 and
            // so gets the wall mixed with the near colour.
            case MapLandmark.DesertTown: Arch(z, C.Facade(count)); break;
            case MapLandmark.Oasis: Bunting(z, 5f); break;
            case MapLandmark.CanyonFort: RockArch(z); break;
            case MapLandmark.Outpost or MapLandmark.PeakBase: LogGate(z); break;
            case MapLandmark.Radar: Wires(z); break;
            case MapLandmark.Farm or MapLandmark.IceLake: Bunting(z, 4.5f); break;
            case MapLandmark.Street: Bunting(z, 6f); SignGantry(z - 4f, new Color4(0.15f, 0.15f, 0.2f)); break;
            case MapLandmark.Subway: Viaduct(z); break;
            case MapLandmark.Skyscrapers: Skybridge(z, 13f); break;
            case MapLandmark.Headquarters: SignGantry(z, new Color4(0.45f, 0.08f, 0.08f)); Barrier(z + 1.5f); break;
        }
    }

    /// <summary>
    /// Two posts at x = -Leg and +Leg. Centring them at h / 2 puts their feet on y = 0 and their
    /// tops at h.
    /// </summary>
    private void Legs(float z, float h, Color4 c, float width = 0.45f)
    {
        for (var side = -1; side <= 1; side += 2) kit.Box(new Vector3(side * Leg, h / 2, z), new Vector3(width, h, width), c);
    }

    private void SignGantry(float z, Color4 sign)
    {
        Legs(z, 6.6f, Steel, 0.35f);
        kit.Box(new Vector3(0, 6.4f, z), new Vector3(Leg * 2 + 0.4f, 0.3f, 0.3f), Steel);
        kit.Box(new Vector3(0, 6.9f, z), new Vector3(Leg * 2 + 0.4f, 0.2f, 0.2f), Steel);
        // Two panels centred at x = -3.2 and 3.2, each 5 wide, cover 0.7 to 5.7 on either side and
        // leave a gap of 1.4 in the middle.
        for (var i = -1; i <= 1; i += 2)
        {
            var at = new Vector3(i * 3.2f, 6.1f, z + 0.2f);
            kit.Box(at, new Vector3(5f, 2f, 0.12f), sign);
            // Each layer starts where the one behind it ends, so no two faces share a plane and
            // flicker: the panel's front is at z + 0.26, this inset ends at z + 0.28 and the paint
            // at z + 0.30. Thickening one layer means moving those in front.
            kit.Box(at + new Vector3(0, 0, 0.07f), new Vector3(4.6f, 1.7f, 0.02f), Color4.Lerp(sign, Color4.White, 0.1f));
            Paint(at + new Vector3(0, 0.35f, 0.09f), new Vector3(3f, 0.2f, 0.02f));
            Paint(at + new Vector3(-0.6f, -0.25f, 0.09f), new Vector3(1.8f, 0.2f, 0.02f));
            Paint(at + new Vector3(1.6f, -0.25f, 0.09f), new Vector3(0.2f, 0.7f, 0.02f));
        }
    }

    /// <summary>
    /// At night the lettering goes to the unlit glow mesh, because a plain box would darken with
    /// the scene's light.
    /// </summary>
    private void Paint(Vector3 at, Vector3 size)
    {
        if (C.Dark) kit.Glow(at, size, new Color4(0.95f, 0.95f, 0.9f));
        else kit.Box(at, size, new Color4(0.95f, 0.95f, 0.92f));
    }

    /// <summary>
    /// h is the height of the roof's underside: the slab is centred at h + 0.3 and 0.6 thick. The
    /// ceiling panel and light strip are placed around and just below h, so they follow it.
    /// </summary>
    private void Canopy(float z, Color4 band, float h)
    {
        for (var side = -1; side <= 1; side += 2)
            for (var dz = -3f; dz <= 3f; dz += 6f)
                kit.Box(new Vector3(side * Leg, h / 2, z + dz), new Vector3(0.4f, h, 0.4f), new Color4(0.85f, 0.85f, 0.85f));
        kit.Box(new Vector3(0, h + 0.3f, z), new Vector3(Leg * 2 + 1.5f, 0.6f, 8f), new Color4(0.95f, 0.95f, 0.93f));
        kit.Box(new Vector3(0, h + 0.3f, z + 4.02f), new Vector3(Leg * 2 + 1.5f, 0.45f, 0.05f), band);
        kit.Box(new Vector3(0, h, z), new Vector3(Leg * 2 + 1.3f, 0.05f, 7.8f), new Color4(0.75f, 0.75f, 0.72f));
        kit.Glow(new Vector3(0, h - 0.04f, z), new Vector3(8f, 0.03f, 0.4f), new Color4(1f, 1f, 0.92f));
        // The checkpoint uses the same canopy, so the two roadside boxes with dark panels are
        // limited to the petrol station.
        if (place == MapLandmark.GasStation)
            for (var side = -1; side <= 1; side += 2)
            {
                kit.Box(new Vector3(side * (Leg - 0.9f), 0.8f, z), new Vector3(0.6f, 1.6f, 0.9f), band);
                kit.Box(new Vector3(side * (Leg - 0.9f), 1.25f, z + 0.46f), new Vector3(0.45f, 0.35f, 0.02f), new Color4(0.15f, 0.15f, 0.18f));
            }
    }

    /// <summary>A booth beside the road and a striped boom arm lifted up.</summary>
    private void Barrier(float z)
    {
        kit.Box(new Vector3(-Leg + 0.6f, 1.3f, z), new Vector3(1.6f, 2.6f, 1.6f), new Color4(0.85f, 0.85f, 0.8f));
        kit.Box(new Vector3(-Leg + 0.6f, 2.7f, z), new Vector3(1.9f, 0.2f, 1.9f), new Color4(0.35f, 0.42f, 0.3f));
        kit.Box(new Vector3(-Leg + 1.6f, 0.55f, z), new Vector3(0.4f, 1.1f, 0.4f), new Color4(0.3f, 0.3f, 0.3f));
        // Five pieces of 0.95 are laid end to end at 30 degrees, so each moves on by 0.95 * 0.87
        // (cosine) in x and 0.95 * 0.5 (sine) in y. The centres run from about (-6.35, 1.37) to
        // (-3.04, 3.27). Changing the roll angle means changing both factors, or the arm breaks
        // into steps.
        for (var i = 0; i < 5; i++)
            kit.Tilted(new Vector3(-Leg + 1.6f + 0.55f + i * 0.95f * 0.87f, 1.1f + i * 0.95f * 0.5f + 0.27f, z), new Vector3(0.95f, 0.14f, 0.14f), i % 2 == 0 ? new Color4(0.9f, 0.15f, 0.12f) : new Color4(0.95f, 0.95f, 0.95f), 0, 0, 30f);
    }

    private void Gantry(float z, Color4 paint)
    {
        const float h = 11f;
        for (var dz = -3f; dz <= 3f; dz += 6f) Legs(z + dz, h, paint, 0.7f);
        kit.Box(new Vector3(0, h + 0.4f, z), new Vector3(Leg * 2 + 2f, 1f, 7f), paint);
        // The low cross beam joins the rear pair of legs, at z - 3; the front pair has none.
        kit.Box(new Vector3(0, 3.5f, z - 3f), new Vector3(Leg * 2, 0.5f, 0.5f), paint);
        kit.Box(new Vector3(2f, h + 1.9f, z), new Vector3(5f, 2f, 4f), new Color4(0.94f, 0.94f, 0.92f));
        kit.Box(new Vector3(2f, h + 1.9f, z + 2.02f), new Vector3(4f, 0.7f, 0.04f), new Color4(0.25f, 0.35f, 0.45f));
        // The boom reaches out to one side, from x = -24 to -4, and rests just above the main
        // girder, whose top is at h + 0.9.
        kit.Box(new Vector3(-14f, h + 1.5f, z), new Vector3(20f, 1f, 1.4f), paint);
        kit.Box(new Vector3(-3f, h - 0.6f, z), new Vector3(2f, 1f, 2.4f), new Color4(0.25f, 0.27f, 0.3f));
        kit.Box(new Vector3(-3f, h - 2.2f, z), new Vector3(0.06f, 2.4f, 0.06f), new Color4(0.2f, 0.2f, 0.2f));
        new SetParts(kit).Container(new Vector3(-3f, h - 6.2f, z - 3f), count, 90);
    }

    private void PipeBridge(float z, float h)
    {
        for (var dz = -1f; dz <= 1f; dz += 2f) Legs(z + dz, h, Steel, 0.35f);
        Color4[] pipes = { new(0.85f, 0.85f, 0.82f), new(0.9f, 0.65f, 0.15f), new(0.3f, 0.55f, 0.75f), new(0.75f, 0.25f, 0.2f) };
        // Pipes are 0.6 apart in z with a radius of 0.24, so neighbours clear each other, and odd
        // ones are raised by 0.55. Their length runs 4 past the legs at both ends.
        for (var i = 0; i < pipes.Length; i++)
            kit.Lying(new Vector3(0, h + 0.3f + (i % 2) * 0.55f, z - 0.9f + i * 0.6f), 0.24f, Leg * 2 + 8f, pipes[i], 0, 8);
        kit.Box(new Vector3(0, h, z), new Vector3(Leg * 2 + 0.5f, 0.25f, 2.6f), Steel);
        for (var x = -Leg; x <= Leg; x += 3.4f) kit.Box(new Vector3(x, h + 0.9f, z + 1.3f), new Vector3(0.08f, 1.8f, 0.08f), Steel);
        kit.Box(new Vector3(0, h + 1.8f, z + 1.3f), new Vector3(Leg * 2, 0.08f, 0.08f), new Color4(0.95f, 0.75f, 0.1f));
    }

    private void Conveyor(float z)
    {
        var rust = new Color4(0.55f, 0.32f, 0.2f);
        Legs(z, 7f, Steel, 0.6f);
        kit.Tilted(new Vector3(0, 9f, z), new Vector3(Leg * 2 + 12f, 2.2f, 2.4f), rust, 0, 0, 8f);
        kit.Tilted(new Vector3(0, 10.2f, z), new Vector3(Leg * 2 + 12f, 0.3f, 2.6f), Color4.Lerp(rust, Color4.Black, 0.3f), 0, 0, 8f);
        // The lit windows are upright boxes that climb with the tilted body: 0.14 is the tangent
        // of its 8 degree roll. At x = 9 a window is at y = 10.26.
        for (var x = -9f; x <= 9f; x += 3f)
            kit.Glow(new Vector3(x, 9f + x * 0.14f, z + 1.22f), new Vector3(1.2f, 0.5f, 0.04f), new Color4(1f, 0.6f, 0.2f));
    }

    private void Wires(float z)
    {
        for (var side = -1; side <= 1; side += 2) parts.Pylon(new Vector3(side * (Leg + 0.2f), 0, z), 14f);
        for (var k = 0; k < 3; k++)
        {
            var zk = z - 3f + k * 3f;
            // Each wire is two straight halves that fake a sag. Rolls of -7 and 7 degrees make
            // both slope down to the middle, from about y = 13.1 at the legs to 12.1 at x = 0; the
            // extra 0.1 of length closes the joint.
            kit.Tilted(new Vector3(-Leg / 2, 12.6f, zk), new Vector3(Leg + 0.1f, 0.07f, 0.07f), new Color4(0.12f, 0.12f, 0.14f), 0, 0, -7f);
            kit.Tilted(new Vector3(Leg / 2, 12.6f, zk), new Vector3(Leg + 0.1f, 0.07f, 0.07f), new Color4(0.12f, 0.12f, 0.14f), 0, 0, 7f);
            // Comes to y = 12.05, the low point where the two halves meet.
            kit.Box(new Vector3(0, 13.2f - 0.55f - 0.6f, zk), new Vector3(0.25f, 0.4f, 0.25f), new Color4(0.85f, 0.3f, 0.2f));
        }
    }

    private void Arch(float z, Color4 wall)
    {
        for (var side = -1; side <= 1; side += 2) kit.Box(new Vector3(side * (Leg + 0.2f), 3.5f, z), new Vector3(1.4f, 7f, 1.6f), wall);
        kit.Box(new Vector3(0, 7.4f, z), new Vector3(Leg * 2 + 2f, 1.8f, 1.6f), wall);
        kit.Box(new Vector3(0, 8.5f, z), new Vector3(Leg * 2 + 2.4f, 0.4f, 1.9f), Color4.Lerp(wall, Color4.White, 0.2f));
        for (var x = -Leg; x <= Leg; x += 2.2f) kit.Box(new Vector3(x, 9f, z), new Vector3(0.9f, 0.7f, 1.6f), wall);
        kit.Box(new Vector3(0, 7.4f, z + 0.82f), new Vector3(4f, 1f, 0.05f), new Color4(0.25f, 0.55f, 0.65f));
    }

    private void Bunting(float z, float h)
    {
        Legs(z, h + 0.5f, new Color4(0.4f, 0.3f, 0.22f), 0.2f);
        Color4[] flags = { new(0.9f, 0.2f, 0.2f), new(1f, 0.8f, 0.2f), new(0.2f, 0.6f, 0.9f), new(0.3f, 0.75f, 0.35f) };
        var n = 0;
        for (var x = -Leg + 0.6f; x < Leg; x += 0.9f, n++)
        {
            // Half a sine wave across the span makes the string hang: the drop is 0 at the legs
            // and 1 at the centre, so with h = 6 the middle flags are at y = 5.
            var y = h - MathF.Sin(MathF.PI * (x + Leg) / (Leg * 2)) * 1f;
            var c = flags[n % flags.Length];
            if (C.Dark) kit.Glow(new Vector3(x, y, z), new Vector3(0.22f, 0.22f, 0.22f), c);
            else kit.At(z).Add(Primitives.Cone(0.25f, 0.5f, 3), new Vector3(x, y - 0.25f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI), Vector3.One, c);
        }
    }

    private void RockArch(float z)
    {
        // Mixing in the theme's near colour ties the rock to the scenery around it.
        var rock = ArtColor.Mix(C.Theme.Near, new Color4(0.62f, 0.34f, 0.22f), 0.5f);
        // The roll of side * -8 leans both pillars outwards at the top, away from the road. Jitter
        // draws from the kit's one random sequence, five times in this method, so adding or
        // reordering a draw changes the random look of whatever the kit builds afterwards.
        for (var side = -1; side <= 1; side += 2)
            kit.Tilted(new Vector3(side * (Leg + 1f), 5f, z), new Vector3(3f, 10f, 4f), Color4.Lerp(rock, Color4.Black, 0.1f), kit.Jitter(10), 0, side * -8f);
        kit.Tilted(new Vector3(0, 11f, z), new Vector3(Leg * 2 + 6f, 3.5f, 4.5f), rock, kit.Jitter(6), 0, kit.Jitter(4));
        kit.Tilted(new Vector3(3f, 13f, z - 0.5f), new Vector3(8f, 2f, 3.5f), Color4.Lerp(rock, Color4.White, 0.12f), kit.Jitter(15), 0, 6f);
    }

    private void LogGate(float z)
    {
        var log = new Color4(0.45f, 0.32f, 0.22f);
        for (var side = -1; side <= 1; side += 2) parts.Watchtower(new Vector3(side * (Leg + 1.2f), 0, z));
        kit.Lying(new Vector3(0, 6.8f, z), 0.35f, Leg * 2 + 2f, log, 0, 8);
        kit.Box(new Vector3(0, 6.1f, z + 0.3f), new Vector3(5f, 1.1f, 0.12f), new Color4(0.2f, 0.35f, 0.28f));
        kit.Box(new Vector3(0, 6.1f, z + 0.37f), new Vector3(4.4f, 0.2f, 0.02f), new Color4(0.95f, 0.95f, 0.9f));
        // Snow depends on the colour theme, not the landmark. The layer sits at the top of the
        // log, which reaches y = 7.15.
        if (C.Kind == MapTheme.Snow) kit.Box(new Vector3(0, 7.2f, z), new Vector3(Leg * 2 + 1.5f, 0.15f, 0.6f), new Color4(0.96f, 0.97f, 1f));
    }

    private void Viaduct(float z)
    {
        var concrete = new Color4(0.35f, 0.36f, 0.42f);
        for (var dz = -2f; dz <= 2f; dz += 4f) Legs(z + dz, 7f, concrete, 1f);
        // The deck is 60 long, far wider than the legs, so the line runs on past both sides of the
        // road. Its top at y = 8.2 is where the train's underside rests.
        kit.Box(new Vector3(0, 7.6f, z), new Vector3(60f, 1.2f, 6f), concrete);
        kit.Box(new Vector3(-4f, 9.6f, z), new Vector3(40f, 2.8f, 2.6f), new Color4(0.6f, 0.62f, 0.68f));
        for (var x = -20f; x <= 12f; x += 2.2f) kit.Glow(new Vector3(x, 9.9f, z + 1.32f), new Vector3(1.4f, 0.9f, 0.04f), new Color4(1f, 0.9f, 0.65f));
        kit.Glow(new Vector3(-4f, 8.6f, z + 1.32f), new Vector3(40f, 0.12f, 0.04f), new Color4(0.2f, 0.8f, 1f));
        kit.Box(new Vector3(0, 7.6f, z + 3.05f), new Vector3(16f, 1.3f, 0.1f), new Color4(0.18f, 0.2f, 0.26f));
        kit.Glow(new Vector3(0, 7.6f, z + 3.12f), new Vector3(1f, 0.9f, 0.02f), new Color4(1f, 0.3f, 0.25f));
    }

    /// <summary>
    /// Draws no legs: the body hangs at h with its ends at x = -9.5 and 9.5. The windows and the
    /// lower trim are offset from h, so the whole bridge moves with it.
    /// </summary>
    private void Skybridge(float z, float h)
    {
        var body = new Color4(0.22f, 0.26f, 0.36f);
        kit.Box(new Vector3(0, h, z), new Vector3(Leg * 2 + 2f, 3.2f, 4f), body);
        for (var x = -Leg + 1f; x < Leg; x += 2f) kit.Glow(new Vector3(x, h + 0.2f, z + 2.02f), new Vector3(1.3f, 1.1f, 0.04f), new Color4(1f, 0.85f, 0.55f));
        kit.Box(new Vector3(0, h - 1.7f, z), new Vector3(Leg * 2 + 2.4f, 0.3f, 4.4f), Color4.Lerp(body, Color4.Black, 0.3f));
        kit.Glow(new Vector3(0, h - 1.9f, z + 2.2f), new Vector3(Leg * 2 + 2.4f, 0.1f, 0.04f), new Color4(1f, 0.3f, 0.8f));
    }
}
