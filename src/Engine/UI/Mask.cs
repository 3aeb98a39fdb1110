using Engine.Scene;

namespace Engine.UI;

/// <summary>Clips children (drawing and pointer hits) to this node's rect.</summary>
public sealed class Mask : Component
{
}
