namespace Game.Tests;

/// <summary>What the page tests share: opening a tab, finding its widgets, a video that finishes.</summary>
public static class PageSteps
{
    public static T Widget<T>(this MenuHarness h) where T : class =>
        h.Main.UINodeUnder.GetComponentInChildren<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on the page");

    public static MenuHarness OpenShop(this MenuHarness h)
    {
        h.Tap("商店");
        h.Frames(2);
        return h;
    }

    /// <summary>Leaves the shop for the level select and comes back, as a player who looks again later.</summary>
    public static MenuHarness ReopenShop(this MenuHarness h)
    {
        h.CloseOverlays();
        h.Main.OpenFightPage();
        h.Main.OpenStorePage();
        h.Frames(2);
        return h;
    }

    /// <summary>The ad center reports the rewarded video watched.</summary>
    public static void VideoWatched(this MenuHarness h) => h.Hub.OnResult(GameSet.RewardedRule, "");

    public static void VideoFailed(this MenuHarness h) => h.Hub.OnResult(GameSet.RewardedRule, "播放失败");

    /// <summary>Closes whatever notice or popup sits over the menu.</summary>
    public static void CloseOverlays(this MenuHarness h)
    {
        h.Main.UINode.DestroyChildren();
        h.Main.TopUINode.DestroyChildren();
    }

    public static string? Notice(this MenuHarness h) => h.Main.TopUINode.GetComponentInChildren<tipsUI>()?.message.Value;
}
