using System.Numerics;

namespace Game;

/// <summary>
/// Gloved hands and sleeved forearms on a model: the right hand round the grip, the left under the
/// handguard (or cupping the right on a pistol); both forearms run back past the camera.
/// </summary>
internal static class GunHands
{
    public static void Build(GunForge f, GunAnchors a, GunPiece right, GunPiece left)
    {
        var rake = a.GripRake * MathF.PI / 180f;
        var down = new Vector3(0, -MathF.Cos(rake), -MathF.Sin(rake));
        var grip = f.P(a.GripX, a.GripY);
        right.Origin = grip;
        f.Target = right;
        Fist(f, grip, down, a.Half * f.Unit, -1);
        Forearm(f, grip + down * 0.035f - Vector3.UnitZ * 0.012f, new Vector3(-0.42f, -0.62f, -1f));

        var fore = a.Pistol ? grip : f.P(a.ForeX, a.ForeY);
        left.Origin = fore;
        f.Target = left;
        if (a.Pistol)
        {
            var side = a.Half * f.Unit + 0.014f;
            Fist(f, grip + new Vector3(side, 0, 0.006f), down, 0.012f, 1);
            Forearm(f, grip + new Vector3(side, 0, 0) + down * 0.03f, new Vector3(0.55f, -0.6f, -1f));
        }
        else
        {
            Support(f, fore, a.Half * f.Unit);
            Forearm(f, fore + new Vector3(0.01f, -0.03f, -0.01f), new Vector3(0.5f, -0.95f, -0.75f));
        }
    }

    // A fist round a grip: knuckles forward, thumb over the side the player sees.
    private static void Fist(GunForge f, Vector3 at, Vector3 down, float halfThick, int thumbSide)
    {
        var up = -down;
        f.Limb(GunLook.Glove, false, at + up * 0.026f - Vector3.UnitZ * 0.004f, at + down * 0.04f - Vector3.UnitZ * 0.004f, 0.026f + halfThick * 0.6f, 0.024f + halfThick * 0.6f, 4);
        var knuckle = at + Vector3.UnitZ * 0.02f;
        f.Limb(GunLook.GlovePad, false, knuckle + up * 0.02f, knuckle + down * 0.038f, 0.012f, 0.011f, 4);
        var thumbRoot = at + up * 0.022f + new Vector3(thumbSide * (halfThick + 0.008f), 0, -0.01f);
        f.Limb(GunLook.Glove, false, thumbRoot, thumbRoot + new Vector3(0, 0.004f, 0.042f), 0.0095f, 0.008f, 5);
    }

    // The supporting hand: palm under the handguard, fingers up the seen side, thumb on the far side.
    private static void Support(GunForge f, Vector3 at, float halfThick)
    {
        var palm = at + new Vector3(0.004f, -0.014f, 0);
        f.Limb(GunLook.Glove, false, palm - Vector3.UnitZ * 0.04f, palm + Vector3.UnitZ * 0.04f, 0.024f, 0.022f, 4);
        var fingers = at + new Vector3(halfThick + 0.008f, 0.008f, 0);
        f.Limb(GunLook.GlovePad, false, fingers - Vector3.UnitZ * 0.034f, fingers + Vector3.UnitZ * 0.036f, 0.012f, 0.011f, 4);
        var thumb = at + new Vector3(-halfThick - 0.006f, 0.004f, -0.012f);
        f.Limb(GunLook.Glove, false, thumb, thumb + new Vector3(0, 0.004f, 0.04f), 0.009f, 0.008f, 5);
    }

    private static void Forearm(GunForge f, Vector3 wrist, Vector3 towards)
    {
        var dir = Vector3.Normalize(towards);
        f.Limb(GunLook.Glove, false, wrist - dir * 0.01f, wrist + dir * 0.05f, 0.026f, 0.03f, 6);
        f.Limb(GunLook.SleeveCuff, false, wrist + dir * 0.05f, wrist + dir * 0.09f, 0.034f, 0.036f, 6);
        f.Limb(GunLook.Sleeve, false, wrist + dir * 0.09f, wrist + dir * 0.42f, 0.036f, 0.048f, 6);
    }
}
