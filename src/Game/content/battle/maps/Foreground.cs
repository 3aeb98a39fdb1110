using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>
/// What lies on the road the player looks over from a cover point: broken concrete at the foot of the cover, then
/// low litter of the place (tyres, planks, bricks, cases, snow lumps) out to the enemies' line. Everything is low and
/// flat dressing without colliders, so walks and shots pass as before.
/// </summary>
internal sealed class Foreground
{
    private readonly MapKit kit;
    private readonly MapLandmark place;

    public Foreground(MapKit kit, MapLandmark place)
    {
        this.kit = kit;
        this.place = place;
    }

    private MapColors C => kit.Colors;

    /// <summary>Dressing in front of the player standing at <paramref name="eyeX"/> behind the cover point at z.</summary>
    public void Near(float eyeX, float z)
    {
        Rubble(new Vector3(eyeX + kit.Jitter(0.3f), 0, z - 3.4f), 6);
        for (var k = 0; k < 7; k++)
        {
            var at = new Vector3(eyeX + kit.Jitter(3.2f), 0, z - 4.5f - k * 1.4f + kit.Jitter(0.5f));
            Litter(at, k);
        }
        Casings(new Vector3(eyeX, 0, z - 1.6f));
    }

    private void Rubble(Vector3 at, int pieces)
    {
        for (var i = 0; i < pieces; i++)
        {
            var s = 0.09f + (float)Math.Abs(kit.Jitter(0.12f));
            var tint = Color4.Lerp(C.Concrete, C.ConcreteDark, (float)Math.Abs(kit.Jitter(1f)));
            kit.Tilted(at + new Vector3(kit.Jitter(0.7f), s * 0.35f, kit.Jitter(0.4f)), new Vector3(s * 1.4f, s, s * 1.1f), tint, kit.Jitter(90), kit.Jitter(25), kit.Jitter(25));
        }
        // A bent rebar sticking out of the heap.
        kit.Tilted(at + new Vector3(kit.Jitter(0.4f), 0.3f, 0), new Vector3(0.025f, 0.025f, 0.7f), new Color4(0.42f, 0.26f, 0.18f), kit.Jitter(60), -25);
    }

    private void Casings(Vector3 at)
    {
        var brass = new Color4(0.86f, 0.66f, 0.25f);
        for (var i = 0; i < 6; i++)
            kit.Lying(at + new Vector3(kit.Jitter(0.7f), 0.02f, kit.Jitter(0.5f)), 0.018f, 0.07f, brass, kit.Jitter(180), 5);
    }

    private void Litter(Vector3 at, int k)
    {
        if (C.Kind == MapTheme.Snow && k % 2 == 0)
        {
            kit.Sphere(at + new Vector3(0, 0.02f, 0), 0.5f, new Color4(0.95f, 0.97f, 1f), new Vector3(1.2f + kit.Jitter(0.4f), 0.28f, 0.9f), 7, 4);
            return;
        }
        switch ((k + (int)place) % 6)
        {
            case 0: Tyre(at); break;
            case 1: Planks(at); break;
            case 2: Bricks(at); break;
            case 3: Paper(at); break;
            case 4: Rubble(at, 3); break;
            default: ThemeLitter(at); break;
        }
    }

    private void Tyre(Vector3 at) =>
        kit.Cylinder(at, 0.36f, 0.22f, new Color4(0.1f, 0.1f, 0.11f), 10);

    private void Planks(Vector3 at)
    {
        var yaw = kit.Jitter(90);
        kit.Tilted(at + new Vector3(0, 0.03f, 0), new Vector3(0.22f, 0.04f, 1.6f), C.Wood, yaw, 0);
        kit.Tilted(at + new Vector3(0.25f, 0.07f, 0.1f), new Vector3(0.2f, 0.04f, 1.3f), C.WoodDark, yaw + 20, 3);
    }

    private void Bricks(Vector3 at)
    {
        var brick = C.Kind == MapTheme.Desert ? new Color4(0.78f, 0.55f, 0.35f) : new Color4(0.62f, 0.28f, 0.2f);
        for (var i = 0; i < 4; i++)
            kit.Tilted(at + new Vector3(kit.Jitter(0.5f), 0.05f, kit.Jitter(0.4f)), new Vector3(0.24f, 0.08f, 0.12f), brick, kit.Jitter(90), kit.Jitter(10), kit.Jitter(10));
    }

    private void Paper(Vector3 at)
    {
        for (var i = 0; i < 3; i++)
            kit.Tilted(at + new Vector3(kit.Jitter(0.6f), 0.025f, kit.Jitter(0.6f)), new Vector3(0.3f, 0.005f, 0.4f), new Color4(0.92f, 0.9f, 0.84f), kit.Jitter(90), kit.Jitter(6));
    }

    /// <summary>Litter only this kind of place has.</summary>
    private void ThemeLitter(Vector3 at)
    {
        switch (C.Kind)
        {
            case MapTheme.Desert:
                kit.Sphere(at, 0.6f, C.Ground, new Vector3(1.6f, 0.18f, 0.9f), 7, 3);
                break;
            case MapTheme.Port:
                kit.Lying(at + new Vector3(0, 0.06f, 0), 0.06f, 1.8f, new Color4(0.55f, 0.45f, 0.3f), kit.Jitter(90), 6);
                kit.Lying(at + new Vector3(0.15f, 0.06f, 0.2f), 0.06f, 1.2f, new Color4(0.55f, 0.45f, 0.3f), kit.Jitter(90), 6);
                break;
            case MapTheme.Night:
                kit.Cylinder(at, 0.45f, 0.01f, new Color4(0.25f, 0.32f, 0.48f), 9);
                break;
            default:
                kit.Lying(at + new Vector3(0, 0.3f, 0), 0.3f, 0.85f, C.Barrel((int)MathF.Abs(at.Z)), kit.Jitter(90), 10);
                break;
        }
    }
}
