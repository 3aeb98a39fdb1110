/*
 * Checks how the hub's ApplyExpLevel turns the player's exp and old level into a new level,
 * rewards, a progress fraction and a label. The constructor fills a four-step table on a new
 * harness for each test, and some tests alter that table before the call. The resulting index is
 * the number of targets at or below exp, and rewards come from the entries between the old level
 * and that index.
 */
namespace Game.Tests;

[Collection(HubCollection.Name)]
public class ExperienceTests : IDisposable
{
    private readonly HubHarness h = new();

    public ExperienceTests()
    {
        var datas = h.Hub.expConfig.expDatas;
        datas.Add(new ExpData { targetExp = 0, allPrice = { new Price(AllObject.Coin, 1) } });
        datas.Add(new ExpData { targetExp = 100, allPrice = { new Price(AllObject.Rock, 10) } });
        datas.Add(new ExpData { targetExp = 300, allPrice = { new Price(AllObject.Coin, 30), new Price(AllObject.Ticket, 1) } });
        datas.Add(new ExpData { targetExp = 600, allPrice = { new Price(AllObject.Gun, 1, "Gun_M4A1") } });
    }

    public void Dispose() => h.Dispose();

    [Fact]
    public void Several_levels_at_once_grant_every_skipped_reward_highest_first()
    {
        var d = h.Hub.userData;
        d.level = 1;
        // 650 passes all four targets. Level 1 already covers entry 0, so entries 3, 2 and 1 are
        // paid in that order and coin ends at 30, not 31.
        d.exp = 650;
        var r = h.Hub.ApplyExpLevel();
        Assert.Equal(4, r.Index);
        Assert.Equal([AllObject.Gun, AllObject.Coin, AllObject.Ticket, AllObject.Rock], r.Granted.Select(p => p.kind));
        Assert.Equal(4, d.level);
        Assert.Equal((10, 30, 1), (d.rock, d.coin, d.storeData.rockBag.ticket));
        Assert.Single(d.allGunData.Gun_M4A1.allGun);
        Assert.Equal(4, d.missionData.mainMission.expMission.nowIndex);
        // The label shows the index plus one. With no target after the last, progress stays at 1.
        Assert.Equal("Lv.5", r.Label);
        Assert.Equal(1f, r.Progress);
        Assert.True(h.Logged("给玩家的升级奖励4"));
        Assert.Equal(4, h.StoredDocument().level);
    }

    /// <summary>
    /// Progress is (exp - reached target) / (next - reached target): 299 lies between 100 and 300,
    /// so 199 / 200 = 0.995.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0f)]
    [InlineData(50, 0, 1, 0.5f)]
    [InlineData(200, 1, 2, 0.5f)]
    [InlineData(299, 2, 2, 0.995f)]
    public void Progress_is_measured_from_the_reached_target_to_the_next(int exp, int level, int index, float progress)
    {
        h.Hub.userData.exp = exp;
        h.Hub.userData.level = level;
        var r = h.Hub.ApplyExpLevel();
        Assert.Equal(index, r.Index);
        Assert.Equal(progress, r.Progress, 3);
        Assert.Equal(index, h.Hub.userData.missionData.mainMission.expMission.nowIndex);
    }

    [Fact]
    public void Levels_reached_without_rewards_still_count_as_a_level_up()
    {
        var d = h.Hub.userData;
        foreach (var e in h.Hub.expConfig.expDatas) e.allPrice.Clear();
        d.level = 1;
        // Exactly 300 counts as reached, which makes the index 3.
        d.exp = 300;
        var r = h.Hub.ApplyExpLevel();
        Assert.True(r.LeveledUp);
        Assert.Empty(r.Granted);
        Assert.Equal(3, d.level);
        // The first call stored level 3, so the same exp no longer raises it.
        Assert.False(h.Hub.ApplyExpLevel().LeveledUp);
    }

    [Fact]
    public void Without_reached_entries_the_level_stays_zero()
    {
        // New players have 0 exp, so raising the first target leaves nothing reached.
        h.Hub.expConfig.expDatas[0].targetExp = 10;
        var r = h.Hub.ApplyExpLevel();
        Assert.Equal(0, r.Index);
        Assert.False(r.LeveledUp);
        Assert.Equal("Lv.1", r.Label);
    }

    [Fact]
    public void A_level_reached_that_grants_nothing_still_counts_as_a_level_up()
    {
        h.Hub.expConfig.expDatas[1].allPrice.Clear();
        h.Hub.userData.level = 1;
        h.Hub.userData.exp = 150;
        var r = h.Hub.ApplyExpLevel();
        Assert.True(r.LeveledUp);
        Assert.Empty(r.Granted);
        Assert.Equal(2, h.Hub.userData.level);
        Assert.False(h.Hub.ApplyExpLevel().LeveledUp);
    }
}
