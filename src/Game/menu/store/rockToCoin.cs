/*
 * Sells coins for diamonds at fixed rates: Start ties each button to a row of Offers, and Buy
 * checks the balance, swaps both amounts in one SaveOnce action and refreshes the top bar.
 */
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The diamond-to-coin exchange: four fixed offers.</summary>
public class rockToCoin : Behaviour, ITemplateWired
{
    /// <summary>Diamonds paid and coins received, one row per button B1 to B4.</summary>
    public static readonly (int rock, int coin)[] Offers = { (50, 2500), (100, 5000), (200, 15000), (500, 50000) };

    public Button B1 = null!;
    public Button B2 = null!;
    public Button B3 = null!;
    public Button B4 = null!;

    protected override void Start()
    {
        // The number is the row in Offers, so B3 with 2 sells 15000 coins for 200 diamonds;
        // reordering the rows changes what the buttons sell.
        Bind(B1, 0);
        Bind(B2, 1);
        Bind(B3, 2);
        Bind(B4, 3);
    }

    private void Bind(Button b, int offer)
    {
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(() => Buy(offer));
    }

    public void Buy(int offer)
    {
        MenuSound.Button();
        var hub = GameSet.instance;
        var d = hub.userData;
        // Only 0 to 3 are valid; another index throws here, before a balance changes.
        var (rock, coin) = Offers[offer];
        if (d.rock < rock)
        {
            ShopNotices.Show(ShopNotices.NoDiamonds);
            return;
        }
        hub.SaveOnce(() =>
        {
            d.coin += coin;
            d.rock -= rock;
        });
        hub.mainManager?.RefreshTopBar();
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(B1, nameof(B1))
            .Require(B2, nameof(B2))
            .Require(B3, nameof(B3))
            .Require(B4, nameof(B4));
}
