namespace Game;

/// <summary>Body part names the battle reads: the head marks head shots.</summary>
public static class RagdollBoneNames
{
    public const string Head = "Bip001 Head";
}
