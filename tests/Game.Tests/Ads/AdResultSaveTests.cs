/*
 * Checks through the hub harness that one finished video leads to one save holding both the reward
 * and the ad counters, and that a delay counted in real seconds still ends while game time stands
 * still.
 */
namespace Game.Tests;

[Collection(HubCollection.Name)]
public class AdResultSaveTests
{
    [Fact]
    public void A_finished_video_stores_its_counters_and_its_reward_in_one_save()
    {
        using var h = new HubHarness();
        h.Hub.ADDoneCall = () =>
        {
            h.Hub.userData.coin += 50;
            h.Hub.SaveUserData();
        };
        // Saves are counted by the line each one logs, so a second save for the same result would
        // show up as a count of two.
        int Saves() => h.Lines.Count(l => l.message.StartsWith("保存数据", StringComparison.Ordinal));
        var before = Saves();

        h.Hub.OnResult(0, "");

        Assert.Equal(before + 1, Saves());
        var saved = UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey));
        Assert.Equal(50, saved.coin);
        Assert.Equal(1, saved.missionData.dayMission.lookADMission.nowIndex);
    }

    [Fact]
    public void A_video_asked_for_from_a_paused_battle_still_reaches_the_ad_center()
    {
        using var h = new HubHarness();
        var host = new Engine.Scene.Node("Host", h.Runtime.Scenes.SceneRoot).AddComponent<RecordingHost>();
        var ran = false;
        // At scale zero game time stops, so only a real-time delay can run out within the ten
        // frames below.
        h.Runtime.Clock.TimeScale = 0;
        OrvBasic.Common.ExtendFun.DelayDoRealSecond(host, 0.1f, () => ran = true);
        Engine.Hosting.HeadlessHost.Advance(h.Runtime, 10);
        Assert.True(ran);
    }

    private sealed class RecordingHost : Engine.Scene.Behaviour { }
}
