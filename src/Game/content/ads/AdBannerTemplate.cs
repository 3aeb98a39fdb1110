/*
 * Assembles the banner's node tree under a given parent and hands the pieces to a BannerStrip
 * component through its fields. The texts and colours it shows are supplied here as arrays, and
 * the returned node is the strip itself.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using OrvBasic.AD.Sdk;

namespace Game;

/// <summary>The banner strip: a badge, one rotating offer line and a small close button; the SDK places it.</summary>
public static class AdBannerTemplate
{
    public static Node Build(Node parent)
    {
        // 1751 + 169 = 1920, so the strip lies along the bottom edge of a 1080 x 1920 window.
        var strip = UiFactory.Image(parent, "BannerAD", new UiRect(0, 1751, 1080, 169), MenuLook.PanelSolid, MenuLook.PanelSolidSprite);
        var ui = strip.Node.AddComponent<BannerStrip>();
        ui.frame = strip.RectTransform;
        var inner = UiFactory.Stretch(strip.Node, "Inner");
        var badge = UiFactory.Image(inner.Node, "Badge", new UiRect(24, 24, 120, 120), MenuLook.Gold, MenuLook.Circle);
        badge.RaycastTarget = false;
        MenuBuild.Label(badge.Node, "Text", new UiRect(0, 0, 120, 120), "广告", 34, MenuLook.Night, bold: true);
        ui.badge = badge;
        // Starts empty, because the wording comes from the offers array below.
        ui.line = MenuBuild.Label(inner.Node, "Offer", new UiRect(170, 24, 760, 120), "", 44, MenuLook.Cream, TextAnchor.MiddleLeft);
        ui.close = MenuBuild.Button(inner.Node, "Close", new UiRect(960, 40, 90, 90), "×", MenuLook.TabIdle, 44);
        ui.offers = new[] { "新赛季开启：全新地图等你挑战", "每日签到，钻石送不停", "限时礼包：金币翻倍" };
        ui.badgeColors = new[] { MenuLook.Gold, MenuLook.Diamond, MenuLook.ButtonGreen };
        return strip.Node;
    }
}
