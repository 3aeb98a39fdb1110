/*
 * Builds one square item view and stores its parts on a bagUIItem component. The short overload
 * gives the list cell size, and the other places a view of any size under a chosen name. The press
 * listener and the real icon, tier colour and level are not set here.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>One item view: tier frame, icon and the level badge, pressable.</summary>
public static class BagItemTemplate
{
    public static Node Build(Node parent) => Build(parent, "Item", new UiRect(0, 0, BagLayout.CellSize, BagLayout.CellSize));

    /// <summary>
    /// Only the width sizes the contents, so pass a square rectangle.
    /// </summary>
    public static Node Build(Node parent, string name, UiRect rect)
    {
        var root = UiFactory.Rect(parent, name, rect).Node;
        var view = root.AddComponent<bagUIItem>();
        var size = rect.Width;
        view.All = UiFactory.Rect(root, "All", new UiRect(0, 0, size, size)).Node;
        view.qualityIma = UiFactory.Image(view.All, "Frame", new UiRect(0, 0, size, size), MenuLook.Tiers[0], MenuLook.Pill);
        view.click = view.qualityIma.Node.AddComponent<Button>();
        // At the cell size of 176 the pad is 17.6 and the icon 140.8 wide. The smaller top offset
        // of 14.08 lifts it slightly above centre.
        var pad = size * 0.1f;
        view.head = MenuBuild.Icon(view.qualityIma.Node, "Icon", new UiRect(pad, pad * 0.8f, size - 2 * pad, size - 2 * pad), MenuIcons.TabBag);
        // The badge keeps its 70 by 40 size at any view size, 8 in from the right and bottom
        // edges: x 98 to 168 for a 176 cell.
        var badge = UiFactory.Image(view.qualityIma.Node, "Badge", new UiRect(size - 78, size - 48, 70, 40), MenuLook.ShadeStrong, MenuLook.Pill);
        badge.RaycastTarget = false;
        view.badge = badge.Node;
        view.level = MenuBuild.Label(badge.Node, "Level", new UiRect(0, 0, 70, 40), "", 30, Color4.White, bold: true);
        return root;
    }
}
