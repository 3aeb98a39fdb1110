/*
 * Makes kills in a battle harness and reads the result back from the preference store and the log,
 * because the live user data would look right even if nothing had been saved. The theory makes one
 * kill, proves that it is still unsaved, then triggers one named moment and expects the store to
 * have caught up. The fact counts saves instead, so that three kills may cost only one write.
 */
namespace Game.Tests;

/// <summary>Kill counts are held back from the kill's frame and must still reach the store at every safe moment.</summary>
[Collection(HubCollection.Name)]
public class KillSaveTests
{
    /// <summary>
    /// Each name needs a case in the switch below. A name without one triggers no save, and the
    /// stored + 1 check fails.
    /// </summary>
    public static TheoryData<string> Moments => new() { "point cleared", "pause", "focus lost", "won", "lost", "left for the menu", "quit" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Kills_held_back_in_a_fight_are_stored_at_the_next_safe_moment(string moment)
    {
        using var b = new BattleHarness().Enter();
        // The baseline comes from the store before the kill, so the test does not depend on the
        // starting count.
        var stored = Stored(b).missionData.mainMission.killEnemyMission.nowIndex;
        var dummy = b.AddEnemy(new System.Numerics.Vector3(0, 1, 20));
        dummy.Enabled = true;
        b.Frames(1);
        dummy.HitMe(99999, false, false, System.Numerics.Vector3.Zero, 0, 0, 0);
        b.Frames(1);
        Assert.True(dummy.Die);
        Assert.True(b.Manager.HasUnsavedKills);
        // Without this check, a save made in the kill's own frame would also satisfy the final
        // assertion.
        Assert.Equal(stored, Stored(b).missionData.mainMission.killEnemyMission.nowIndex);

        switch (moment)
        {
            case "point cleared":
                b.Wave.allEnemyMap.Clear();
                b.Seconds(enemyPoint.ClearPoll + 0.1f);
                Assert.True(b.Wave.IsCleared);
                break;
            case "pause": b.Manager.StopGame(); break;
            case "focus lost": b.Runtime.SetFocused(false); b.Frames(1); break;
            case "won": b.Manager.GameOver(true); break;
            case "lost": b.Manager.GameOver(false); b.Manager.GameOver(false); break; // the first offers the revive
            case "left for the menu": b.Runtime.Scenes.LoadImmediate(GameSet.MainSceneName); b.Frames(2); break;
            case "quit": b.Runtime.Dispose(); break;
        }

        Assert.Equal(stored + 1, Stored(b).missionData.mainMission.killEnemyMission.nowIndex);
        // No baseline was taken for the daily mission, so its stored count is compared with the
        // live one.
        Assert.Equal(b.Data.missionData.dayMission.killMission.nowIndex, Stored(b).missionData.dayMission.killMission.nowIndex);
    }

    [Fact]
    public void A_burst_of_kills_makes_no_save_until_the_moment_and_then_one()
    {
        using var b = new BattleHarness().Enter();
        var saves = Saves(b);
        for (var i = 0; i < 3; i++)
        {
            var dummy = b.AddEnemy(new System.Numerics.Vector3(i, 1, 20));
            dummy.Enabled = true;
            b.Frames(1);
            dummy.HitMe(99999, false, false, System.Numerics.Vector3.Zero, 0, 0, 0);
        }
        b.Frames(2);
        Assert.Equal(saves, Saves(b));
        b.Manager.StopGame();
        Assert.Equal(saves + 1, Saves(b));
        Assert.False(b.Manager.HasUnsavedKills);
    }

    private static UserData Stored(BattleHarness b) => UserDataJson.Deserialize(b.Menu.Prefs.GetString(SaveStore.GameDataKey));

    /// <summary>
    /// Counts log lines by their opening words ("save data"), so changing that log text breaks the
    /// count.
    /// </summary>
    private static int Saves(BattleHarness b) => b.Menu.Lines.Count(l => l.message.StartsWith("保存数据", StringComparison.Ordinal));
}
