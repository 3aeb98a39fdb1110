/*
 * Plays the whole path of a rewarded video: the popup's button, the hub, the ad center, the video
 * window, and the stamina and save that follow. Each test starts from a profile with 4 stamina,
 * waits until an ad has loaded, presses the button and then ends the video by closing, skipping or
 * Escape. The SDK answers from its own thread, so results are awaited with Until, and extra frames
 * afterwards catch anything granted late or twice.
 */
using Engine.Hosting;
using OrvBasic.AD.Sdk;

namespace Game.Tests;

/// <summary>The stamina popup's video through the hub, the ad center and the SDK stand-in, as a player presses it.</summary>
[Collection(HubCollection.Name)]
public class RewardedRequestTests
{
    /// <summary>
    /// This and the id below must not turn up in the log or the analytics file; AssertNoCredentials
    /// searches for both.
    /// </summary>
    private const string AppKey = "PLACEHOLDER-MEDIATION-APPKEY-0000";
    private const string AppId = "orv-cover-strike-android";

    private static MenuHarness LowStamina()
    {
        // The SDK keeps static state, so it is reset before the harness starts and nothing carries
        // over from an earlier test.
        MediationSdk.ResetForTests();
        var h = new MenuHarness("returning-low-stamina.json");
        h.StartMain();
        // A press with no ad loaded would fail at once, so the test goes on only when the first
        // rule has a usable unit.
        Assert.True(AdPump.Until(h.Runtime, () => h.Hub.ADCenter!.GetRule(0)!.GetCanUse() != null), "no ad loaded");
        return h;
    }

    private static void OpenPopupAndPress(MenuHarness h)
    {
        h.Main.OpenAddPower();
        h.Frames(30);
        h.Tap("看视频 体力+5");
    }

    private static bool Until(MenuHarness h, Func<bool> c) => AdPump.Until(h.Runtime, c);

    private static int Logged(MenuHarness h, string line)
    {
        // The lock keeps the list from changing during the count, as lines can be logged while the
        // SDK's thread runs.
        lock (h.Lines) return h.Lines.Count(l => l.message == line);
    }

