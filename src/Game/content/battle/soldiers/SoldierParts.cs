/*
 * Names the nodes of a soldier's body and joins them into the slash-separated paths that
 * SoldierPose uses to key clip curves and to find nodes. The node tree must match: spine and legs
 * hang on the hips, head and arms on the spine.
 */
namespace Game;

/// <summary>Names of the soldier's part nodes (the head is the one the bullets read), and their animation paths.</summary>
public static class SoldierParts
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = RagdollBoneNames.Head;
    public const string ArmL = "ArmL";
    public const string ForearmL = "ForearmL";
    public const string ArmR = "ArmR";
    public const string ForearmR = "ForearmR";
    public const string LegL = "LegL";
    public const string ShinL = "ShinL";
    public const string LegR = "LegR";
    public const string ShinR = "ShinR";
    public const string Gun = "Gun";
    public const string HeadBar = "HeadBar";

    /// <summary>
    /// Paths start below the soldier's root, whose name is left out; PathForearmL reads
    /// Hips/Spine/ArmL/ForearmL.
    /// </summary>
    public const string PathHips = Hips;
    public const string PathSpine = Hips + "/" + Spine;
    public const string PathHead = PathSpine + "/" + Head;
    public const string PathArmL = PathSpine + "/" + ArmL;
    public const string PathForearmL = PathArmL + "/" + ForearmL;
    public const string PathArmR = PathSpine + "/" + ArmR;
    public const string PathForearmR = PathArmR + "/" + ForearmR;
    public const string PathLegL = Hips + "/" + LegL;
    public const string PathShinL = PathLegL + "/" + ShinL;
    public const string PathLegR = Hips + "/" + LegR;
    public const string PathShinR = PathLegR + "/" + ShinR;

    /// <summary>
    /// Maps ragdoll roles to bare node names, not paths. Gun and HeadBar have no role here.
    /// </summary>
    public static readonly Engine.Physics.RagdollNames Ragdoll = new()
    {
        Pelvis = Hips, Spine = Spine, Head = Head,
        LeftUpperArm = ArmL, LeftLowerArm = ForearmL, RightUpperArm = ArmR, RightLowerArm = ForearmR,
        LeftUpperLeg = LegL, LeftLowerLeg = ShinL, RightUpperLeg = LegR, RightLowerLeg = ShinR,
    };
}
