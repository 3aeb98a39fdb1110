/*
 * Trades one ticket and a rewarded video for diamonds, with a wait between two trades. Draw shows
 * the tickets and starts the count-down from the stored stamp, and Update keeps its text current.
 * Press only checks and requests the video; every change to the user data waits for Paid, which
 * checks the stored ticket and stamp, pays, and then redraws so that the count-down follows the
 * new stamp.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The diamond bag: one ticket and one rewarded video buy 50 diamonds, then a five-minute cool-down.</summary>
public class rockBag : Behaviour, ITemplateWired
{
    public const int Diamonds = 50;
    public const int CoolSeconds = 300;

    public Text ticketNum = null!;
    public Text timeShow = null!;
    public Button takeBtn = null!;

    private readonly CountDown countDown = new();

    public bool Cooling => countDown.Cooling;

    protected override void Start()
    {
        var hub = GameSet.instance;
        hub.rockBag = this;
        takeBtn.OnClick.RemoveAllListeners();
        takeBtn.OnClick.AddListener(Press);
        Draw();
        hub.CheckPoint(VideoReward.Named("ad_new_diamond_show", "ad_old_diamond_show"));
    }

    protected override void OnDestroy()
    {
        // Clears the shared reference only while it still points here; if another bag has
        // registered itself in its own Start by then, that one stays.
        if (GameSet.instance.rockBag == this) GameSet.instance.rockBag = null;
    }

    public void Draw()
    {
        var hub = GameSet.instance;
        var bag = hub.userData.storeData.rockBag;
        // The "/1" is the price in tickets and must agree with the 1 taken in Paid; 3 tickets read
        // "3/1".
        ticketNum.Value = bag.ticket.ToString(CultureInfo.InvariantCulture) + "/1";
        timeShow.Value = "";
        countDown.Start(bag.CDTime, hub.Now.TimeStamp);
        if (countDown.Cooling) ShowTime();
    }

    protected override void Update()
    {
        if (countDown.Tick(Runtime.Clock.UnscaledDeltaTime)) ShowTime();
    }

    private void ShowTime() => timeShow.Value = countDown.Shown == 0 ? "" : ShopClock.Short(countDown.Shown) + "后可用";

    public void Press()
    {
        MenuSound.Button();
        var hub = GameSet.instance;
        hub.CheckPoint(VideoReward.Named("ad_new_diamond_click", "ad_old_diamond_click"));
        // The cool-down is tested first, so a press with no ticket during the wait reports the
        // wait.
        if (countDown.Cooling) ShopNotices.Show(ShopNotices.Cooling);
        else if (hub.userData.storeData.rockBag.ticket <= 0) ShopNotices.Show(ShopNotices.NoTicket);
        else VideoReward.Request("ad_diamond_success", Paid);
    }

    /// <summary>The video's reward. Checked again: two videos finishing late must not spend one ticket twice.</summary>
    private void Paid()
    {
        var hub = GameSet.instance;
        var bag = hub.userData.storeData.rockBag;
        var now = hub.Now.TimeStamp;
        if (bag.ticket <= 0 || bag.CDTime > now)
        {
            Log.Warning("diamond bag: video finished while the bag was not usable; nothing paid");
            return;
        }
        hub.CheckPoint("ad_diamond_complete");
        // The ticket goes here and not in Press, so a request whose reward never runs costs
        // nothing.
        hub.SaveOnce(() =>
        {
            bag.ticket -= 1;
            hub.userData.rock += Diamonds;
            bag.CDTime = now + CoolSeconds;
        });
        hub.mainManager?.RefreshTopBar();
        // Without this redraw the count-down would stay at 0 after a payment, and Press would
        // request another video that Paid then turns down.
        if (IsLive) Draw();
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(ticketNum, nameof(ticketNum))
            .Require(timeShow, nameof(timeShow))
            .Require(takeBtn, nameof(takeBtn));
}
