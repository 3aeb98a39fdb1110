/*
 * Drives the widget tween extensions for typing, fill, colour and fade against a FakeWidget,
 * stepping time by whole frames. A test creates a TweenRig, starts tweens on a widget bound to one
 * of its nodes, advances with Frames, then reads the widget back. The expected values rest on 60
 * frames making one second, so a one-second tween ends exactly at frame 60.
 */
using Engine.Rendering;
using Engine.Tween;

namespace Engine.Tests.Tween;

public class WidgetTweenTests
{
    /// <summary>
    /// Ten characters in 60 frames give one per 6 frames, rounded down: frame 5 shows none, 17
    /// shows two (2.83), and 59 still shows nine.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(5, "")]
    [InlineData(6, "你")]
    [InlineData(17, "你好")]
    [InlineData(30, "你好世界，")]
    [InlineData(54, "你好世界，开始战斗")]
    [InlineData(59, "你好世界，开始战斗")]
    [InlineData(60, "你好世界，开始战斗！")]
    public void Typed_text_shows_one_more_character_each_tenth_of_the_duration(int frames, string expected)
    {
        using var rig = new TweenRig();
        var label = new FakeWidget(rig.Node);
        label.TypeText("你好世界，开始战斗！", 1f);
        rig.Frames(frames);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Typed_text_never_cuts_a_colour_tag_and_closes_it()
    {
        using var rig = new TweenRig();
        var label = new FakeWidget(rig.Node);
        var t = label.TypeText("伤害<color=#00FF00>+25%</color>!", 1f);
        // Only visible characters count: two, then the four of +25%, then the exclamation mark. At
        // frame 26, 26 / 60 * 7 = 3.03, so three show.
        Assert.Equal(7, t.TotalCount);
        rig.Frames(26); // 3 of 7
        Assert.Equal("伤害<color=#00FF00>+</color>", label.Text);
        rig.Frames(34);
        Assert.Equal("伤害<color=#00FF00>+25%</color>!", label.Text);
    }

    [Fact]
    public void Relative_typing_appends_to_what_is_there()
    {
        using var rig = new TweenRig();
        var label = new FakeWidget(rig.Node) { Text = "提示：" };
        label.TypeText("点击", 0.5f).SetRelative();
        rig.Frames(15);
        Assert.Equal("提示：点", label.Text);
        rig.Frames(15);
        Assert.Equal("提示：点击", label.Text);
    }

    [Fact]
    public void Fade_fill_and_colour_reach_their_values()
    {
        using var rig = new TweenRig();
        var w = new FakeWidget(rig.Node);
        var hurt = new FakeWidget(rig.NewNode()) { Alpha = 0f };
        w.FillTo(1f, 0.5f).SetEase(Ease.Linear);
        w.ColorTo(Color4.Red, 0.5f).SetEase(Ease.Linear);
        // The two fades run one after the other, 6 frames each, so alpha peaks at frame 6 and is
        // back at 0 by frame 15, when the half-second tweens are halfway.
        rig.Tweens.Sequence().Append(hurt.FadeTo(0.2f, 0.1f)).Append(hurt.FadeTo(0f, 0.1f));
        rig.Frames(6);
        Assert.Equal(0.2f, hurt.Alpha, 4);
        rig.Frames(9);
        Assert.Equal(0.5f, w.FillAmount, 3);
        Assert.Equal(0.5f, w.Color.G, 3);
        Assert.Equal(0f, hurt.Alpha, 4);
        rig.Frames(15);
        Assert.Equal(1f, w.FillAmount);
        Assert.Equal(Color4.Red, w.Color);
    }

    [Fact]
    public void Colour_and_fade_on_one_widget_replace_each_other()
    {
        using var rig = new TweenRig();
        var w = new FakeWidget(rig.Node);
        var colour = w.ColorTo(Color4.Red, 1f);
        rig.Frames(1);
        w.FadeTo(0f, 1f);
        rig.Frames(1);
        Assert.False(colour.IsActive);
    }
}
