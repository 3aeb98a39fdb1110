using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>The buildings that wall the road and the theme's set dressing: palms in the desert, containers and cranes at the port, tanks and chimneys at the works, pines in the snow, lit windows and neon at night.</summary>
internal sealed class StreetScenery
{
    private readonly MapKit kit;
    private int count;

    public StreetScenery(MapKit kit) => this.kit = kit;

    private MapColors C => kit.Colors;

    /// <summary>A block of houses along one side (side -1 left, +1 right) from z0 down to z1, fronting the road at |x| = front; one collider for the block.</summary>
    public void Block(int side, float front, float z0, float z1, float depth)
    {
        var z = z0;
        while (z > z1 + 0.5f)
        {
            var len = MathF.Min(z - z1, 6f + (count % 3) * 2.5f);
            var h = 5f + (count * 7 % 5) * 1.6f + (C.Kind == MapTheme.Night ? 6f : 0f);
            House(side, front, z, z - len, depth, h, C.Facade(count));
            z -= len;
            count++;
        }
        kit.Solid("Concrete", new Vector3(side * (front + depth / 2), 4f, (z0 + z1) / 2), new Vector3(depth, 8f, z0 - z1));
    }

    private void House(int side, float front, float z0, float z1, float depth, float h, Color4 wall)
    {
        var cx = side * (front + depth / 2);
        var cz = (z0 + z1) / 2;
        var len = z0 - z1 - 0.15f;
        kit.Box(new Vector3(cx, h / 2, cz), new Vector3(depth, h, len), wall);
        var roof = C.Kind == MapTheme.Snow ? new Color4(0.96f, 0.97f, 1f) : C.Theme.Roof;
        kit.Box(new Vector3(cx, h + 0.15f, cz), new Vector3(depth + 0.3f, 0.3f, len + 0.2f), roof);
        kit.Box(new Vector3(side * (front - 0.05f), 0.4f, cz), new Vector3(0.12f, 0.8f, len), Color4.Lerp(wall, Color4.Black, 0.3f));
        var floors = Math.Max(1, (int)(h / 3f));
        var cols = Math.Max(1, (int)(len / 2.4f));
        var face = side * (front - 0.03f);
        for (var f = 0; f < floors; f++)
            for (var c = 0; c < cols; c++)
            {
                var z = z0 - len * (c + 0.5f) / cols;
                var y = f * (h / floors) + 1.7f;
                if (y > h - 0.8f) continue;
                var lit = C.Dark && (f + c + count) % 3 != 0;
                var glass = lit ? C.Window : C.Dark ? new Color4(0.12f, 0.14f, 0.22f) : C.Window;
                kit.Box(new Vector3(face, y, z), new Vector3(0.06f, 1.1f, 0.9f), glass);
                kit.Box(new Vector3(face - side * 0.05f, y - 0.62f, z), new Vector3(0.12f, 0.1f, 1.1f), Color4.Lerp(wall, Color4.Black, 0.25f));
            }
        if (C.Kind == MapTheme.Night && count % 2 == 0)
            kit.Box(new Vector3(face - side * 0.1f, 3.2f, cz), new Vector3(0.1f, 0.6f, MathF.Min(3f, len * 0.6f)), count % 4 == 0 ? new Color4(1f, 0.25f, 0.7f) : new Color4(0.2f, 0.9f, 1f));
    }

