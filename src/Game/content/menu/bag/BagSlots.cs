/*
 * Lays out the worn-gear slots of the bag page and stores their nodes on the page object. Build
 * calls Slot once per piece of gear; Slot stacks the images under one backing node and returns the
 * item view, upgrade mark and lock cover as a tuple. The mark and the cover start hidden, so
 * whoever holds the page decides when they show.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The six worn-gear slots of the bag page: empty look, name, item view, can-upgrade mark and lock.</summary>
public static class BagSlots
{
    /// <summary>
    /// The tuple order must match what Slot returns. The upgrade mark and the lock are both plain
    /// nodes, so swapping them would still compile.
    /// </summary>
    public static void Build(Node root, bagUI page)
    {
        (page.mainGun, page.mainGunCanUp, page.mainGunLock) = Slot(root, "MainGun", "主武器", "Gun", BagLayout.Slot(true, 0));
        (page.secGun, page.secGunCanUp, page.secGunLock) = Slot(root, "SecGun", "副武器", "Gun", BagLayout.Slot(true, 1));
        (page.hand, page.handCanUp, page.handLock) = Slot(root, "Hand", "手套", "Hand", BagLayout.Slot(true, 2));
        (page.head, page.headCanUp, page.headLock) = Slot(root, "Head", "头盔", "Head", BagLayout.Slot(false, 0));
        (page.body, page.bodyCanUp, page.bodyLock) = Slot(root, "Body", "护甲", "Body", BagLayout.Slot(false, 1));
        (page.knee, page.kneeCanUp, page.kneeLock) = Slot(root, "Knee", "护膝", "Knee", BagLayout.Slot(false, 2));
    }

    private static (bagUIItem view, Node canUp, Node locked) Slot(Node root, string name, string title, string emblem, UiRect rect)
    {
        // Sizes below scale with the slot's width, which is also used as the height of the item
        // view and the cover, so the layout expects a square rect.
        var back = UiFactory.Image(root, name + "Slot", rect, Color4.White, MenuLook.Panel);
        back.RaycastTarget = false;
        var s = rect.Width;
        var hint = UiFactory.Image(back.Node, "Hint", new UiRect(s * 0.22f, s * 0.2f, s * 0.56f, s * 0.56f), MenuLook.EmblemFaint, PreviewArt.SlotHint(emblem));
        hint.RaycastTarget = false;
        hint.PreserveAspect = true;
        var view = BagItemTemplate.Build(back.Node, name, new UiRect(0, 0, s, s)).GetComponent<bagUIItem>()!;
        var tag = UiFactory.Image(back.Node, "Name", new UiRect(s * 0.12f, s + 4, s * 0.76f, BagLayout.SlotNameHeight), MenuLook.ShadePill, MenuLook.Pill);
        tag.RaycastTarget = false;
        MenuBuild.Label(tag.Node, "Title", new UiRect(0, 0, s * 0.76f, BagLayout.SlotNameHeight), title, 30, MenuLook.Cream, bold: true);

        // At x = s - 50 and 62 wide, the badge hangs 12 past the right edge and 14 above the top.
        var canUp = UiFactory.Image(back.Node, "CanUp", new UiRect(s - 50, -14, 62, 62), MenuLook.ButtonGreen, MenuLook.Circle);
        canUp.RaycastTarget = false;
        MenuBuild.Label(canUp.Node, "Arrow", new UiRect(0, -2, 62, 62), "▲", 34, Color4.White, bold: true);
        canUp.Node.SetActive(false);

        var locked = UiFactory.Image(back.Node, "Lock", new UiRect(0, 0, s, s), MenuLook.LockCover, MenuLook.Pill);
        MenuBuild.Icon(locked.Node, "Padlock", new UiRect(s * 0.28f, s * 0.22f, s * 0.44f, s * 0.44f), MenuIcons.Lock);
        locked.Node.SetActive(false);
        return (view, canUp.Node, locked.Node);
    }
}
