/*
 * Follows rewards from the level-up popup to the top bar. The save makes that popup open at start
 * with its amounts already in the user data, so the bar shows the data minus what it holds back.
 * Closing the popup launches one flight per line, and each landing releases its share, after which
 * the counter rolls up. Each test gets its own menu through the field initializer and Dispose.
 */
using System.Numerics;
using Engine.UI;

namespace Game.Tests;

/// <summary>Claimed rewards fly to their counters on the top bar; each counter rolls only when its icon lands.</summary>
[Collection(HubCollection.Name)]
public sealed class RewardFlyTests : IDisposable
{
    // Five levels gained at once: five coin and five diamond lines, already granted.
    private readonly MenuHarness h = new MenuHarness("returning-level-up.json").StartMain();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Searches the tree on each access, so a test that needs the popup after closing it must keep
    /// it in a local first.
    /// </summary>
    private takePriceUI Popup => h.Main.TopUINode!.GetComponentInChildren<takePriceUI>()!;

    /// <summary>
    /// Adds up what the first five level entries grant of one kind. With no cards on show it
    /// returns 0, which makes the caller's check for amounts above zero fail.
    /// </summary>
    private int Granted(AllObject kind) => Popup.Cards.Count == 0 ? 0 :
        h.Hub.expConfig.expDatas.Take(5).SelectMany(e => e.allPrice).Where(p => p.kind == kind).Sum(p => p.num);

    [Fact]
    public void The_top_bar_keeps_granted_coins_and_diamonds_back_until_their_icons_land()
    {
        var coins = Granted(AllObject.Coin);
        var rocks = Granted(AllObject.Rock);
        Assert.True(coins > 0 && rocks > 0);
        h.Frames(30);
        Assert.Equal(h.Data.coin - coins, h.TopBar.Shown.coin);
        Assert.Equal(h.Data.rock - rocks, h.TopBar.Shown.rock);
        // The targets already carry the full balances while the shown numbers lag behind, so the
        // difference is exactly what is held.
        Assert.Equal((h.Data.powerData.power, h.Data.rock, h.Data.coin), h.TopBar.Targets);

        var popup = Popup;
        h.Tap("领取");
        Assert.True(popup.Node.IsDestroyed);
        Assert.Equal(10, popup.Flights.Count);
        // The flights hang on the top layer, not on the popup, whose node is destroyed at this
        // point and would take its children with it.
        Assert.All(popup.Flights, f => Assert.Same(h.Main.TopUINode, f.Node.Parent));
        h.Seconds(RewardFly.FlySeconds * 0.5f);
        Assert.Equal(h.Data.coin - coins, h.TopBar.Shown.coin); // still on the way

        h.WaitUntil(() => popup.Flights.TrueForAll(f => f.Landed), "every reward has landed", 3 * 60);
        Assert.All(popup.Flights, f => Assert.True(f.Node.IsDestroyed));
        // Landing only starts the last roll, so the counters need RollSeconds more before they
        // match the data.
        h.Seconds(RollingNumber.RollSeconds + 0.1f);
        Assert.Equal(h.Data.coin, h.TopBar.Shown.coin);
        Assert.Equal(h.Data.rock, h.TopBar.Shown.rock);
        Assert.Equal(ShortNumber.Format(h.Data.coin), h.TopBar.coinLab!.Value);
    }

    [Theory]
    [InlineData(AllObject.Coin, "icon_coin")]
    [InlineData(AllObject.Rock, "icon_rock")]
    public void Each_icon_flies_from_its_card_onto_the_icon_of_its_own_counter(AllObject kind, string icon)
    {
        h.Frames(30);
        var popup = Popup;
        var (roll, landing) = h.TopBar.CounterOf(kind)!.Value;
        // Measured before CloseMe, because closing destroys the card along with the popup.
        var card = popup.Cards.First(c => c.head!.Sprite!.Name == icon).head!.RectTransform.CanvasCenter;
        popup.CloseMe();
        var flight = popup.Flights.First(f => f.Counter == roll);
        var rect = flight.Node.GetComponent<RectTransform>()!;
        h.Frames(1);
        Assert.True(Vector2.Distance(rect.CanvasCenter, card) < 40f, $"took off at {rect.CanvasCenter}, card at {card}");
        var last = rect.CanvasCenter;
        while (!flight.Landed)
        {
            // Sampled ahead of each frame, since the icon's node is destroyed on landing. The last
            // sample is thus one frame short of the target, which is why a distance below 30 is
            // accepted.
            last = rect.CanvasCenter;
            h.Frames(1);
        }
        var target = landing.GetComponent<RectTransform>()!.CanvasCenter;
        Assert.True(Vector2.Distance(last, target) < 30f, $"landed at {last}, counter icon at {target}");
    }

    [Fact]
    public void A_popup_that_only_shows_rewards_holds_nothing_and_sends_nothing()
    {
        h.Frames(30);
        Popup.CloseMe();
        // Gives the start popup's own flights time to land, so the shown values compared below are
        // at rest.
        h.Seconds(3f);
        var shown = h.TopBar.Shown;
        var popup = takePriceUI.Open(h.Main.TopUINode, h.Hub.matter.takePriceUI, new List<Price> { new(AllObject.Coin, 500) }, granted: false)!;
        Assert.Equal(shown, h.TopBar.Shown);
        popup.CloseMe();
        Assert.Empty(popup.Flights);
    }

    [Fact]
    public void Leaving_the_menu_before_claiming_lets_every_held_amount_in()
    {
        h.Frames(5);
        var roll = h.TopBar.CounterOf(AllObject.Coin)!.Value.roll;
        Assert.True(roll.Held > 0);
        // Destroys the node without CloseMe, so no flight starts. The popup must release its hold
        // as it goes, or the counter would stay too low.
        Popup.Node.Destroy();
        Assert.Equal(0, roll.Held);
    }
}
