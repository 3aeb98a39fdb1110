namespace Game;

/// <summary>A progress counter and its targets in order.</summary>
public class Mission
{
    public int nowIndex;
    public List<MissionConfig> config = new();
}
