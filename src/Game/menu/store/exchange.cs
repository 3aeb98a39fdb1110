using Engine.Scene;
using Engine.UI;

namespace Game;

// The widget's own name is kept, lower case and all.
#pragma warning disable CS8981

/// <summary>The material exchange: four offers (the first free for a video), new ones every three hours.</summary>
public class exchange : Behaviour, ITemplateWired
{
    public const int RefreshSeconds = 10800;
    public const int OfferCount = 4;

    public List<exchangeItem> allItem = new();
    public Text timeShow = null!;

    private readonly CountDown countDown = new();

    protected override void Start() => Show();

    public void Show()
    {
        var hub = GameSet.instance;
        var ex = hub.userData.storeData.exchange;
        if (ex.exchangeDatas.Count < OfferCount)
        {
            Refresh();
            return;
        }
        for (var i = 0; i < OfferCount; i++) allItem[i].SetUIState(ex.exchangeDatas[i], Show);
        var now = hub.Now.TimeStamp;
        if (ex.timeSet == 0)
        {
            hub.SaveOnce(() => ex.timeSet = now + RefreshSeconds);
            Show();
            return;
        }
        if (ex.timeSet <= now)
        {
            // Due while the page was closed: new offers now, the next refresh on the same three-hour beat.
            hub.SaveOnce(() =>
            {
                while (ex.timeSet <= now) ex.timeSet += RefreshSeconds;
                ex.exchangeDatas = hub.DealSaleChip();
            });
            Show();
            return;
        }
        countDown.Start(ex.timeSet, now);
        ShowTime();
    }

    protected override void Update()
    {
        if (!countDown.Tick(Runtime.Clock.UnscaledDeltaTime)) return;
        if (countDown.Shown > 0)
        {
            ShowTime();
            return;
        }
        var hub = GameSet.instance;
        var ex = hub.userData.storeData.exchange;
        hub.SaveOnce(() =>
        {
            ex.timeSet += RefreshSeconds;
            ex.exchangeDatas = hub.DealSaleChip();
        });
        Show();
    }

    private void ShowTime() => timeShow.Value = ShopClock.Long(countDown.Shown) + "后可刷新";

    /// <summary>Four new offers, saved, then shown.</summary>
    public void Refresh()
    {
        var hub = GameSet.instance;
        hub.SaveOnce(() => hub.userData.storeData.exchange.exchangeDatas = hub.DealSaleChip());
        Show();
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .RequireCount(allItem, OfferCount, nameof(allItem))
            .Require(timeShow, nameof(timeShow));
}
