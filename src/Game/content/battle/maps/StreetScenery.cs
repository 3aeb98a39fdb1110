/*
 * Builds what lines the road on each side, and the street lamps. Block cuts a side into slots of
 * varying length and Slot draws each one as a house, open lot, cliff, container rows or tunnel
 * wall, according to the map's Kind; House then calls Roof and Windows and may add an awning or a
 * neon sign. The variety comes from the shared counter count rather than from chance, apart from
 * some jitter on the cliffs. Since the counter carries on from call to call, the order of Block
 * and PaneBacking calls changes how the map looks. Lamp works on its own, with a separate counter.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// The buildings that wall the road, styled by the place: low adobe with parapets and water tanks in the desert,
/// gabled houses on the farm and in the snow, corrugated sheds at the port and the works, tall lit blocks with
/// awnings and neon at night; and the street lamps, which glow and light the road after dark.
/// </summary>
internal sealed class StreetScenery
{
    private readonly MapKit kit;
    private readonly MapLandmark place;
    /// <summary>
    /// Number of the current slot, carried across blocks and never reset. Lengths, heights, colours
    /// and roof tops are remainders of it, so raising it in a new place reshuffles everything built
    /// afterwards.
    /// </summary>
    private int count;
    /// <summary>
    /// Counts lamps built on dark maps only; by day Lamp returns before reaching it.
    /// </summary>
    private int lamps;

    public StreetScenery(MapKit kit, MapLandmark place)
    {
        this.kit = kit;
        this.place = place;
    }

    private MapColors C => kit.Colors;

    /// <summary>
    /// Read only by Height, where it keeps houses low, and only when the theme isn't Night.
    /// </summary>
    private bool Rural => place is MapLandmark.Highway or MapLandmark.GasStation or MapLandmark.Farm or MapLandmark.Checkpoint
        or MapLandmark.Oasis or MapLandmark.Outpost or MapLandmark.IceLake or MapLandmark.DesertTown or MapLandmark.CanyonFort;

    /// <summary>How the road's sides are built: houses, open lots behind fences, cliffs, or stacked containers.</summary>
    private enum Frontage { Houses, Open, Cliff, Containers, Tunnel }

    /// <summary>
    /// Chosen per map, not per slot. A landmark not named here gets houses.
    /// </summary>
    private Frontage Kind => place switch
    {
        MapLandmark.Highway or MapLandmark.Farm or MapLandmark.Oasis or MapLandmark.IceLake => Frontage.Open,
        MapLandmark.CanyonFort or MapLandmark.PeakBase => Frontage.Cliff,
        MapLandmark.ContainerYard or MapLandmark.Freighter => Frontage.Containers,
        MapLandmark.Sewer => Frontage.Tunnel,
        _ => Frontage.Houses,
    };

    /// <summary>
    /// A snow theme or the farm gives pitched roofs; Roof then skips the flat roof and the things
    /// standing on it.
    /// </summary>
    private bool Gabled => C.Kind == MapTheme.Snow || place == MapLandmark.Farm;

    /// <summary>A block of houses along one side (side -1 left, +1 right) from z0 down to z1, fronting the road at |x| = front; one collider for the block.</summary>
    public void Block(int side, float front, float z0, float z1, float depth)
    {
        var z = z0;
        // The last slot is cut to fit, and a remainder of half a metre or less is dropped. From 0
        // to -20 with count at 0, the lengths are 6, then 8.5, then 11 cut to 5.5, which ends
        // exactly at -20.
        while (z > z1 + 0.5f)
        {
            var len = MathF.Min(z - z1, 6f + (count % 3) * 2.5f);
            Slot(side, front, z, z - len, depth);
            z -= len;
            // Raised only after Slot, because everything drawn for the slot reads the same value.
            count++;
        }
        // Covers the whole block at a fixed height of 8, whatever was drawn, so the open lots
        // behind fences are closed off as well. The length z0 - z1 needs z0 to be the greater.
        kit.Solid("Concrete", new Vector3(side * (front + depth / 2), 4f, (z0 + z1) / 2), new Vector3(depth, 8f, z0 - z1));
    }

    private void Slot(int side, float front, float z0, float z1, float depth)
    {
        switch (Kind)
        {
            // Only two slots in three are left open. When count divides by three the guard fails
            // and the slot falls through to a house, so even open country has a building now and
            // then.
            case Frontage.Open when count % 3 != 0: OpenLot(side, front, z0, z1); break;
            case Frontage.Cliff: Cliff(side, front, z0, z1, depth); break;
            case Frontage.Containers: Containers(side, front, z0, z1); break;
            case Frontage.Tunnel: TunnelWall(side, front, z0, z1, depth); break;
            default: House(side, front, z0, z1, depth, Height(), C.Facade(count)); break;
        }
    }

    /// <summary>A fence or guard rail at the pavement's edge with open land behind it.</summary>
    private void OpenLot(int side, float front, float z0, float z1)
    {
        var len = z0 - z1;
        var cz = (z0 + z1) / 2;
        // Multiplying by side mirrors every offset in this class: adding to front moves away from
        // the road, on the left as on the right.
        var x = side * (front + 0.3f);
        if (place == MapLandmark.Highway)
        {
            var rail = new Color4(0.75f, 0.77f, 0.8f);
            kit.Box(new Vector3(x, 0.65f, cz), new Vector3(0.1f, 0.3f, len), rail);
            // Posts stand 0.08 behind the rail, so the rail runs unbroken on the road side.
            for (var z = z0 - 0.5f; z > z1; z -= 2f) kit.Box(new Vector3(x + side * 0.08f, 0.4f, z), new Vector3(0.12f, 0.8f, 0.12f), new Color4(0.45f, 0.47f, 0.5f));
            return;
        }
        var post = C.Kind == MapTheme.Snow ? new Color4(0.35f, 0.26f, 0.2f) : C.WoodDark;
        for (var z = z0 - 0.3f; z > z1; z -= 1.6f) kit.Box(new Vector3(x, 0.55f, z), new Vector3(0.12f, 1.1f, 0.12f), post);
        kit.Box(new Vector3(x, 0.8f, cz), new Vector3(0.06f, 0.12f, len), C.Wood);
        kit.Box(new Vector3(x, 0.4f, cz), new Vector3(0.06f, 0.12f, len), C.Wood);
        // A sphere centred on the ground shows only its upper half, as a snowdrift. Its half
        // length of 0.45 of the lot keeps it from reaching into the neighbouring slots.
        if (C.Kind == MapTheme.Snow) kit.Sphere(new Vector3(x + side * 1.5f, 0, cz), 1f, new Color4(0.95f, 0.97f, 1f), new Vector3(1.6f, 0.7f, len * 0.45f), 8, 4);
        else if (place == MapLandmark.Oasis)
        {
            // The pool's radius is capped at 3.5 so it stays behind the fence, and at 0.45 of the
            // lot's length so a short lot doesn't spill into the next.
            kit.Cylinder(new Vector3(side * (front + 4f), 0.005f, cz), MathF.Min(3.5f, len * 0.45f), 0.02f, new Color4(0.25f, 0.6f, 0.65f), 12);
            // Open lots occur only when count % 3 is 1 or 2, so these palms are 7 or 8 high, never
            // 6.
            new SetParts(kit).Palm(new Vector3(side * (front + 1.6f), 0, cz + len * 0.3f), 6f + count % 3);
        }
        else if (place == MapLandmark.Farm)
            for (var r = 0; r < 4; r++) kit.Box(new Vector3(side * (front + 2f + r * 1.6f), 0.2f, cz), new Vector3(0.7f, 0.4f, len - 0.4f), r % 2 == 0 ? C.Theme.Foliage : new Color4(0.85f, 0.72f, 0.3f));
    }

    /// <summary>Rock faces rising straight from the road's edge.</summary>
    private void Cliff(int side, float front, float z0, float z1, float depth)
    {
        var rock = C.Kind == MapTheme.Snow ? new Color4(0.5f, 0.52f, 0.58f) : ArtColor.Mix(C.Theme.Near, new Color4(0.62f, 0.34f, 0.22f), 0.5f);
        var cz = (z0 + z1) / 2;
        // Multiplying by 7 before taking the remainder of 5 scatters the steps: counts 0 to 4 give
        // 7, 10.6, 14.2, 8.8 and 12.4, so neighbouring rocks differ clearly in height.
        var h = 7f + (count * 7 % 5) * 1.8f;
        // The extra 0.6 of length overlaps the neighbouring slabs, which covers gaps that the
        // slight random turn would open.
        kit.Tilted(new Vector3(side * (front + depth / 2 + 0.3f), h / 2, cz), new Vector3(depth, h, z0 - z1 + 0.6f), Color4.Lerp(rock, Color4.Black, (count % 3) * 0.07f), kit.Jitter(5), 0, side * 6f);
        // A smaller rock on top, its underside 0.3 below the slab's top before tilting, so it
        // looks rooted rather than floating.
        kit.Tilted(new Vector3(side * (front + depth / 2 + 1.5f), h + 1.2f, cz + kit.Jitter(1)), new Vector3(depth * 0.7f, 3f, (z0 - z1) * 0.7f), Color4.Lerp(rock, Color4.White, 0.1f), kit.Jitter(20), kit.Jitter(8), side * 10f);
        if (C.Kind == MapTheme.Snow) kit.Box(new Vector3(side * (front + depth / 2 + 0.6f), h + 0.1f, cz), new Vector3(depth * 0.9f, 0.3f, z0 - z1), new Color4(0.95f, 0.97f, 1f));
        // A low ledge reaching 0.1 past the front line, which covers the seam where the tilted
        // slab meets the ground.
        kit.Box(new Vector3(side * (front + 0.4f), 0.3f, cz), new Vector3(1f, 0.6f, z0 - z1), Color4.Lerp(rock, Color4.Black, 0.2f));
    }

    /// <summary>Brick tunnel walls with pipes and a vaulted roof overhead, lit by caged lamps.</summary>
    private void TunnelWall(int side, float front, float z0, float z1, float depth)
    {
        var brick = Color4.Lerp(new Color4(0.36f, 0.3f, 0.3f), new Color4(0.3f, 0.32f, 0.3f), (count % 3) * 0.4f);
        var cz = (z0 + z1) / 2;
        var len = z0 - z1;
        kit.Box(new Vector3(side * (front + depth / 2), 4f, cz), new Vector3(depth, 8f, len), brick);
        // Thin dark courses at five heights from 1.2 to 6.8, standing slightly proud of the wall
        // face so they aren't buried in it.
        for (var y = 1.2f; y < 7f; y += 1.4f) kit.Box(new Vector3(side * (front - 0.02f), y, cz), new Vector3(0.05f, 0.08f, len), Color4.Lerp(brick, Color4.Black, 0.3f));
        SewerPipes(side, side * (front - 0.03f), cz, len);
        // Each side lays half the vault. The slab is centred at 0.55 of front and 1.15 of front
        // wide, so it just reaches the middle of the road; both sides must be built to close the
        // roof.
        kit.Tilted(new Vector3(side * (front * 0.55f), 8.6f, cz), new Vector3(front * 1.15f, 0.5f, len), Color4.Lerp(brick, Color4.Black, 0.15f), 0, 0, side * -14f);
        kit.Box(new Vector3(side * (front - 0.35f), 8.1f, z0 - 0.2f), new Vector3(0.7f, 0.4f, 0.4f), Color4.Lerp(brick, Color4.Black, 0.3f));
        // Every other slot has a lamp, glow only, with no point light behind it.
        if (count % 2 == 0) kit.Glow(new Vector3(side * (front - 0.15f), 5.6f, cz), new Vector3(0.2f, 0.3f, 0.6f), new Color4(0.75f, 1f, 0.7f));
    }

    private void Containers(int side, float front, float z0, float z1)
    {
        var parts = new SetParts(kit);
        var cz = (z0 + z1) / 2;
        // Three rows stand 2.5 apart at fixed distances behind the front, whatever the block's
        // depth. The different seeds and small shifts in z keep the rows from looking like copies.
        parts.ContainerStack(new Vector3(side * (front + 1.3f), 0, cz), count, 2 + count % 2);
        parts.ContainerStack(new Vector3(side * (front + 3.8f), 0, cz - 0.3f), count + 2, 3);
        parts.ContainerStack(new Vector3(side * (front + 6.3f), 0, cz + 0.2f), count + 4, 2 + (count + 1) % 3);
    }

    /// <summary>A small office or kiosk behind a glass pane where the side has no house to hold it.</summary>
    public void PaneBacking(int side, float front, float z)
    {
        // On house maps the house itself stands behind the pane, so nothing is added.
        if (Kind == Frontage.Houses) return;
        // The counter moves on only when a facade colour is taken, not on container maps. Calling
        // this between blocks therefore shifts the pattern of the slots that follow.
        var wall = Kind == Frontage.Containers ? new Color4(0.92f, 0.92f, 0.88f) : C.Facade(count++);
        kit.Box(new Vector3(side * (front + 1.4f), 1.5f, z), new Vector3(2.8f, 3f, 3.6f), wall);
        kit.Box(new Vector3(side * (front + 1.4f), 3.1f, z), new Vector3(3.1f, 0.2f, 3.9f), Color4.Lerp(wall, Color4.Black, 0.3f));
    }

    private float Height()
    {
        // Counts 0 to 4 give 0, 3.2, 6.4, 1.6 and 4.8, so a tall house tends to stand next to a
        // low one.
        var step = (count * 7 % 5) * 1.6f;
        if (C.Kind == MapTheme.Night) return place == MapLandmark.Sewer ? 7f : 11f + step * 1.4f;
        // Rural heights are 3.6, 6.6 and 5.1 for counts 0, 1 and 2. Open maps build houses only
        // where count divides by three, so outside the Night theme theirs are all 3.6; other
        // houses range from 5 to 11.4.
        return Rural ? 3.6f + (count * 5 % 3) * 1.5f : 5f + step;
    }

    private void House(int side, float front, float z0, float z1, float depth, float h, Color4 wall)
    {
        var cx = side * (front + depth / 2);
        var cz = (z0 + z1) / 2;
        // Houses are 0.15 shorter than their slot, which leaves a narrow gap between neighbours.
        var len = z0 - z1 - 0.15f;
        var trim = Color4.Lerp(wall, Color4.Black, 0.3f);
        kit.Box(new Vector3(cx, h / 2, cz), new Vector3(depth, h, len), wall);
        kit.Box(new Vector3(side * (front - 0.05f), 0.4f, cz), new Vector3(0.12f, 0.8f, len), trim);
        Roof(side, cx, cz, depth, len, h, wall);
        Windows(side, front, z0, len, h, wall);
        // Just in front of the wall on the road side; awnings and signs measure their offsets from
        // this x.
        var face = side * (front - 0.03f);
        if (count % 3 == 1 && C.Kind != MapTheme.Snow && place != MapLandmark.Sewer) Awning(side, face, cz, len);
        // Neon goes on even counts only, pulled 0.15 towards the road and kept to 0.6 of a short
        // house's width.
        if (C.Kind == MapTheme.Night && place != MapLandmark.Sewer && count % 2 == 0)
            new SetParts(kit).Neon(new Vector3(face - side * 0.15f, 3.4f, cz), side, MathF.Min(3f, len * 0.6f), Neon(count));
    }

    /// <summary>
    /// Called with even counts, which still reach all three colours: 0, 2 and 4 leave 0, 2 and 1.
    /// </summary>
    private static Color4 Neon(int n) => (n % 3) switch
    {
        0 => new(1f, 0.25f, 0.7f),
        1 => new(0.2f, 0.9f, 1f),
        _ => new(1f, 0.75f, 0.2f),
    };

    private void Roof(int side, float cx, float cz, float depth, float len, float h, Color4 wall)
    {
        var roof = C.Kind == MapTheme.Snow ? new Color4(0.96f, 0.97f, 1f) : C.Theme.Roof;
        if (Gabled)
        {
            kit.Gable(new Vector3(cx, 0, cz), h, depth + 0.6f, len + 0.1f, 2.2f, roof);
            return;
        }
        // Flat roof with a parapet and something on top that breaks the line of the skyline.
        kit.Box(new Vector3(cx, h + 0.3f, cz), new Vector3(depth + 0.2f, 0.6f, len + 0.1f), Color4.Lerp(wall, Color4.Black, 0.12f));
        kit.Box(new Vector3(cx, h + 0.05f, cz), new Vector3(depth - 0.4f, 0.1f, len - 0.4f), roof);
        // Things on the roof stand 1.5 behind the middle, away from the road.
        var top = new Vector3(cx + side * 1.5f, h, cz);
        switch (count % 4)
        {
            case 0:
                kit.Cylinder(top, 0.8f, 1.4f, C.Kind == MapTheme.Desert ? new Color4(0.25f, 0.25f, 0.28f) : new Color4(0.7f, 0.72f, 0.75f), 10);
                break;
            case 1:
                kit.Box(top + new Vector3(0, 0.5f, 0), new Vector3(1.4f, 1f, 1.2f), new Color4(0.72f, 0.73f, 0.75f));
                break;
            case 2:
                kit.Box(top + new Vector3(0, 1.5f, 0), new Vector3(0.08f, 3f, 0.08f), new Color4(0.3f, 0.3f, 0.32f));
                kit.Box(top + new Vector3(0, 2.6f, 0), new Vector3(0.06f, 0.06f, 1.4f), new Color4(0.3f, 0.3f, 0.32f));
                break;
            default:
                // Takes the 1.5 offset back out, so this upper storey sits centred on the house.
                kit.Box(top + new Vector3(-side * 1.5f, 1f, 0), new Vector3(depth * 0.6f, 2f, len * 0.5f), Color4.Lerp(wall, Color4.White, 0.1f));
                break;
        }
    }

    private void Windows(int side, float front, float z0, float len, float h, Color4 wall)
    {
        // At least one floor and one column, so a small house is never blank. A wall 6.6 high and
        // 5.85 long gets two floors and two columns.
        var floors = Math.Max(1, (int)(h / 3f));
        var cols = Math.Max(1, (int)(len / 2.4f));
        var face = side * (front - 0.03f);
        var sill = Color4.Lerp(wall, Color4.Black, 0.25f);
        for (var f = 0; f < floors; f++)
            for (var c = 0; c < cols; c++)
            {
                // Windows sit at the middle of equal parts: with two columns, at a quarter and
                // three quarters of the length.
                var z = z0 - len * (c + 0.5f) / cols;
                var y = f * (h / floors) + 1.7f;
                // Takes effect only for walls lower than 2.5. From 3 upwards each floor is at
                // least 3 high, so the top row stays 1.3 or more below the roof.
                if (y > h - 0.8f) continue;
                var at = new Vector3(face, y, z);
                var size = new Vector3(0.06f, 1.1f, 0.9f);
                // After dark two windows in three glow, in a diagonal pattern that count shifts
                // from house to house; the rest are drawn as dark panes.
                if (C.Dark && (f + c + count) % 3 != 0) kit.Glow(at, size, (f + c) % 4 == 0 ? new Color4(0.6f, 0.85f, 1f) : C.Window);
                else kit.Box(at, size, C.Dark ? new Color4(0.12f, 0.14f, 0.22f) : C.Window);
                kit.Box(new Vector3(face - side * 0.05f, y - 0.62f, z), new Vector3(0.12f, 0.1f, 1.1f), sill);
                // By day every other window gets an open shutter beside it.
                if (!C.Dark && (f + c + count) % 2 == 0)
                    kit.Box(new Vector3(face - side * 0.04f, y, z - 0.55f), new Vector3(0.06f, 1.15f, 0.2f), Color4.Lerp(C.Theme.Roof, wall, 0.3f));
            }
    }

    private void Awning(int side, float face, float cz, float len)
    {
        Color4[] cloth = { new(0.85f, 0.25f, 0.2f), new(0.2f, 0.5f, 0.7f), new(0.25f, 0.6f, 0.35f) };
        var c = cloth[count % 3];
        // The cloth is at most 4 long and always 0.6 shorter than the house, so it never overhangs
        // the neighbours. The tilt takes side so that both rows slope in mirror image.
        kit.Tilted(new Vector3(face - side * 0.7f, 2.85f, cz), new Vector3(1.5f, 0.08f, MathF.Min(4f, len - 0.6f)), c, 0, 0, side * 18f);
        // The hanging edge sits at 1.42 from the face, close to the cloth's outer rim at 1.45
        // before the tilt.
        kit.Box(new Vector3(face - side * 1.42f, 2.55f, cz), new Vector3(0.04f, 0.35f, MathF.Min(4f, len - 0.6f)), Color4.Lerp(c, Color4.White, 0.5f));
    }

    private void SewerPipes(int side, float face, float cz, float len)
    {
        // Pipes run 0.2 longer than the slot, so those of neighbouring slots overlap and look like
        // one line.
        kit.Lying(new Vector3(face - side * 0.45f, 4.2f, cz), 0.35f, len + 0.2f, new Color4(0.32f, 0.38f, 0.34f), 90, 8);
        kit.Lying(new Vector3(face - side * 0.35f, 5.2f, cz), 0.22f, len + 0.2f, new Color4(0.55f, 0.35f, 0.2f), 90, 8);
        kit.Box(new Vector3(face - side * 0.05f, 0.35f, cz), new Vector3(0.1f, 0.7f, len), new Color4(0.22f, 0.3f, 0.25f));
    }

    /// <summary>A street lamp at the kerb; after dark its head glows and every other lamp lights the road.</summary>
    public void Lamp(Node root, float x, float z)
    {
        var pole = new Color4(0.25f, 0.27f, 0.3f);
        // Points the arm towards x = 0, the middle of the road. A lamp placed at x = 0 would get
        // no arm.
        var arm = -MathF.Sign(x);
        kit.Box(new Vector3(x, 2.2f, z), new Vector3(0.12f, 4.4f, 0.12f), pole);
        kit.Box(new Vector3(x, 0.2f, z), new Vector3(0.25f, 0.4f, 0.25f), pole);
        kit.Box(new Vector3(x + arm * 0.5f, 4.4f, z), new Vector3(1.1f, 0.1f, 0.1f), pole);
        var reach = C.Dark ? 1.6f : 0.95f;
        kit.Box(new Vector3(x + arm * reach * 0.55f, 4.4f, z), new Vector3(reach * 1.15f, 0.1f, 0.1f), pole);
        var head = new Vector3(x + arm * reach, 4.3f, z);
        // By day the lamp is plain boxes: no glow, no light, and no step of the lamp counter.
        if (!C.Dark)
        {
            kit.Box(head, new Vector3(0.35f, 0.12f, 0.25f), new Color4(0.85f, 0.85f, 0.8f));
            return;
        }
        var warm = new Color4(1f, 0.86f, 0.55f);
        kit.Glow(head, new Vector3(0.38f, 0.12f, 0.28f), warm);
        // The two discs fake the pool of light on the road. The smaller, brighter one lies 0.002
        // higher so it isn't lost in the larger one.
        kit.GlowDisc(new Vector3(head.X, 0.024f, z), 2.2f, new Color4(0.36f, 0.31f, 0.22f));
        kit.GlowDisc(new Vector3(head.X, 0.026f, z), 1.2f, new Color4(0.46f, 0.39f, 0.26f));
        // The test reads the value before the increment, so the first, third and fifth lamps get a
        // real light and those between only glow.
        if (lamps++ % 2 != 0) return;
        var light = PointLight.Create(root, "Lamp Light", warm, 14f, 3f);
        light.Node.Position = head - new Vector3(0, 0.4f, 0);
    }
}
