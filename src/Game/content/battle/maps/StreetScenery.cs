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
    private int count;
    private int lamps;

    public StreetScenery(MapKit kit, MapLandmark place)
    {
        this.kit = kit;
        this.place = place;
    }

    private MapColors C => kit.Colors;

    private bool Rural => place is MapLandmark.Highway or MapLandmark.GasStation or MapLandmark.Farm or MapLandmark.Checkpoint
        or MapLandmark.Oasis or MapLandmark.Outpost or MapLandmark.IceLake or MapLandmark.DesertTown or MapLandmark.CanyonFort;

    private bool Gabled => C.Kind == MapTheme.Snow || place == MapLandmark.Farm;

    /// <summary>A block of houses along one side (side -1 left, +1 right) from z0 down to z1, fronting the road at |x| = front; one collider for the block.</summary>
    public void Block(int side, float front, float z0, float z1, float depth)
    {
        var z = z0;
        while (z > z1 + 0.5f)
        {
            var len = MathF.Min(z - z1, 6f + (count % 3) * 2.5f);
            House(side, front, z, z - len, depth, Height(), C.Facade(count));
            z -= len;
            count++;
        }
        kit.Solid("Concrete", new Vector3(side * (front + depth / 2), 4f, (z0 + z1) / 2), new Vector3(depth, 8f, z0 - z1));
    }

    private float Height()
    {
        var step = (count * 7 % 5) * 1.6f;
        if (C.Kind == MapTheme.Night) return place == MapLandmark.Sewer ? 7f : 11f + step * 1.4f;
        return Rural ? 3.6f + (count * 5 % 3) * 1.5f : 5f + step;
    }

    private void House(int side, float front, float z0, float z1, float depth, float h, Color4 wall)
    {
        var cx = side * (front + depth / 2);
        var cz = (z0 + z1) / 2;
        var len = z0 - z1 - 0.15f;
        var trim = Color4.Lerp(wall, Color4.Black, 0.3f);
        kit.Box(new Vector3(cx, h / 2, cz), new Vector3(depth, h, len), wall);
        kit.Box(new Vector3(side * (front - 0.05f), 0.4f, cz), new Vector3(0.12f, 0.8f, len), trim);
        Roof(side, cx, cz, depth, len, h, wall);
        Windows(side, front, z0, len, h, wall);
        var face = side * (front - 0.03f);
        if (count % 3 == 1 && C.Kind != MapTheme.Snow && place != MapLandmark.Sewer) Awning(side, face, cz, len);
        if (C.Kind == MapTheme.Night && place != MapLandmark.Sewer && count % 2 == 0)
            new SetParts(kit).Neon(new Vector3(face - side * 0.15f, 3.4f, cz), side, MathF.Min(3f, len * 0.6f), Neon(count));
        if (place == MapLandmark.Sewer) SewerPipes(side, face, cz, len);
    }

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
                kit.Box(top + new Vector3(-side * 1.5f, 1f, 0), new Vector3(depth * 0.6f, 2f, len * 0.5f), Color4.Lerp(wall, Color4.White, 0.1f));
                break;
        }
    }

    private void Windows(int side, float front, float z0, float len, float h, Color4 wall)
    {
        var floors = Math.Max(1, (int)(h / 3f));
        var cols = Math.Max(1, (int)(len / 2.4f));
        var face = side * (front - 0.03f);
        var sill = Color4.Lerp(wall, Color4.Black, 0.25f);
        for (var f = 0; f < floors; f++)
            for (var c = 0; c < cols; c++)
            {
                var z = z0 - len * (c + 0.5f) / cols;
                var y = f * (h / floors) + 1.7f;
                if (y > h - 0.8f) continue;
                var at = new Vector3(face, y, z);
                var size = new Vector3(0.06f, 1.1f, 0.9f);
                if (C.Dark && (f + c + count) % 3 != 0) kit.Glow(at, size, (f + c) % 4 == 0 ? new Color4(0.6f, 0.85f, 1f) : C.Window);
                else kit.Box(at, size, C.Dark ? new Color4(0.12f, 0.14f, 0.22f) : C.Window);
                kit.Box(new Vector3(face - side * 0.05f, y - 0.62f, z), new Vector3(0.12f, 0.1f, 1.1f), sill);
                if (!C.Dark && (f + c + count) % 2 == 0)
                    kit.Box(new Vector3(face - side * 0.04f, y, z - 0.55f), new Vector3(0.06f, 1.15f, 0.2f), Color4.Lerp(C.Theme.Roof, wall, 0.3f));
            }
    }

    private void Awning(int side, float face, float cz, float len)
    {
        Color4[] cloth = { new(0.85f, 0.25f, 0.2f), new(0.2f, 0.5f, 0.7f), new(0.25f, 0.6f, 0.35f) };
        var c = cloth[count % 3];
        kit.Tilted(new Vector3(face - side * 0.7f, 2.85f, cz), new Vector3(1.5f, 0.08f, MathF.Min(4f, len - 0.6f)), c, 0, 0, side * 18f);
        kit.Box(new Vector3(face - side * 1.42f, 2.55f, cz), new Vector3(0.04f, 0.35f, MathF.Min(4f, len - 0.6f)), Color4.Lerp(c, Color4.White, 0.5f));
    }

    private void SewerPipes(int side, float face, float cz, float len)
    {
        kit.Lying(new Vector3(face - side * 0.45f, 4.2f, cz), 0.35f, len + 0.2f, new Color4(0.32f, 0.38f, 0.34f), 90, 8);
        kit.Lying(new Vector3(face - side * 0.35f, 5.2f, cz), 0.22f, len + 0.2f, new Color4(0.55f, 0.35f, 0.2f), 90, 8);
        kit.Box(new Vector3(face - side * 0.05f, 0.35f, cz), new Vector3(0.1f, 0.7f, len), new Color4(0.22f, 0.3f, 0.25f));
    }

    /// <summary>A street lamp at the kerb; after dark its head glows and every other lamp lights the road.</summary>
    public void Lamp(Node root, float x, float z)
    {
        var pole = new Color4(0.25f, 0.27f, 0.3f);
        var arm = -MathF.Sign(x);
        kit.Box(new Vector3(x, 2.2f, z), new Vector3(0.12f, 4.4f, 0.12f), pole);
        kit.Box(new Vector3(x, 0.2f, z), new Vector3(0.25f, 0.4f, 0.25f), pole);
        kit.Box(new Vector3(x + arm * 0.5f, 4.4f, z), new Vector3(1.1f, 0.1f, 0.1f), pole);
        var head = new Vector3(x + arm * 0.95f, 4.3f, z);
        if (!C.Dark)
        {
            kit.Box(head, new Vector3(0.35f, 0.12f, 0.25f), new Color4(0.85f, 0.85f, 0.8f));
            return;
        }
        var warm = new Color4(1f, 0.86f, 0.55f);
        kit.Glow(head, new Vector3(0.38f, 0.12f, 0.28f), warm);
        kit.Cylinder(new Vector3(head.X, 0.012f, z), 1.7f, 0.006f, new Color4(0.3f, 0.28f, 0.25f), 12);
        if (lamps++ % 2 != 0) return;
        var light = PointLight.Create(root, "Lamp Light", warm, 11f, 1.3f);
        light.Node.Position = head - new Vector3(0, 0.4f, 0);
    }
}
