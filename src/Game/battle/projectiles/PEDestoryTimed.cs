using Engine.Scene;

namespace Game;

/// <summary>Marks a particle effect object; it has no behaviour of its own.</summary>
public class PEDestoryTimed : Component
{
}
