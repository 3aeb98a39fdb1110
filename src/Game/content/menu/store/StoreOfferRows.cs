/*
 * Builds two shop sections, each a row of cells placed by Cell. Exchange collects the exchangeItem
 * that Offer wires for each index, while Coins reads the amounts from rockToCoin.Offers and hands
 * its buttons to the rockToCoin component. Cells are made in offer order in both, so an index
 * stands for the same offer on screen and in the component.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The shop's two rows of four offers: materials (with the refresh count-down) and coins for diamonds.</summary>
public static class StoreOfferRows
{
    private const float CardTop = 92, CardHeight = 330;

    public static void Exchange(Node parent, UiRect rect)
    {
        var section = StorePageTemplate.Section(parent, "Exchange", rect, "材料兑换");
        var ex = section.AddComponent<exchange>();
        // Sits in the 76-unit title band, with its right edge 32 in from the section's.
        ex.timeShow = MenuBuild.Label(section, "TimeShow", new UiRect(rect.Width - 452, 0, 420, 76), "", 32, MenuLook.Cream, TextAnchor.MiddleRight);
        var cardTemplate = section.Runtime!.Templates.Get(MenuTemplates.RewardCard);
        for (var i = 0; i < exchange.OfferCount; i++) ex.allItem.Add(Offer(section, i, cardTemplate));
    }

    private static exchangeItem Offer(Node section, int i, Template cardTemplate)
    {
        var cell = Cell(section, "Offer" + i, i, CardHeight);
        var item = cell.AddComponent<exchangeItem>();
        var card = cardTemplate.Instantiate(cell);
        card.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(StorePageTemplate.OfferWidth / 2, 10 + RewardTemplates.CardHeight / 2);
        item.takePriceItem = card.GetComponent<takePriceItem>()!;
        // Buy, Ad and Done share one rect and none is hidden here, so the item's state has to pick
        // the one to show. Done is made last, so it covers the others, yet it lets touches
        // through.
        var (buy, rock) = StorePageTemplate.IconLabelButton(cell, "Buy", new UiRect(16, 250, 208, 74), MenuIcons.Diamond, "", MenuLook.Gold, 36);
        item.buyBtn = buy;
        item.rockNum = rock;
        var (ad, _) = StorePageTemplate.IconLabelButton(cell, "Ad", new UiRect(16, 250, 208, 74), MenuIcons.Video, "免费", MenuLook.ButtonGreen, 36);
        item.adBtn = ad;
        var done = UiFactory.Image(cell, "Done", new UiRect(16, 250, 208, 74), MenuLook.ShadeStrong, MenuLook.Pill);
        done.RaycastTarget = false;
        MenuBuild.Icon(done.Node, "Check", new UiRect(14, 9, 56, 56), MenuIcons.Check);
        MenuBuild.Label(done.Node, "Text", new UiRect(70, 0, 130, 74), "已兑换", 34, MenuLook.Green, bold: true);
        item.done = done.Node;
        return item;
    }

    public static void Coins(Node parent, UiRect rect)
    {
        var section = StorePageTemplate.Section(parent, "RockToCoin", rect, "金币兑换");
        var shop = section.AddComponent<rockToCoin>();
        // At least four offers are needed, since buttons[3] is read below; a fifth would get a
        // cell but no field.
        var buttons = new Button[rockToCoin.Offers.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (rock, coin) = rockToCoin.Offers[i];
            var cell = Cell(section, "Coins" + i, i, 236);
            // Each pile grows by 8 around a fixed centre at (120, 64): i = 0 gives 140 x 120 at
            // (50, 4), i = 3 gives 164 x 144 at (38, -8).
            MenuBuild.Icon(cell, "Pile", new UiRect(50 - i * 4, 4 - i * 4, 140 + i * 8, 120 + i * 8), i == 0 ? MenuIcons.Coin : MenuIcons.CoinPile);
            MenuBuild.Label(cell, "Coins", new UiRect(0, 130, StorePageTemplate.OfferWidth, 44), coin.ToString(CultureInfo.InvariantCulture), 38, MenuLook.Gold, bold: true);
            var (b, _) = StorePageTemplate.IconLabelButton(cell, "B" + (i + 1), new UiRect(16, 160 + 18, 208, 70), MenuIcons.Diamond, rock.ToString(CultureInfo.InvariantCulture), MenuLook.ButtonBlue, 36);
            buttons[i] = b;
        }
        shop.B1 = buttons[0];
        shop.B2 = buttons[1];
        shop.B3 = buttons[2];
        shop.B4 = buttons[3];
    }

    /// <summary>Offer cell i of a row of four on a cream card.</summary>
    private static Node Cell(Node section, string name, int i, float height)
    {
        // Cells step by 248, so four start at 16, 264, 512 and 760 and end at 1000; a fifth would
        // run past a 1020-wide section.
        var x = 16 + i * (StorePageTemplate.OfferWidth + 8);
        var cell = UiFactory.Image(section, name, new UiRect(x, CardTop, StorePageTemplate.OfferWidth, height), Color4.White, MenuSprites.Panel(PanelNames.PanelDark));
        cell.RaycastTarget = false;
        return cell.Node;
    }
}
