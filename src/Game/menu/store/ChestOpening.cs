using Engine.Hosting;

namespace Game;

/// <summary>What the legend chest and the free chest share: drawing and granting a chest, then showing it card by card.</summary>
public static class ChestOpening
{
    /// <summary>Draws a chest's contents and grants every line; the caller saves (inside its one save).</summary>
    public static List<Price> Grant(OpenBoxConfig config, bool guarantee)
    {
        var hub = GameSet.instance;
        var contents = hub.openBoxData(config, guarantee);
        for (var i = 0; i < contents.Count; i++) hub.AddPrice(contents[i]);
        return contents;
    }

    /// <summary>After the save: the top bar, the diamond bag (tickets may have come) and the reveal over the menu.</summary>
    public static openBoxAni? Show(List<Price> contents)
    {
        var hub = GameSet.instance;
        if (hub.rockBag is { IsLive: true } bag) bag.Draw();
        var main = hub.mainManager;
        var runtime = hub.Runtime;
        if (main == null || runtime == null)
        {
            main?.RefreshTopBar();
            return null;
        }
        if (contents.Count == 0)
        {
            Log.Warning("chest came out empty; nothing to reveal");
            main.RefreshTopBar();
            return null;
        }
        // The reveal holds the coins and diamonds back first, so the top bar does not jump ahead of the cards.
        var reveal = runtime.Templates.Instantiate(hub.matter.openBox, main.UINode).GetComponent<openBoxAni>();
        reveal?.SetUIState(contents);
        main.RefreshTopBar();
        return reveal;
    }
}
