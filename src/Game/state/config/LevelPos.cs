namespace Game;

/// <summary>Horizontal positions of the level-select page's two layers for one map.</summary>
public class LevelPos
{
    public float FontX;
    public float BackX;
}
