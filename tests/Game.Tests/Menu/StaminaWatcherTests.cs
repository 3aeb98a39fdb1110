/*
 * Drives the stamina watcher inside a started main menu, using two kinds of time. Seconds and
 * Frames run the game for regeneration, while h.Now is the wall clock behind the day change and
 * the time away. Losing focus stores a leave time, and regaining it pays for the gap, clears the
 * stored time to 0 and may open the offline popup. The tests therefore set up stamina, move one of
 * the clocks, and read the result from the live data, the preferences and the popup.
 */
namespace Game.Tests;

/// <summary>The stamina watcher on the virtual clock: regeneration, the daily refill, focus loss and return, and clocks that lie.</summary>
[Collection(HubCollection.Name)]
public class StaminaWatcherTests
{
    /// <summary>
    /// The callback edits the save before the menu starts, so the watcher meets these values on its
    /// first frame. powerTime is the seconds already gathered towards the next point.
    /// </summary>
    private static MenuHarness Start(int power, float powerTime = 0)
    {
        var h = new MenuHarness("returning.json", d =>
        {
            d.powerData.power = power;
            d.powerData.powerTime = powerTime;
        });
        h.StartMain();
        Assert.NotNull(h.Hub.offLineManager);
        return h;
    }

    private static PowerData Power(MenuHarness h) => h.Data.powerData;

    /// <summary>
    /// Reads the stored leave time; 0 means no absence is waiting to be paid.
    /// </summary>
    private static int LastTime(MenuHarness h) => h.Hub.Store!.ReadLastTime();

