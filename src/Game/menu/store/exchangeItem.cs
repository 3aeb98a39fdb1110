/*
 * Draws one stored offer and lets the player take it once, by one of two routes that meet again in
 * Take and Done. SetUIState keeps the offer and a redraw callback and binds one button: Buy pays
 * diamonds, while Watch requests a video whose reward is Watched. Both routes change the user data
 * inside SaveOnce. Done then refreshes the top bar and invokes the callback, which on the exchange
 * page leads back to SetUIState with the offer marked as taken.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>One material offer: its reward card and price, bought with diamonds or taken for a video, then marked done.</summary>
public class exchangeItem : Behaviour, ITemplateWired
{
    public takePriceItem takePriceItem = null!;
    public Button adBtn = null!;
    public Button buyBtn = null!;
    public Node done = null!;
    public Text rockNum = null!;

    private ExchangeData? data;
    private Action? call;

    public void SetUIState(ExchangeData offer, Action callback)
    {
        data = offer;
        call = callback;
        // A stored offer without its line cannot be taken; it shows as done.
        if (offer.price != null) takePriceItem.SetUIState(offer.price);
        rockNum.Value = offer.rockPay.ToString(CultureInfo.InvariantCulture);
        // The same card is filled again after a purchase or a renewal, so both buttons, the done
        // mark and the old listeners are cleared first; otherwise one press would run a handler
        // per redraw.
        adBtn.Node.SetActive(false);
        buyBtn.Node.SetActive(false);
        done.SetActive(false);
        adBtn.OnClick.RemoveAllListeners();
        buyBtn.OnClick.RemoveAllListeners();
        if (offer.isTaked || offer.price == null)
        {
            done.SetActive(true);
            return;
        }
        if (offer.takeType == AllTakeType.rock)
        {
            buyBtn.Node.SetActive(true);
            buyBtn.OnClick.AddListener(Buy);
            return;
        }
        GameSet.instance.CheckPoint(VideoReward.Named("ad_new_freematerial_show", "ad_old_freematerial_show"));
        adBtn.Node.SetActive(true);
        adBtn.OnClick.AddListener(Watch);
    }

    private void Buy()
    {
        MenuSound.Button();
        var hub = GameSet.instance;
        var offer = data;
        if (offer == null || offer.isTaked) return;
        // A balance equal to the price is enough: 50 diamonds against a rockPay of 50 buys and
        // leaves 0.
        if (hub.userData.rock < offer.rockPay)
        {
            ShopNotices.Show(ShopNotices.NoDiamondsShort);
            return;
        }
        hub.SaveOnce(() =>
        {
            hub.userData.rock -= offer.rockPay;
            Take(hub, offer);
        });
        Done();
    }

    private void Watch()
    {
        MenuSound.Button();
        var hub = GameSet.instance;
        hub.CheckPoint(VideoReward.Named("ad_new_freematerial_click", "ad_old_freematerial_click"));
        var offer = data;
        if (offer == null) return;
        // The lambda holds the offer that was pressed, not the data field, because a redraw during
        // the video can put another offer into the field.
        VideoReward.Request("ad_freematerial_success", () => Watched(offer));
    }

    /// <summary>The video's reward, for the offer pressed: not if it was taken meanwhile or the offers were renewed.</summary>
    private void Watched(ExchangeData offer)
    {
        var hub = GameSet.instance;
        if (offer.isTaked || !hub.userData.storeData.exchange.exchangeDatas.Contains(offer))
        {
            Log.Warning("material exchange: video finished for an offer no longer on show; nothing granted");
            return;
        }
        hub.CheckPoint("ad_freematerial_complete");
        hub.SaveOnce(() => Take(hub, offer));
        Done();
    }

    /// <summary>
    /// Does not test isTaked itself, so a second call would grant again: callers check first and
    /// call it inside SaveOnce.
    /// </summary>
    private static void Take(GameSet hub, ExchangeData offer)
    {
        if (offer.price != null) hub.AddPrice(offer.price);
        offer.isTaked = true;
    }

    private void Done()
    {
        GameSet.instance.mainManager?.RefreshTopBar();
        // A video can finish after this card is gone; the grant and the top bar still go through
        // and only the redraw is skipped.
        if (IsLive) call?.Invoke();
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(takePriceItem, nameof(takePriceItem))
            .Require(adBtn, nameof(adBtn))
            .Require(buyBtn, nameof(buyBtn))
            .Require(done, nameof(done))
            .Require(rockNum, nameof(rockNum));
}
