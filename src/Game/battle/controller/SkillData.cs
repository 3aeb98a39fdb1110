namespace Game;

/// <summary>Modifiers in force while the player's skill runs, on top of <see cref="ChooseData"/>; all zero otherwise.</summary>
public sealed class SkillData : StatBlock
{
    /// <summary>The skill's boost: double damage, faster reload and fire, better head shots and criticals.</summary>
    public void StartSkill()
    {
        addPower = 1;
        addReloadSpeed = 0.2f;
        headShootAddPower = 0.5f;
        HPowerPr = 0.1f;
        addShootSpeed = 0.2f;
    }

    /// <summary>Back to no boost when the skill ends (the dodge share is not part of the skill).</summary>
    public void EndSkill()
    {
        addPower = 0;
        addBlood = 0;
        addAmmoMax = 0;
        addReloadSpeed = 0;
        headShootAddBlood = 0;
        headShootAddPower = 0;
        HPowerPr = 0;
        HPowerAdd = 0;
        addShootSpeed = 0;
    }
}