    /// <summary>
    /// 470 + 10.1 passes 480, so 29 becomes 30; 480.2 seconds from zero turn 10 into 11; at 30 even
    /// 600 seconds add nothing.
    /// </summary>
    [Theory]
    [InlineData(29, 470f, 10.1f, 30)]
    [InlineData(10, 0f, 480.2f, 11)]
    [InlineData(30, 0f, 600f, 30)]
    public void Stamina_regenerates_a_point_per_480_seconds_up_to_the_cap(int power, float powerTime, float seconds, int expected)
    {
        using var h = Start(power, powerTime);
        h.Seconds(seconds);
        Assert.Equal(expected, Power(h).power);
        if (expected == 30)
        {
            // At the cap the timer must stay at 0, or the first point after spending stamina would
            // arrive early.
            h.Seconds(5);
            Assert.Equal(0f, Power(h).powerTime);
        }
        // The gained point must also have reached the stored document, not only the data in
        // memory.
        Assert.Equal(expected, UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey)).powerData.power);
    }

    [Fact]
    public void A_new_day_refills_to_30_and_gives_the_top_ups_back_but_a_clock_turned_back_a_day_does_not()
    {
        using var h = Start(12);
        // Any value other than 10 will do here, so that the reset to 10 is visible.
        Power(h).addPower = 3;
        h.Now.Advance(TimeSpan.FromDays(1));
        h.Frames(1);
        Assert.Equal(30, Power(h).power);
        Assert.Equal(10, Power(h).addPower);
        Assert.Equal(h.Now.TodayStamp, Power(h).today);
        // Below 30 on purpose: a refill triggered by any change of date, and not just by a later
        // one, would show up as 30.
        Power(h).power = 25;
        h.Now.Advance(TimeSpan.FromDays(-1));
        h.Frames(1);
        Assert.Equal(25, Power(h).power);
    }

    [Fact]
    public void A_level_start_at_30_on_a_new_day_is_refilled_on_the_next_frame()
    {
        using var h = Start(30);
        h.Now.Advance(TimeSpan.FromDays(1));
        // The new day arrives while stamina is already full. The day's refill must not be used up
        // by that, so the 5 spent next come back a frame later.
        h.Frames(2);
        Power(h).power -= 5;
        h.Frames(1);
        Assert.Equal(30, Power(h).power);
    }

    [Fact]
    public void Focus_lost_writes_the_time_and_stops_regeneration_and_its_return_pays_the_time_away()
    {
        using var h = Start(0);
        var before = Power(h).powerTime;
        h.Runtime.SetFocused(false);
        Assert.Equal(h.Now.TimeStamp, LastTime(h));
        Assert.True(h.Logged("游戏焦点：False"));
        // Game time keeps running without focus, yet the regeneration timer must stand still,
        // because the return pays for the absence.
        h.Seconds(100);
        Assert.Equal(before, Power(h).powerTime);
        h.Now.Advance(TimeSpan.FromHours(5));
        h.Runtime.SetFocused(true);
        // Five hours are paid as three: 10,800 seconds are 22 points of 480, with 240 left over
        // for the timer.
        Assert.Equal(22, Power(h).power);
        Assert.Equal(before + 240f, Power(h).powerTime, 2);
        Assert.Equal(0, LastTime(h));
        var popup = h.Main.TopUINode.GetComponentInChildren<offTimeUI>();
        Assert.NotNull(popup);
        // The popup shows the real absence of five hours, not the three that were paid.
        Assert.Equal("离线时长:5小时0分", popup!.msg.Value);
    }

    [Fact]
    public void A_window_that_flickers_many_times_a_second_gains_only_the_time_that_passed_and_writes_once_per_loss()
    {
        using var h = Start(5);
        var before = Power(h).powerTime;
        // The 60 rounds of 80 ms last 4.8 seconds and cross several whole seconds. Timing in
        // whole-second stamps would pay either nothing or a full second for a 70 ms gap.
        h.Now.Value = h.Now.Value.AddMilliseconds(500);
        for (var i = 0; i < 60; i++)
        {
            h.Runtime.SetFocused(false);
            // A second leave while already away must not write again; the log count below would
            // otherwise exceed 60.
            h.Hub.offLineManager!.Leave();
            h.Now.Advance(TimeSpan.FromMilliseconds(70));
            h.Runtime.SetFocused(true);
            h.Now.Advance(TimeSpan.FromMilliseconds(10));
        }
        // Only the 70 ms without focus count, 4.2 seconds in all; the 10 ms with focus pass on the
        // wall clock without a game frame.
        Assert.Equal(before + 60 * 0.07f, Power(h).powerTime, 3);
        Assert.Equal(5, Power(h).power);
        Assert.Equal(60, h.Lines.Count(l => l.message.StartsWith("游戏关闭,记录离开的时间", StringComparison.Ordinal)));
        Assert.Null(h.Main.TopUINode.GetComponentInChildren<offTimeUI>());
    }

    [Theory]
    [InlineData(-3600)]
    [InlineData(-86400 * 3)]
    public void A_clock_turned_back_while_away_takes_nothing_and_pays_nothing(int seconds)
    {
        using var h = Start(10, 100);
        var coin = h.Data.coin;
        h.Runtime.SetFocused(false);
        h.Now.Advance(TimeSpan.FromSeconds(seconds));
        h.Runtime.SetFocused(true);
        h.Frames(1);
        Assert.Equal(10, Power(h).power);
        // The small upper margin leaves room for the single frame of normal regeneration run
        // above.
        Assert.InRange(Power(h).powerTime, 100f, 100.1f);
        Assert.Equal(coin, h.Data.coin);
        Assert.Null(h.Main.TopUINode.GetComponentInChildren<offTimeUI>());
        Assert.Equal(0, LastTime(h));
    }

    [Fact]
    public void A_clock_far_ahead_pays_no_more_than_three_hours_away()
    {
        using var h = Start(0);
        h.Runtime.SetFocused(false);
        h.Now.Advance(TimeSpan.FromDays(200));
        h.Runtime.SetFocused(true);
        Assert.Equal(OffLineRules.CapSeconds / OffLineRules.PowerSeconds, Power(h).power);
        var popup = h.Main.TopUINode.GetComponentInChildren<offTimeUI>()!;
        h.Settle();
        // Read once the popup has settled and before the tap, so the rise below comes from the
        // claim.
        var coin = h.Data.coin;
        h.Tap("领取");
        h.Frames(2);
        Assert.True(popup.Claimed);
        Assert.True(h.Data.coin > coin);
        // Paid and cleared: a flicker afterwards finds nothing left to pay.
        h.Runtime.SetFocused(false);
        h.Runtime.SetFocused(true);
        h.Frames(2);
        Assert.Null(h.Main.TopUINode.GetComponentInChildren<offTimeUI>());
    }

    [Fact]
    public void Escape_on_the_offline_popup_collects_the_single_income_once()
    {
        using var h = Start(0);
        h.Runtime.SetFocused(false);
        h.Now.Advance(TimeSpan.FromHours(2));
        h.Runtime.SetFocused(true);
        var popup = h.Main.TopUINode.GetComponentInChildren<offTimeUI>()!;
        h.Settle();
        var coin = h.Data.coin;
        h.PressKey(Engine.Input.Key.Escape);
        // Measured between the two key presses, so a second payout would break the equality below.
        var paid = h.Data.coin - coin;
        h.PressKey(Engine.Input.Key.Escape);
        h.Settle();
        Assert.True(popup.Claimed);
        Assert.True(paid > 0);
        Assert.Equal(coin + paid, h.Data.coin);
        Assert.Null(h.Main.TopUINode.GetComponentInChildren<offTimeUI>());
    }

    [Fact]
    public void Closing_the_game_writes_the_time_once_and_a_restart_five_hours_later_shows_the_popup()
    {
        var profile = new TempProfile();
        var prefs = new Engine.Storage.MemoryPreferences();
        var closedAt = 0;
        using (var h = new MenuHarness("returning.json", d => d.powerData.power = 0, prefs, profile).StartMain())
        {
            // Disposing the runtime is the closing of the game here; the leave time is read back
            // before the harness itself is disposed.
            h.Runtime.Dispose();
            closedAt = prefs.GetInt(SaveStore.LastTimeKey);
            Assert.Equal(h.Now.TimeStamp, closedAt);
        }
        // The five hours come from moving the stored time back, not from advancing a clock. The
        // second harness receives only these preferences, so save and leave time both reach it
        // through them.
        prefs.SetInt(SaveStore.LastTimeKey, closedAt - 5 * 3600);
        using var again = new MenuHarness(prefs: prefs).StartMain();
        var popup = again.Main.TopUINode.GetComponentInChildren<offTimeUI>();
        Assert.NotNull(popup);
        Assert.Equal(22, again.Data.powerData.power);
    }
}
