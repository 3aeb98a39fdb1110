using System.Numerics;
using Engine.Scene;

namespace Game;

/// <summary>Fixed orientations of the rig: models point +Z, the view looks down -Z.</summary>
internal static class GunPoses
{
    /// <summary>The weapon turned to face into the view, its muzzle a little towards the centre.</summary>
    public static readonly Quaternion HoldRotation = MathUtil.FromEulerDegrees(new Vector3(0, 185f, 0));
    /// <summary>Dead ahead: for aiming down the sight.</summary>
    public static readonly Quaternion AimRotation = MathUtil.FromEulerDegrees(new Vector3(0, 180f, 0));
    /// <summary>A node whose forward (-Z) runs out of the muzzle (+Z of the model).</summary>
    public static readonly Quaternion MuzzleForward = MathUtil.FromEulerDegrees(new Vector3(0, 180f, 0));
    /// <summary>Rest place of the throwing and knife arms: below the view.</summary>
    public static readonly Vector3 ArmsDown = new(-0.1f, -0.9f, 0.1f);
    public static readonly Vector3 KnifeDown = new(0.16f, -0.9f, 0.1f);
}
