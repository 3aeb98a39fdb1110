/*
 * Builds the perk card and the three places it appears: the choice of perks, the double-or-take
 * popup and the card that flies up after a perk is taken. Card makes the shared look and returns
 * its chooseUIItem, and the screen builders place it and pass it to their own component. The card
 * starts with quality 0 skins, one fixed icon and empty texts, so whoever shows it has to fill it
 * in. The choice screen refers to the double-or-take screen by template name only.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The perk card (choice, double-or-take, the flying card), the choice screen and the double-or-take screen.</summary>
public static class PerkCardTemplate
{
    /// <summary>
    /// The rect places the card in its parent, but the parts inside use fixed offsets for a 300 x
    /// 470 card, so another size would leave them misplaced.
    /// </summary>
    public static chooseUIItem Card(Node parent, string name, UiRect rect)
    {
        // The sprite comes from PerkSprites, which knows the card skins by quality. Quality 0 is
        // only the starting skin; the returned item keeps the image so that it can be swapped.
        var back = UiFactory.Image(parent, name, rect, Color4.White, PerkSprites.Get(parent.Runtime, SpriteNames.PerkBack(0)));
        back.Type = ImageType.Sliced;
        back.BorderScale = 0.8f;
        var item = back.Node.AddComponent<chooseUIItem>();
        item.back = back;
        item.touch = back.Node.AddComponent<Button>();
        item.head = MenuBuild.Icon(back.Node, "Icon", ScreenLook.CardIcon, SpriteNames.Perk(AllChooseType.addPower));
        item.nameLab = MenuBuild.Label(back.Node, "Name", ScreenLook.CardName, "", 44, Color4.White, bold: true);
        // A name stays on one line and may shrink from 44 down to 30 to fit, whereas the
        // description wraps and may shrink from 33 to 24.
        item.nameLab.Wrap = false;
        item.nameLab.MinFontSize = 30;
        item.descLab = MenuBuild.Label(back.Node, "Desc", ScreenLook.CardDesc, "", 33, MenuLook.Cream);
        item.descLab.Wrap = true;
        item.descLab.MinFontSize = 24;
        item.bottom = UiFactory.Image(back.Node, "Footer", ScreenLook.CardFooter, Color4.White, PerkSprites.Get(parent.Runtime, SpriteNames.PerkDown(0)));
        item.bottom.Type = ImageType.Sliced;
        // Leaves the card's back, which carries the Button, as the surface that is tapped.
        item.bottom.RaycastTarget = false;
        item.qualityLab = MenuBuild.Label(item.bottom.Node, "Quality", new UiRect(0, 0, ScreenLook.CardFooter.Width, ScreenLook.CardFooter.Height - 6), "", 32, Color4.White, bold: true);
        return item;
    }

    /// <summary>
    /// Panel and dim are separate children of the root, so the component can animate the cards
    /// without moving the dark background.
    /// </summary>
    public static Node BuildChoose(Node parent)
    {
        var root = MenuBuild.Screen(parent, "ChooseUI");
        var dim = MenuBuild.Dim(root, 0.72f);
        var panel = MenuBuild.Screen(root, "Panel");
        var ui = root.AddComponent<chooseUI>();
        ui.dim = dim;
        ui.panel = panel;
        ui.doubleTakeUI = ScreenTemplates.DoubleChoose;
        var ribbon = UiFactory.Image(panel, "Ribbon", ScreenLook.ChooseRibbon, MenuLook.Gold, MenuLook.Button);
        ribbon.RaycastTarget = false;
        MenuBuild.Label(ribbon.Node, "Title", new UiRect(0, 0, ScreenLook.ChooseRibbon.Width, ScreenLook.ChooseRibbon.Height), "选择天赋", 60, MenuLook.Night, bold: true);
        MenuBuild.Label(panel, "Hint", ScreenLook.ChooseHint, "选择一项天赋，本局战斗有效", 38, MenuLook.Cream);
        // Centres the row: (1080 - 900 - 60) / 2 = 60, which puts the cards at x 60, 390 and 720
        // and ends the last at 1020. The 3 is written out here while the loop uses
        // PerkOffer.Cards, so the two must change together.
        var left = (1080 - 3 * ScreenLook.CardWidth - 2 * ScreenLook.CardGap) / 2;
        for (var i = 0; i < PerkOffer.Cards; i++)
        {
            var x = left + i * (ScreenLook.CardWidth + ScreenLook.CardGap);
            // Cards are added from left to right, so an index in allItem is also the position on
            // screen.
            ui.allItem.Add(Card(panel, "Card" + i, new UiRect(x, ScreenLook.ChooseCardsTop, ScreenLook.CardWidth, ScreenLook.CardHeight)));
        }
        // Groups the button and its counter label under one node, so both can be shown or hidden
        // together.
        var change = MenuBuild.Screen(panel, "Change");
        ui.changeNode = change;
        ui.changeBtn = MenuBuild.Button(change, "ChangeBtn", ScreenLook.ChangeButton, "   换一批", MenuLook.ButtonBlue, 50);
        MenuBuild.Icon(ui.changeBtn.Node, "Video", new UiRect(48, 30, 80, 72), MenuIcons.Video);
        ui.changeLeft = MenuBuild.Label(change, "Left", ScreenLook.ChangeLeft, "", 34, MenuLook.Muted);
        return root;
    }

    public static Node BuildDouble(Node parent)
    {
        var (root, panel, dim, close) = MenuBuild.Popup(parent, "DoubleChoose", ScreenLook.DoublePanel, "天赋翻倍");
        // Hidden so that the choice is made through one of the two take buttons.
        close.Node.SetActive(false);
        var ui = root.AddComponent<doubleChooseUI>();
        ui.panel = panel;
        ui.dim = dim;
        ui.item = Card(panel, "Card", ScreenLook.DoubleCard);
        var hint = MenuBuild.Label(panel, "Hint", ScreenLook.DoubleHint, "观看视频，天赋效果<color=#00FF00>翻倍</color>！", 42, MenuLook.Cream, bold: true);
        hint.RaycastTarget = false;
        ui.takeBtn = MenuBuild.Button(panel, "Take", ScreenLook.TakeOnce, "直接领取", MenuLook.ButtonBlue, 48);
        ui.doubleTakeBtn = MenuBuild.Button(panel, "DoubleTake", ScreenLook.TakeTwice, "   双倍领取", MenuLook.ButtonGreen, 48);
        MenuBuild.Icon(ui.doubleTakeBtn.Node, "Video", new UiRect(22, 30, 76, 68), MenuIcons.Video);
        return root;
    }

    /// <summary>The card a perk just taken shows as it rises into place.</summary>
    public static Node BuildFlying(Node parent)
    {
        // x 390 centres the 300 wide card on the 1080 canvas: (1080 - 300) / 2.
        var root = UiFactory.Rect(parent, "ChooseItemAni", new UiRect(390, 620, ScreenLook.CardWidth, ScreenLook.CardHeight)).Node;
        // The glow reaches 90 past the card on every side, hence -90 and +180. It is created
        // before the card so that it lies behind it.
        var glow = UiFactory.Image(root, "Glow", new UiRect(-90, -90, ScreenLook.CardWidth + 180, ScreenLook.CardHeight + 180), MenuLook.GoldLight, MenuLook.Circle);
        glow.Alpha = 0.22f;
        glow.RaycastTarget = false;
        var card = Card(root, "Card", new UiRect(0, 0, ScreenLook.CardWidth, ScreenLook.CardHeight));
        // Card attaches a Button, but this copy is only for show, so its back is taken out of hit
        // testing.
        card.back.RaycastTarget = false;
        return root;
    }
}
