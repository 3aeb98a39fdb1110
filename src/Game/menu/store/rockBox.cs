/*
 * Opens a chest at once, without a video: free when the count-down is over, for diamonds while it
 * runs. Press picks the route from the count-down, and both routes grant through ChestOpening and
 * raise the same stored index, which decides when an open is guaranteed. Draw then reads the new
 * index and stamp, and the contents are shown last. Between presses Update keeps the time and the
 * button's face in step.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The legend chest: free once a day, otherwise 500 diamonds; every tenth open is sure of a special prize.
/// </summary>
public class rockBox : Behaviour, ITemplateWired
{
    /// <summary>
    /// In an expression inside this class, Price means this constant; in List&lt;Price&gt; it still
    /// names the reward line type, because C# looks only for types there.
    /// </summary>
    public const int Price = 500;
    public const int FreeEverySeconds = 86400;
    public const int GuaranteeEvery = 10;
    public const string SureText = "必中稀有物品";
    public const string CountText = "次后必中稀有物品";

    public Text indexShow = null!;
    public Text timeShow = null!;
    public Button takeBtn = null!;

    /// <summary>The button's two faces: "免费开启", or the diamond price during the cool-down.</summary>
    public Node freeShow = null!;
    public Node priceShow = null!;

    private readonly CountDown countDown = new();

    public bool Cooling => countDown.Cooling;

    /// <summary>True when the next open is the guaranteed one.</summary>
    public static bool GuaranteeDue(int index) => index % GuaranteeEvery == GuaranteeEvery - 1;

    /// <summary>
    /// The index counts opens already made, and the number shown includes the guaranteed open
    /// itself: 0 gives 10, 8 gives 2, and 9 or 19 gives the sure text.
    /// </summary>
    public static string IndexText(int index) =>
        GuaranteeDue(index) ? SureText : (GuaranteeEvery - index % GuaranteeEvery).ToString(CultureInfo.InvariantCulture) + CountText;

    protected override void Start()
    {
        takeBtn.OnClick.RemoveAllListeners();
        takeBtn.OnClick.AddListener(Press);
        Draw();
    }

    public void Draw()
    {
        var hub = GameSet.instance;
        var box = hub.userData.storeData.rockBox;
        indexShow.Value = IndexText(box.index);
        countDown.Start(box.timeSet, hub.Now.TimeStamp);
        // A free open whose wait ended while the page was closed reads as free, not as a blank.
        if (countDown.Cooling) ShowTime();
        else timeShow.Value = ShopNotices.FreeOpen;
        ShowFace();
    }

    protected override void Update()
    {
        // The change to 0 also passes this test, so the button turns to its free face without a
        // call to Draw.
        if (!countDown.Tick(Runtime.Clock.UnscaledDeltaTime)) return;
        ShowTime();
        ShowFace();
    }

    private void ShowTime() =>
        timeShow.Value = countDown.Shown == 0 ? ShopNotices.FreeOpen : ShopClock.Long(countDown.Shown) + "后可免费开启";

    /// <summary>
    /// Depends on the count-down alone, so call it after Start or Tick; exactly one of the two
    /// faces is active afterwards.
    /// </summary>
    private void ShowFace()
    {
        freeShow.SetActive(!countDown.Cooling);
        priceShow.SetActive(countDown.Cooling);
    }

    public void Press()
    {
        MenuSound.Button();
        var hub = GameSet.instance;
        var d = hub.userData;
        var box = d.storeData.rockBox;
        // Read before the index goes up: with index 9 this open is the guaranteed one, while 10
        // would already belong to the next round.
        var guarantee = GuaranteeDue(box.index);
        List<Price> contents = null!;
        if (!countDown.Cooling)
        {
            hub.CheckPoint(hub.IsNewPlayer ? "legendchest_new_open" : "legendchest_old_open");
            Log.Info(guarantee ? "开箱子必中" : "开箱子");
            var now = hub.Now.TimeStamp;
            hub.SaveOnce(() =>
            {
                d.missionData.mainMission.openBoxMission.nowIndex += 1;
                contents = ChestOpening.Grant(hub.matter.rockBox, guarantee);
                box.index += 1;
                // Counted from this open, not from the old stamp, so missed free opens do not pile
                // up. The paid route leaves the stamp alone and the wait simply goes on.
                box.timeSet = now + FreeEverySeconds;
            });
        }
        else
        {
            // Exactly 500 diamonds are enough; with fewer, the press ends before the index, the
            // mission or the balance changes.
            if (d.rock < Price)
            {
                ShopNotices.Show(ShopNotices.NoDiamonds);
                return;
            }
            Log.Info(guarantee ? "开箱子必中" : "开箱子");
            hub.SaveOnce(() =>
            {
                contents = ChestOpening.Grant(hub.matter.rockBox, guarantee);
                d.rock -= Price;
                d.missionData.mainMission.openBoxMission.nowIndex += 1;
                box.index += 1;
            });
        }
        Draw();
        ChestOpening.Show(contents);
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(indexShow, nameof(indexShow))
            .Require(timeShow, nameof(timeShow))
            .Require(takeBtn, nameof(takeBtn))
            .Require(freeShow, nameof(freeShow))
            .Require(priceShow, nameof(priceShow));
}
