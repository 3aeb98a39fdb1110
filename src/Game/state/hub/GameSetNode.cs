using Engine.Scene;

namespace Game;

/// <summary>The hub's anchor in the scene graph: a persistent node that lives as long as the runtime.</summary>
public sealed class GameSetNode : Component
{
    protected override void OnDestroy()
    {
        if (Node.Runtime != null) GameSet.instance.Detach(Node.Runtime);
    }
}
