namespace Game;

/// <summary>The payload of one projectile: its damage and the heals it grants, fixed when it is fired.</summary>
public sealed class ShellData
{
    public float power;
    public float HPowerPr;
    public float HPowerAdd;
    public float addBlood;
    public float killAddBlood;
    public float HeadShootAddBlood;
    public float HeadShootAddPower;

    public ShellData(float power, float HPowerPr, float HPowerAdd, float addBlood, float killAddBlood, float HeadShootAddBlood, float HeadShootAddPower) =>
        Set(power, HPowerPr, HPowerAdd, addBlood, killAddBlood, HeadShootAddBlood, HeadShootAddPower);

    /// <summary>A player's shot from a gun level record, before the battle's modifiers.</summary>
    public static ShellData ForPlayer(GunConfig g, float killAddBlood) => new ShellData(0, 0, 0, 0, 0, 0, 0).LoadPlayer(g, killAddBlood);

    /// <summary>An enemy's shot: its gun's power and nothing else.</summary>
    public static ShellData ForEnemy(float power) => new(power, 0, 0, 0, 0, 0, 0);

    /// <summary>Refills this payload for a player's shot (a pooled bullet carries one payload, shot after shot).</summary>
    public ShellData LoadPlayer(GunConfig g, float killAddBlood) =>
        Set(g.power, g.HPowerPr, g.HPowerAdd, g.addBlood, killAddBlood, g.headShootAddBlood, g.headShootAddPower);

    /// <summary>Refills this payload for an enemy's shot.</summary>
    public ShellData LoadEnemy(float power) => Set(power, 0, 0, 0, 0, 0, 0);

    private ShellData Set(float power, float HPowerPr, float HPowerAdd, float addBlood, float killAddBlood, float HeadShootAddBlood, float HeadShootAddPower)
    {
        this.power = power;
        this.HPowerPr = HPowerPr;
        this.HPowerAdd = HPowerAdd;
        this.addBlood = addBlood;
        this.killAddBlood = killAddBlood;
        this.HeadShootAddBlood = HeadShootAddBlood;
        this.HeadShootAddPower = HeadShootAddPower;
        return this;
    }

    /// <summary>The player's modifiers: the level's multipliers first, then the skill's additions.</summary>
    public void ApplyPlayerModifiers(ChooseData c, SkillData s)
    {
        power *= c.addPower;
        HeadShootAddBlood += c.headShootAddBlood;
        HeadShootAddPower *= c.headShootAddPower;
        HPowerAdd *= c.HPowerAdd;
        HPowerPr *= c.HPowerPr;

        power += power * s.addPower;
        addBlood += s.addBlood;
        HeadShootAddBlood += s.headShootAddBlood;
        HeadShootAddPower += s.headShootAddPower;
        HPowerAdd += s.HPowerAdd;
        HPowerPr += s.HPowerPr;
    }

    /// <summary>The damage of this shot on a body part; critical when the roll is at or below the chance.</summary>
    public float DamageOn(bool isHead, float roll, out bool critical)
    {
        critical = roll <= HPowerPr;
        var factor = 1f + (critical ? HPowerAdd : 0f) + (isHead ? HeadShootAddPower : 0f);
        return power * factor;
    }
}