    [Fact]
    public void A_video_watched_to_its_reward_point_gives_five_stamina_once_and_counts_one_ad_mission()
    {
        using var h = LowStamina();
        var day = h.Data.missionData.dayMission.lookADMission.nowIndex;
        var main = h.Data.missionData.mainMission.lookADMission.nowIndex;
        OpenPopupAndPress(h);
        // The close button marks the reward point; until then the window offers a countdown or a
        // skip.
        Assert.True(Until(h, () => h.Shows("关闭")));
        Assert.True(MediationSdk.IsShowingFullWindow);
        // Without an audio service the check passes, here through true and after the video through
        // false.
        Assert.True(h.Runtime.TryGetService<Engine.Audio.AudioSystem>()?.Master.Muted ?? true);
        h.Tap("关闭");
        Assert.True(Until(h, () => h.Data.powerData.power == 9));
        // Another second of frames would reveal a second grant, which would take the power from 9
        // to 14.
        h.Frames(60);
        Assert.Equal(9, h.Data.powerData.power);
        // addPower drops from 10 to 9 with the reward; after a skipped video it is still 10.
        Assert.Equal(9, h.Data.powerData.addPower);
        Assert.True(h.Shows("9/30"));
        // Read back from the stored text, so this proves the reward was saved and not only set in
        // memory.
        var saved = UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey));
        Assert.Equal(9, saved.powerData.power);
        Assert.Equal(day + 1, saved.missionData.dayMission.lookADMission.nowIndex);
        Assert.Equal(main + 1, saved.missionData.mainMission.lookADMission.nowIndex);
        // The order counts too: the click first, then the successful play, then the completed
        // reward.
        Assert.Equal(new[] { "ad_old_freevitality_click", "ad_freevitality_success", "ad_freevitality_complete" },
            h.CheckPoints().Where(c => c.Contains("freevitality_c") || c.Contains("success")).ToArray());
        Assert.False(h.Runtime.TryGetService<Engine.Audio.AudioSystem>()?.Master.Muted ?? false);
        AssertNoCredentials(h);
    }

    private static void AssertNoCredentials(MenuHarness h)
    {
        lock (h.Lines) Assert.DoesNotContain(h.Lines, l => l.message.Contains(AppKey) || l.message.Contains(AppId));
        var analytics = h.Profile.File("analytics.jsonl");
        if (!File.Exists(analytics)) return;
        // The runtime still has the file open for writing, so the reader must allow shared
        // writing.
        using var s = new FileStream(analytics, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var text = new StreamReader(s).ReadToEnd();
        Assert.DoesNotContain(AppKey, text);
        Assert.DoesNotContain(AppId, text);
    }

    [Fact]
    public void A_video_skipped_before_its_reward_point_grants_nothing_and_reports_a_failed_play()
    {
        using var h = LowStamina();
        // The stored text is kept whole, so any save made because of the skipped video would show
        // as a difference.
        var saves = h.Prefs.GetString(SaveStore.GameDataKey);
        OpenPopupAndPress(h);
        Assert.True(Until(h, () => h.Shows("跳过")));
        h.Tap("跳过");
        Assert.True(Until(h, () => Logged(h, "播放失败") == 1));
        h.Seconds(2);
        Assert.Equal(4, h.Data.powerData.power);
        Assert.Equal(10, h.Data.powerData.addPower);
        Assert.Equal(saves, h.Prefs.GetString(SaveStore.GameDataKey));
        Assert.DoesNotContain("ad_freevitality_complete", h.CheckPoints());
        Assert.False(MediationSdk.IsShowingFullWindow);
    }

    [Fact]
    public void Escape_on_a_video_stays_on_it_until_skip_shows_then_skips_and_leaves_the_popup_under_it_open()
    {
        using var h = LowStamina();
        OpenPopupAndPress(h);
        Assert.True(Until(h, () => h.Shows("秒后获得奖励")));
        // During the countdown Escape must neither end the video nor pass through to the popup
        // beneath it.
        h.PressKey(Engine.Input.Key.Escape);
        h.Frames(2);
        Assert.True(MediationSdk.IsShowingFullWindow);
        Assert.True(h.Shows("看视频 体力+5"));
        Assert.True(Until(h, () => h.Shows("跳过")));
        h.PressKey(Engine.Input.Key.Escape);
        Assert.True(Until(h, () => !MediationSdk.IsShowingFullWindow));
        h.Frames(2);
        Assert.Equal(4, h.Data.powerData.power);
        Assert.True(h.Shows("看视频 体力+5"));
    }

    [Fact]
    public void Closing_the_popup_right_after_the_press_still_plays_and_pays()
    {
        using var h = LowStamina();
        OpenPopupAndPress(h);
        // The popup may hang under either root, so both are searched.
        var popup = h.Canvas.Root.GetComponentInChildren<addPowerUI>() ?? h.Canvas.OverlayRoot.GetComponentInChildren<addPowerUI>();
        Assert.NotNull(popup);
        // The popup goes before the video ends, so the reward must not depend on it being alive.
        popup!.CloseMe();
        h.Frames(2);
        Assert.True(Until(h, () => h.Shows("关闭")));
        h.Tap("关闭");
        Assert.True(Until(h, () => h.Data.powerData.power == 9));
    }

    [Fact]
    public void Of_two_requests_in_a_row_the_second_screens_callbacks_receive_the_first_plays_success()
    {
        using var h = LowStamina();
        var granted = new List<string>();
        h.Hub.ADDoneCall = () => granted.Add("first");
        h.Hub.PlayVideoAD();
        // The hub holds a single callback, so this replaces the first one while its video is still
        // on the way. The play that succeeds then pays whoever is set at its end.
        h.Hub.ADDoneCall = () => granted.Add("second");
        h.Hub.PlayVideoAD();
        Assert.True(Until(h, () => h.Shows("关闭")));
        h.Tap("关闭");
        Assert.True(Until(h, () => granted.Count > 0));
        h.Frames(30);
        Assert.Equal(new[] { "second" }, granted);
        // The second request met the cool-down of the first.
        Assert.Equal(1, Logged(h, "播放失败"));
    }
}
