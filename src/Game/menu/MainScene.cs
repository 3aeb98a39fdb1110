using Engine.Scene;

namespace Game;

/// <summary>The main scene "Main": its controller, whose start registers with the hub and runs the start-up.</summary>
public static class MainScene
{
    public static void Build(Node root) => new Node("MainManager", root).AddComponent<MainManager>();
}
