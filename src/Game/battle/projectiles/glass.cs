using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>A breakable pane; bullets break panes tagged "Glass" themselves.</summary>
public class glass : Component
{
    public void HitMe() => Node.Destroy();
}
