namespace Game;

/// <summary>One mission target and whether its reward was claimed.</summary>
public class MissionConfig
{
    public int wantIndex;
    public bool isTaked;

    public MissionConfig(int wantIndex) => this.wantIndex = wantIndex;
}