    /// <summary>Dressing beyond the houses and along the kerbs, by theme.</summary>
    public void Dressing(float z0, float z1)
    {
        for (var z = z0 - 4f; z > z1; z -= 11f)
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * (22f + kit.Jitter(3f));
                switch (C.Kind)
                {
                    case MapTheme.Desert: Palm(new Vector3(x, 0, z + kit.Jitter(3))); break;
                    case MapTheme.Snow: Pine(new Vector3(x, 0, z + kit.Jitter(3))); break;
                    case MapTheme.Port: Container(new Vector3(x, 0, z), (int)(z * 7) & 3); break;
                    case MapTheme.Town: Tank(new Vector3(x, 0, z)); break;
                    default: Tower(new Vector3(x, 0, z)); break;
                }
            }
        if (C.Kind == MapTheme.Port)
            for (var z = z0 - 20f; z > z1; z -= 45f) Crane(new Vector3(-30f, 0, z));
    }

    /// <summary>A street lamp at the kerb; at night it glows.</summary>
    public void Lamp(float x, float z)
    {
        kit.Box(new Vector3(x, 2.2f, z), new Vector3(0.12f, 4.4f, 0.12f), new Color4(0.25f, 0.27f, 0.3f));
        kit.Box(new Vector3(x - MathF.Sign(x) * 0.5f, 4.4f, z), new Vector3(1.1f, 0.1f, 0.1f), new Color4(0.25f, 0.27f, 0.3f));
        kit.Box(new Vector3(x - MathF.Sign(x) * 0.95f, 4.3f, z), new Vector3(0.35f, 0.12f, 0.25f), C.Dark ? new Color4(1f, 0.92f, 0.6f) : new Color4(0.85f, 0.85f, 0.8f));
    }

    private void Palm(Vector3 at)
    {
        for (var i = 0; i < 5; i++)
            kit.Box(at + new Vector3(i * 0.08f, 0.6f + i * 1.1f, 0), new Vector3(0.35f - i * 0.03f, 1.15f, 0.35f - i * 0.03f), new Color4(0.55f, 0.4f, 0.25f));
        for (var k = 0; k < 6; k++)
            kit.Box(at + new Vector3(0.4f, 5.7f, 0), new Vector3(3.2f, 0.12f, 0.7f), C.Theme.Foliage, k * 60f);
    }

    private void Pine(Vector3 at)
    {
        kit.Box(at + new Vector3(0, 0.8f, 0), new Vector3(0.4f, 1.6f, 0.4f), new Color4(0.4f, 0.28f, 0.2f));
        for (var i = 0; i < 3; i++)
        {
            var s = 3.4f - i * 0.9f;
            kit.Box(at + new Vector3(0, 1.8f + i * 1.3f, 0), new Vector3(s, 1.4f, s), C.Theme.Foliage, i * 30f);
            kit.Box(at + new Vector3(0, 2.55f + i * 1.3f, 0), new Vector3(s * 0.8f, 0.15f, s * 0.8f), new Color4(0.95f, 0.97f, 1f), i * 30f);
        }
    }

    private void Container(Vector3 at, int n)
    {
        Color4[] colours = { new(0.75f, 0.2f, 0.15f), new(0.15f, 0.4f, 0.7f), new(0.85f, 0.6f, 0.15f), new(0.2f, 0.55f, 0.35f) };
        kit.Box(at + new Vector3(0, 1.3f, 0), new Vector3(2.5f, 2.6f, 6f), colours[n]);
        kit.Box(at + new Vector3(0, 3.9f, 0.4f), new Vector3(2.5f, 2.6f, 6f), colours[(n + 1) & 3]);
    }

    private void Crane(Vector3 at)
    {
        var steel = new Color4(0.9f, 0.55f, 0.12f);
        kit.Box(at + new Vector3(-2, 9, 0), new Vector3(0.6f, 18, 0.6f), steel);
        kit.Box(at + new Vector3(2, 9, 0), new Vector3(0.6f, 18, 0.6f), steel);
        kit.Box(at + new Vector3(6, 18, 0), new Vector3(22, 1.2f, 1.2f), steel);
    }

    private void Tank(Vector3 at)
    {
        kit.At(at.Z).Add(Primitives.Cylinder(3f, 7f, 14), at + new Vector3(0, 3.5f, 0), new Color4(0.78f, 0.8f, 0.82f));
        kit.Box(at + new Vector3(3.5f, 7f, 0), new Vector3(0.8f, 14f, 0.8f), new Color4(0.55f, 0.3f, 0.25f));
        kit.Box(at + new Vector3(3.5f, 13.5f, 0), new Vector3(0.95f, 0.6f, 0.95f), new Color4(0.9f, 0.9f, 0.9f));
    }

    private void Tower(Vector3 at)
    {
        var h = 24f + kit.Jitter(8f);
        kit.Box(at + new Vector3(0, h / 2, 0), new Vector3(8f, h, 8f), new Color4(0.14f, 0.17f, 0.3f));
        for (var y = 4f; y < h - 2; y += 4f)
            kit.Box(at + new Vector3(-MathF.Sign(at.X) * 4.05f, y, 0), new Vector3(0.1f, 0.9f, 6f), new Color4(0.95f, 0.8f, 0.45f));
    }
}
