using Engine.Scene;

namespace OrvBasic.AD;

/// <summary>A native ad shown in a window under <see cref="windowParent"/>; rotates like a banner.</summary>
public abstract class ADNative : ADRotating
{
    public Node? windowParent;
}
