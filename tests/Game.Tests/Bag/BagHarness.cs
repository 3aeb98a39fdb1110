using System.Numerics;
using Engine.UI;

namespace Game.Tests;

/// <summary>The menu from a save edited in place, opened on the bag page, with the page's and the panel's parts at hand.</summary>
public static class BagHarness
{
    /// <summary>A returning player, edited, with the bag page open.</summary>
    public static MenuHarness Open(Action<UserData>? edit = null)
    {
        var h = new MenuHarness("returning.json", edit).StartMain();
        h.Main.OpenBagPage();
        h.Frames(2);
        return h;
    }

    public static bagUI Bag(this MenuHarness h) => h.Main.UINodeUnder.GetComponentInChildren<bagUI>() ?? throw new InvalidOperationException("no bag page");

    public static descUI? Desc(this MenuHarness h) => h.Main.UINode.GetComponentInChildren<descUI>();

    /// <summary>Opens the details panel of an item, as a press on it would, and lets it settle.</summary>
    public static descUI OpenDesc(this MenuHarness h, string key)
    {
        var panel = h.Bag().OpenDesc(key) ?? throw new InvalidOperationException("a panel is already open");
        h.Settle();
        return panel;
    }

    public static int Entries(Engine.Scene.Node list) => list.ChildCount;

    public static void AddGun(UserData d, string key, int level) =>
        d.allGunData.Find(ItemKey.BagId(key))!.allGun[key] = new GunData { Lv_gun = level };

    public static UserData Saved(this MenuHarness h) => UserDataJson.Deserialize(h.Prefs.GetString(SaveStore.GameDataKey));

    public static string Label(Button b) => b.Node.Find("Text")!.GetComponent<Text>()!.Value;

    public static bool Shown(Engine.Scene.Node n) => n.ActiveInHierarchy;

    public static Vector2 Centre(Engine.Scene.Node n) => n.GetComponent<RectTransform>()!.CanvasCenter;
}
