namespace Game;

/// <summary>The soldier animator's parameter and state names the enemy drives.</summary>
public static class EnemyAnim
{
    public const string Run = "run";
    public const string Cover = "cover";
    public const string Fire = "fire";
    public const string OutCover = "outCover";
    public const string FireState = "fire";
    public const float CrossFade = 0.05f;
}
