namespace Engine.Physics;

/// <summary>Names of the part nodes of a humanoid ragdoll; set them to a skeleton's own bone names.</summary>
public sealed class RagdollNames
{
    public string Pelvis { get; init; } = "Pelvis";
    public string Spine { get; init; } = "Spine";
    public string Head { get; init; } = "Head";
    public string LeftUpperArm { get; init; } = "LeftUpperArm";
    public string LeftLowerArm { get; init; } = "LeftLowerArm";
    public string RightUpperArm { get; init; } = "RightUpperArm";
    public string RightLowerArm { get; init; } = "RightLowerArm";
    public string LeftUpperLeg { get; init; } = "LeftUpperLeg";
    public string LeftLowerLeg { get; init; } = "LeftLowerLeg";
    public string RightUpperLeg { get; init; } = "RightUpperLeg";
    public string RightLowerLeg { get; init; } = "RightLowerLeg";

    public static RagdollNames Default { get; } = new();
}
