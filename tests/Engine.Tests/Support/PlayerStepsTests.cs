/*
 * Checks the shared player steps on a headless runtime: a wait advances frames up to its limit,
 * and a tap finds a button by the text it shows. Either one must throw an xUnit failure that names
 * what was missing.
 */
using Engine.UI;
using Xunit.Sdk;

namespace Engine.Tests.Support;

/// <summary>The shared player steps: waits count frames of the virtual clock, and a failed step says why.</summary>
public class PlayerStepsTests
{
    [Fact]
    public void A_wait_that_never_comes_true_stops_at_its_frame_limit_and_names_what_it_waited_for()
    {
        using var t = new TestRuntime();
        var start = t.Runtime.Clock.FrameCount;
        var e = Assert.Throws<FailException>(() => t.Steps.WaitUntil(() => false, "the door opens", 45));
        // The exact count shows that the wait drives the clock itself and stops right at its
        // limit.
        Assert.Equal(start + 45, t.Runtime.Clock.FrameCount);
        Assert.Contains("the door opens", e.Message);
        Assert.Contains("45 frames", e.Message);
    }

    [Fact]
    public void A_tap_presses_the_button_showing_the_text_and_a_missing_one_fails_with_the_reason()
    {
        using var t = new TestRuntime();
        var canvas = t.Steps.Canvas;
        var clicks = 0;
        var button = UiFactory.Image(canvas.Root, "ok", new UiRect(100, 100, 400, 200), Engine.Core.Color4.Gray).Node.AddComponent<Button>();
        // The text sits on a child node, so Tap has to get from the label to the button around it.
        UiFactory.Text(button.Node, "Label", new UiRect(0, 0, 400, 200), "确定");
        button.OnClick.AddListener(() => clicks++);
        t.Frames(1);
        t.Steps.Tap("确定");
        Assert.Equal(1, clicks);
        var e = Assert.Throws<FailException>(() => t.Steps.Tap("取消"));
        Assert.Contains("'取消'", e.Message);
    }
}
