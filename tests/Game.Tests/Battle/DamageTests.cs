/*
 * Checks how a shell's damage is built from the gun's config, the perks in ChooseData and the
 * running skill. ShellData.ForPlayer copies the gun's values, ApplyPlayerModifiers then alters
 * them, and DamageOn turns a hit and a roll into damage.
 */
namespace Game.Tests;

public class DamageTests
{
    private static readonly GunConfig Gun = new() { power = 100, HPowerPr = 0.1f, HPowerAdd = 1, headShootAddPower = 1 };

    private static ShellData Shot(bool skill)
    {
        var s = new SkillData();
        if (skill) s.StartSkill();
        var shell = ShellData.ForPlayer(Gun, 0);
        shell.ApplyPlayerModifiers(new ChooseData(), s);
        return shell;
    }

    [Theory]
    [InlineData(false, false, 0.5, 100, false)]
    [InlineData(false, false, 0.05, 200, true)]
    [InlineData(false, true, 0.5, 200, false)]
    [InlineData(false, true, 0.05, 300, true)]
    [InlineData(true, false, 0.5, 200, false)]
    [InlineData(true, false, 0.2, 400, true)]   // the skill doubles the chance to 0.2
    [InlineData(true, true, 0.5, 500, false)]
    [InlineData(true, true, 0.15, 700, true)]
    public void Damage_follows_part_criticals_and_the_skill(bool skill, bool head, double roll, float damage, bool critical)
    {
        // Head and critical bonuses are added together before they multiply the power. With the
        // skill, power is 200 and the head bonus 1.5, so a critical head shot gives 200 x (1 + 1.5
        // + 1) = 700.
        var d = Shot(skill).DamageOn(head, (float)roll, out var crit);
        Assert.Equal(damage, d, 3);
        Assert.Equal(critical, crit);
    }

    [Fact]
    public void A_roll_of_exactly_zero_is_critical_even_at_zero_chance()
    {
        var shell = new ShellData(50, 0, 1, 0, 0, 0, 0);
        // The roll is compared inclusively with the chance, so 0 against 0 is critical and gives
        // 50 x (1 + 1).
        Assert.Equal(100f, shell.DamageOn(false, 0f, out var crit));
        Assert.True(crit);
    }

    [Fact]
    public void Perk_multipliers_apply_before_the_skill_additions()
    {
        var c = new ChooseData { addPower = 1.5f, HPowerPr = 2f, headShootAddBlood = 3 };
        var s = new SkillData();
        s.StartSkill();
        var shell = ShellData.ForPlayer(Gun, 0.05f);
        shell.ApplyPlayerModifiers(c, s);
        Assert.Equal(300f, shell.power, 3);          // 100 x 1.5 x (1 + 1)
        Assert.Equal(0.3f, shell.HPowerPr, 4);       // 0.1 x 2 + 0.1
        // The gun's 1 plus 0.5 from the skill.
        Assert.Equal(1.5f, shell.HeadShootAddPower, 4);
        Assert.Equal(3f, shell.HeadShootAddBlood, 4);
        Assert.Equal(0.05f, shell.killAddBlood, 4);
    }
}
