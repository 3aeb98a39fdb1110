using Engine.Scene;

namespace Game;

/// <summary>One quality step's attachment group on a gun model.</summary>
public sealed class GunItem
{
    /// <summary>The group's top part is a silencer (changes the shot sound and the muzzle position).</summary>
    public bool isSilencer;
    public List<Node> items = new();
}
