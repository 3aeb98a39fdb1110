namespace Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete,
    /// <summary>The destination is walled in; the path ends at the nearest reachable point.</summary>
    Partial,
    /// <summary>No path (the agent has none or could not move at all).</summary>
    Invalid,
}
