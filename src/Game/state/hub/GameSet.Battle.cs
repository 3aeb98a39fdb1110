namespace Game;

public sealed partial class GameSet
{
    /// <summary>The controller of the battle being played; null outside a battle.</summary>
    public GameManager? gameManager;
    /// <summary>The combat modifiers of the battle being played; replaced when a battle starts.</summary>
    public ChooseData chooseData = new();
    /// <summary>The skill's extra modifiers; all zero while no skill runs.</summary>
    public SkillData skillData = new();

    /// <summary>A base enemy stat scaled by the random spread (between 0.86 and 1.15 times).</summary>
    public float DealEnemyData(float target) => EnemySpread.Scale(target, EngineRandom);
}
