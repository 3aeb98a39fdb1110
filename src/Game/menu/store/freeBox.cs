/*
 * Opens a chest for a rewarded video, limited by a daily count and a cool-down that are kept in
 * the user data. Draw reads both, restarts the count-down and renews the count on a new day, while
 * Update only moves the time on show. Press goes by the running count-down and requests the video;
 * Paid then goes by the stored values, grants the contents, spends a use and sets the next
 * cool-down. The reveal comes last and only shows what was granted.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The free chest: five rewarded videos a day, each opening a chest, five minutes apart.</summary>
public class freeBox : Behaviour, ITemplateWired
{
    public const int UsesPerDay = 5;
    public const int CoolSeconds = 300;
    public const string UsesText = "今日剩余可用次数:";

    public Text timeShow = null!;
    public Text limitShow = null!;
    public Button takeBtn = null!;

    /// <summary>
    /// An in-memory copy of the wait stored in CDTime, moved by frame time; it follows a changed
    /// stamp only when Draw starts it again.
    /// </summary>
    private readonly CountDown countDown = new();

    public bool Cooling => countDown.Cooling;

    protected override void Start()
    {
        takeBtn.OnClick.RemoveAllListeners();
        takeBtn.OnClick.AddListener(Press);
        Draw();
        GameSet.instance.CheckPoint(VideoReward.Named("ad_new_freechest_show", "ad_old_freechest_show"));
    }

    public void Draw()
    {
        var hub = GameSet.instance;
        var box = hub.userData.storeData.freeBox;
        timeShow.Value = ShopNotices.FreeOpen;
        // A stamp of 0 or in the past starts nothing, so the free text set above stays; with 245
        // seconds left ShowTime replaces it with "4:05".
        countDown.Start(box.CDTime, hub.Now.TimeStamp);
        if (countDown.Cooling) ShowTime();
        var today = hub.Now.TodayStamp;
        if (box.date != today)
        {
            // The count is set to 5, not raised by 5, so unused openings do not carry over to the
            // next day.
            hub.SaveOnce(() =>
            {
                box.date = today;
                box.limit = UsesPerDay;
            });
        }
        limitShow.Value = UsesText + box.limit.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (countDown.Tick(Runtime.Clock.UnscaledDeltaTime)) ShowTime();
    }

    private void ShowTime() => timeShow.Value = countDown.Shown == 0 ? ShopNotices.FreeOpen : ShopClock.Short(countDown.Shown);

    public void Press()
    {
        MenuSound.Button();
        var hub = GameSet.instance;
        hub.CheckPoint(VideoReward.Named("ad_new_freechest_click", "ad_old_freechest_click"));
        if (countDown.Cooling)
        {
            ShopNotices.Show(ShopNotices.Cooling);
            return;
        }
        // Every press past the cool-down counts toward the chest mission, even one with no uses left.
        hub.SaveOnce(() => hub.userData.missionData.mainMission.openBoxMission.nowIndex += 1);
        if (hub.userData.storeData.freeBox.limit <= 0)
        {
            ShopNotices.Show(ShopNotices.NoUsesLeft);
            return;
        }
        VideoReward.Request("ad_freechest_success", Paid);
    }

    /// <summary>The video's reward. Checked again: a late second video must not pass the day's limit or the cool-down.</summary>
    private void Paid()
    {
        var hub = GameSet.instance;
        var box = hub.userData.storeData.freeBox;
        var now = hub.Now.TimeStamp;
        // A CDTime equal to now counts as over, in line with CountDown.Start, which starts nothing
        // when 0 seconds remain.
        if (box.limit <= 0 || box.CDTime > now)
        {
            Log.Warning("free chest: video finished while the chest was not usable; nothing opened");
            return;
        }
        hub.CheckPoint("ad_freechest_complete");
        Log.Info("开箱子");
        List<Price> contents = null!;
        // The action must have run by the time SaveOnce returns, since contents is filled in it
        // and read below.
        hub.SaveOnce(() =>
        {
            contents = ChestOpening.Grant(hub.matter.freeBox, false);
            box.limit -= 1;
            // Counted from the moment the video paid, not from the press: paid at 1000, the chest
            // can be used again at 1300.
            box.CDTime = now + CoolSeconds;
        });
        if (IsLive) Draw();
        ChestOpening.Show(contents);
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(timeShow, nameof(timeShow))
            .Require(limitShow, nameof(limitShow))
            .Require(takeBtn, nameof(takeBtn));
}
