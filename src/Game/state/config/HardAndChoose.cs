namespace Game;

/// <summary>Difficulty and perk offer of one cover point, by the point's data index.</summary>
public class HardAndChoose
{
    /// <summary>Factor on life and damage of enemies spawned at the point.</summary>
    public float mul;
    public bool haveChoose;
    public bool canChange;
    public bool canDouble;
}
