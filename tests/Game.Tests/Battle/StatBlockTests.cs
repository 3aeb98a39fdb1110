/*
 * Checks the block of battle modifiers: its defaults, what worn armour adds to it and what the
 * timed skill does to it. ArmourSums.Apply reads the worn item and its level from the save, looks
 * the numbers up in the configuration and writes them into the ChooseData it is given. These tests
 * build plain data objects and need no hub, so the class is not part of the hub collection.
 */
namespace Game.Tests;

public class StatBlockTests
{
    /// <summary>
    /// The expected arrays below rely on this order, with the fire rate second to last and MissPr
    /// last. Moving or adding a field means changing them too.
    /// </summary>
    private static float[] Fields(StatBlock b) =>
        [b.addPower, b.addBlood, b.addAmmoMax, b.addReloadSpeed, b.headShootAddBlood, b.headShootAddPower, b.HPowerPr, b.HPowerAdd, b.addShootSpeed, b.MissPr];

    [Fact]
    public void A_fresh_choose_block_holds_the_defaults_and_a_fresh_skill_block_is_zero()
    {
        Assert.Equal([1f, 0f, 1f, 1f, 0f, 1f, 1f, 1f, 1f, 0.2f], Fields(new ChooseData()));
        Assert.All(Fields(new SkillData()), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Without_armour_the_battle_starts_on_the_defaults()
    {
        var c = new ChooseData();
        ArmourSums.Apply(new UserData(), new GameConfig(), c);
        Assert.Equal(Fields(new ChooseData()), Fields(c));
    }

    [Fact]
    public void Armour_adds_every_share_but_takes_the_fire_rate_share_off()
    {
        var data = new UserData();
        data.useData.bodyUsing = "Body_1-0";
        data.allBodyData.Body_1.allBody["Body_1-0"] = new BodyData { Lv_Body = 1 };
        var config = new GameConfig();
        config.allBodyConfig.Body_1.config.Add(new BodyConfig());
        config.allBodyConfig.Body_1.config.Add(new BodyConfig { addShootSpeed = 0.1f, addPower = 0.2f, MissPr = 0.05f });

        var c = new ChooseData();
        ArmourSums.Apply(data, config, c);

        // Level 1 picks the second entry of the table. Shares are added to the defaults, 1 + 0.2
        // and 0.2 + 0.05, but the fire rate share is subtracted, 1 - 0.1.
        Assert.Equal(0.9f, c.addShootSpeed, 5);
        Assert.Equal(1.2f, c.addPower, 5);
        Assert.Equal(0.25f, c.MissPr, 5);
    }

    [Theory]
    [InlineData("Body_9-0", 0, 1f)]   // a model the configuration does not know: left out
    [InlineData("Body_1-0", 7, 1.5f)] // a level past the table: level 0
    [InlineData("Body_1-3", 0, 1.5f)] // an item the bag does not hold: level 0
    public void A_foreign_save_falls_back_instead_of_breaking_the_battle(string key, int level, float power)
    {
        var data = new UserData();
        data.useData.bodyUsing = key;
        data.allBodyData.Body_1.allBody["Body_1-0"] = new BodyData { Lv_Body = level };
        var config = new GameConfig();
        config.allBodyConfig.Body_1.config.Add(new BodyConfig { addPower = 0.5f });

        var c = new ChooseData();
        ArmourSums.Apply(data, config, c);

        // 1.5 is the default 1 plus the 0.5 of level 0, the table's only entry. 1 means the armour
        // was left out altogether.
        Assert.Equal(power, c.addPower, 5);
    }

    [Fact]
    public void The_skill_boost_ends_without_touching_the_dodge_share()
    {
        // MissPr starts at a value of its own so that a write to it by the start or the end of the
        // skill would show. The end sets the other nine fields back to zero.
        var s = new SkillData { MissPr = 0.3f };
        s.StartSkill();
        Assert.Equal([1f, 0f, 0f, 0.2f, 0f, 0.5f, 0.1f, 0f, 0.2f, 0.3f], Fields(s));
        s.EndSkill();
        Assert.Equal([0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0.3f], Fields(s));
    }
}
