namespace Game;

/// <summary>
/// The ten combat modifiers of a battle, in their fixed order. <see cref="ChooseData"/> holds the level's
/// lasting values, <see cref="SkillData"/> the extra ones while the skill runs.
/// </summary>
public abstract class StatBlock
{
    public float addPower;
    public float addBlood;
    public float addAmmoMax;
    public float addReloadSpeed;
    public float headShootAddBlood;
    public float headShootAddPower;
    public float HPowerPr;
    public float HPowerAdd;
    public float addShootSpeed;
    public float MissPr;
}
