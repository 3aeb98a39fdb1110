using System.Numerics;
using Engine.Animation;
using P = Game.SoldierParts;

namespace Game;

/// <summary>One keyframe of the soldier: joint angles in degrees (+X swings a limb forward) and the hips' height.</summary>
public sealed record SoldierPose(
    float HipsY, Vector3 Spine, Vector3 Head,
    Vector3 ArmL, Vector3 ForearmL, Vector3 ArmR, Vector3 ForearmR,
    Vector3 LegL, Vector3 ShinL, Vector3 LegR, Vector3 ShinR, float HipsZ = 0f, Vector3 Hips = default)
{
    public const float StandHeight = 0.96f;

    /// <summary>Rifle at low ready, weight on both feet.</summary>
    public static readonly SoldierPose Stand = new(StandHeight,
        new(2, 0, 0), new(0, 0, 0),
        new(38, 0, 30), new(58, 0, 0), new(14, 0, -8), new(58, 0, 0),
        new(0, 0, -3), new(-2, 0, 0), new(0, 0, 3), new(-2, 0, 0));

    /// <summary>Rifle shouldered and level; the rifle is fixed to the right hand in this pose.</summary>
    public static readonly SoldierPose Aim = new(StandHeight,
        new(0, -12, 0), new(4, 12, 0),
        new(62, 0, 40), new(38, 0, 0), new(28, 0, -10), new(72, 0, 0),
        new(-6, 0, -5), new(-4, 0, 0), new(10, 0, 5), new(-8, 0, 0), 0f, new(0, 0, 0));

    /// <summary>Crouched on the right knee behind cover, rifle held low and close.</summary>
    public static readonly SoldierPose Crouch = new(0.55f,
        new(-22, 0, 0), new(12, 0, 0),
        new(40, 0, 38), new(105, 0, 0), new(18, 0, -14), new(135, 0, 0),
        new(82, 0, -6), new(-100, 0, 0), new(-8, 0, 4), new(-92, 0, 0), 0.05f);

    /// <summary>Writes this pose as the keys at one time of a clip.</summary>
    public void Key(AnimationClip clip, float time)
    {
        clip.Curve(P.PathHips).Position(time, new Vector3(0, HipsY, HipsZ)).Euler(time, Hips);
        clip.Curve(P.PathSpine).Euler(time, Spine);
        clip.Curve(P.PathHead).Euler(time, Head);
        clip.Curve(P.PathArmL).Euler(time, ArmL);
        clip.Curve(P.PathForearmL).Euler(time, ForearmL);
        clip.Curve(P.PathArmR).Euler(time, ArmR);
        clip.Curve(P.PathForearmR).Euler(time, ForearmR);
        clip.Curve(P.PathLegL).Euler(time, LegL);
        clip.Curve(P.PathShinL).Euler(time, ShinL);
        clip.Curve(P.PathLegR).Euler(time, LegR);
        clip.Curve(P.PathShinR).Euler(time, ShinR);
    }

    /// <summary>Sets the part nodes under a soldier's root to this pose at once.</summary>
    public void Apply(Engine.Scene.Node root)
    {
        Set(root, P.PathHips, Hips).LocalPosition = new Vector3(0, HipsY, HipsZ);
        Set(root, P.PathSpine, Spine);
        Set(root, P.PathHead, Head);
        Set(root, P.PathArmL, ArmL);
        Set(root, P.PathForearmL, ForearmL);
        Set(root, P.PathArmR, ArmR);
        Set(root, P.PathForearmR, ForearmR);
        Set(root, P.PathLegL, LegL);
        Set(root, P.PathShinL, ShinL);
        Set(root, P.PathLegR, LegR);
        Set(root, P.PathShinR, ShinR);
    }

    private static Engine.Scene.Node Set(Engine.Scene.Node root, string path, Vector3 euler)
    {
        var node = root.Find(path) ?? throw new InvalidOperationException($"soldier '{root.Name}' has no part '{path}'");
        node.LocalEulerAngles = euler;
        return node;
    }

    public SoldierPose With(Vector3? spine = null, Vector3? armR = null, Vector3? forearmR = null, Vector3? armL = null, Vector3? head = null) =>
        this with
        {
            Spine = spine ?? Spine, ArmR = armR ?? ArmR, ForearmR = forearmR ?? ForearmR,
            ArmL = armL ?? ArmL, Head = head ?? Head,
        };
}
