/*
 * Opens a notice through ShowTips, moves the clock by frames or seconds, and samples scale and
 * alpha along the way. xUnit builds a new instance for each test, so each starts with its own
 * running menu, and Dispose ends it. Time matters here: the samples must be taken in order, early
 * enough to catch the motion and late enough to see it finished.
 */
namespace Game.Tests;

/// <summary>Popups come in visibly (scale, panel and dim fade) and leave the same way, without staying pressable.</summary>
[Collection(HubCollection.Name)]
public sealed class PopupMotionTests : IDisposable
{
    private readonly MenuHarness h = new MenuHarness("returning.json").StartMain();

    public void Dispose() => h.Dispose();

    [Fact]
    public void A_notice_scales_and_fades_in_over_its_entrance_and_settles()
    {
        var notice = h.Main.ShowTips(MainManager.TalentClosed)!;
        var panel = notice.panel!;
        var dimTarget = MenuBuild.DimAlpha;
        h.Frames(1);
        Assert.InRange(panel.LocalScale.X, MenuMotion.PopFromScale, 0.95f);
        Assert.True(notice.dim!.Alpha < dimTarget * 0.5f, $"dim at {notice.dim!.Alpha} of {dimTarget} in the first frame");

        h.Seconds(0.1f);
        Assert.True(notice.dim!.Alpha < dimTarget, "the dim is still fading in at 0.1 s");
        Assert.True(h.Shows(MainManager.TalentClosed));

        // Together with the time already passed this exceeds PopSeconds, so scale and dim must
        // have reached their end values.
        h.Seconds(MenuMotion.PopSeconds);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.Equal(dimTarget, notice.dim!.Alpha, 3);
    }

    [Fact]
    public void Closing_takes_the_popup_away_at_once_and_plays_its_exit_on_a_copy_that_then_goes()
    {
        var notice = h.Main.ShowTips(MainManager.TalentClosed)!;
        h.Seconds(0.5f);
        var top = h.Main.TopUINode!;
        var children = top.ChildCount;
        h.Tap("确定");
        Assert.True(notice.Node.IsDestroyed);
        Assert.Equal(children, top.ChildCount); // the closing copy took its place
        // The copy is expected as the last child, so it is drawn where the popup was.
        var closing = top.GetChild(children - 1);
        Assert.EndsWith("Closing", closing.Name);
        Assert.False(h.Canvas.TryFindTapTarget("确定", out _, out _)); // nothing on it can be pressed again
        h.Seconds(MenuMotion.CloseSeconds * 0.5f);
        Assert.InRange(closing.GetComponent<Engine.UI.CanvasGroup>()!.Alpha, 0.05f, 0.95f);
        // The two waits add up to one and a half times CloseSeconds: the first samples the middle
        // of the fade, the second runs past its end.
        h.Seconds(MenuMotion.CloseSeconds);
        Assert.True(closing.IsDestroyed);
        Assert.False(h.Shows(MainManager.TalentClosed));
    }
}
