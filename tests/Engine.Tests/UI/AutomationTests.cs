/*
 * Checks the text-based UI automation, first through direct IUiAutomation queries and then through
 * scripts run headlessly. The query tests lay out buttons and texts in a UiRig and ask the canvas
 * for a tap point, a failure reason, visible text or a dump. The script tests go through
 * RunScript, which parses the lines, registers a ScriptRunner with the runtime and runs until it
 * has finished. Results are then read from the runner, the exit code, the click log and the
 * captured log messages.
 */
using Engine.Hosting;
using Engine.Hosting.Automation;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class AutomationTests
{
    [Fact]
    public void Tap_text_prefers_an_exact_label_then_a_unique_partial_one()
    {
        using var rig = new UiRig();
        rig.Button("start", new UiRect(0, 0, 400, 200), "开始游戏");
        rig.Button("startHard", new UiRect(0, 300, 400, 200), "开始游戏（困难）");
        rig.Button("shop", new UiRect(0, 600, 400, 200), "<color=#FFB000>商店</color>");
        var ui = (IUiAutomation)rig.Canvas;
        // This label is also part of the second button's text, so an exact match has to win before
        // partial ones are considered. The tap point is the centre of the widget: (0 + 400 / 2, 0
        // + 200 / 2) = (200, 100).
        Assert.True(ui.TryFindTapTarget("开始游戏", out var p, out _));
        Assert.Equal(new System.Numerics.Vector2(200, 100), p);
        Assert.True(ui.TryFindTapTarget("商店", out p, out _));              // tags are stripped
        Assert.Equal(700, p.Y);
        Assert.True(ui.TryFindTapTarget("困难", out p, out _));
        Assert.Equal(400, p.Y);
    }

    /// <summary>
    /// Each case hits a different refusal: two partial matches, two exact matches, an inactive
    /// node, a disabled button, and a button under another graphic. The reason text is part of the
    /// contract, since it tells a script author what to change.
    /// </summary>
    [Theory]
    [InlineData("开始", "2 widgets contain '开始'")]
    [InlineData("确定", "2 widgets show '确定'")]
    [InlineData("退出", "no visible, interactable widget with text '退出'")]
    [InlineData("锁定", "not interactable")]
    [InlineData("后面", "covered by")]
    public void Tap_text_explains_why_it_found_no_single_target(string text, string expected)
    {
        using var rig = new UiRig();
        rig.Button("a", new UiRect(0, 0, 400, 200), "开始游戏");
        rig.Button("b", new UiRect(0, 300, 400, 200), "开始挑战");
        rig.Button("ok1", new UiRect(500, 0, 400, 200), "确定");
        rig.Button("ok2", new UiRect(500, 300, 400, 200), "确定");
        rig.Button("locked", new UiRect(0, 600, 400, 200), "锁定").Interactable = false;
        rig.Button("behind", new UiRect(0, 900, 400, 200), "后面");
        // Created last, so it draws over the earlier siblings. It spans y 850 to 1250 and so
        // covers the centre of "behind" at y 1000, while the locked button, which ends at y 800,
        // stays clear and fails for its own reason.
        UiFactory.Image(rig.Root, "popup", new UiRect(0, 850, 1080, 400), Color4.Black);
        var hidden = rig.Button("gone", new UiRect(0, 1300, 400, 200), "退出");
        hidden.Node.SetActive(false);
        Assert.False(((IUiAutomation)rig.Canvas).TryFindTapTarget(text, out _, out var why));
        Assert.Contains(expected, why);
    }

    [Fact]
    public void Visible_text_ignores_hidden_faded_and_clipped_texts()
    {
        using var rig = new UiRig();
        UiFactory.Text(rig.Root, "shown", new UiRect(0, 0, 600, 100), "已签到 <color=#00FF00>+100</color>");
        UiFactory.Text(rig.Root, "faded", new UiRect(0, 100, 600, 100), "透明").Alpha = 0;
        UiFactory.Text(rig.Root, "off", new UiRect(0, 200, 600, 100), "隐藏").Node.SetActive(false);
        var mask = UiFactory.Rect(rig.Root, "mask", new UiRect(0, 300, 600, 100));
        mask.Node.AddComponent<Mask>();
        // The rect is relative to the mask: 300 + 200 puts the text at y 500 to 600, wholly below
        // the mask's bottom edge at y 400.
        UiFactory.Text(mask.Node, "below", new UiRect(0, 200, 600, 100), "裁掉");
        var ui = (IUiAutomation)rig.Canvas;
        Assert.True(ui.HasVisibleText("已签到 +100"));
        Assert.True(ui.HasVisibleText("签到"));
        Assert.False(ui.HasVisibleText("透明"));
        Assert.False(ui.HasVisibleText("隐藏"));
        Assert.False(ui.HasVisibleText("裁掉"));
        var dump = ui.DumpUi();
        Assert.Contains("shown", dump);
        Assert.Contains("Text \"已签到 +100\"", dump);
        Assert.DoesNotContain("隐藏", dump);
    }

    /// <summary>
    /// Runs a script to its end on the rig's runtime. The runner must be registered as a service
    /// before the loop starts, and the exit code is read only after the loop returns. Widgets the
    /// script refers to have to exist before this is called.
    /// </summary>
    private static (int Code, ScriptRunner Runner) RunScript(UiRig rig, string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script, "test.txt"), "test.txt");
        rig.Runtime.SetService(runner);
        HeadlessHost.RunUntil(rig.Runtime, () => runner.Finished, 600);
        return (rig.Runtime.ExitCode, runner);
    }

    [Fact]
    public void A_script_taps_buttons_by_their_text()
    {
        using var rig = new UiRig();
        var status = UiFactory.Text(rig.Root, "status", new UiRect(0, 1500, 1080, 100), "");
        var log = new List<string>();
        // The click changes the status text, which is what the script's expect-text line then
        // looks for; without it the script would fail there.
        rig.Button("play", new UiRect(140, 600, 800, 200), "开始游戏", () => { log.Add("play"); status.Value = "已开始"; });
        rig.Button("set", new UiRect(140, 900, 800, 200), "设置", () => log.Add("settings"));
        var lines = new List<string>();
        // The handler locks because the event may be raised from a thread other than the test's.
        rig.Runtime.Log.MessageReceivedThreaded += (text, stack, level) => { lock (lines) lines.Add(text); };
        // The plain tap goes by canvas position: (540, 1000) is the centre of the settings button,
        // so it should log the second entry.
        var (code, runner) = RunScript(rig, "wait 2f\ntap-text 开始游戏\nexpect-text 已开始\ntap 540 1000\ndump-ui\n");
        Assert.False(runner.Failed, string.Join("\n", lines));
        Assert.Equal(0, code);
        Assert.Equal(new[] { "play", "settings" }, log);
    }

    [Fact]
    public void A_script_fails_on_an_ambiguous_tap()
    {
        using var rig = new UiRig();
        var lines = new List<string>();
        rig.Runtime.Log.MessageReceivedThreaded += (text, stack, level) => { lock (lines) lines.Add(text); };
        rig.Button("play", new UiRect(140, 600, 800, 200), "开始游戏");
        rig.Button("set", new UiRect(140, 900, 800, 200), "游戏设置");
        var (code, runner) = RunScript(rig, "tap-text 游戏\n");
        Assert.True(runner.Failed);
        Assert.Equal(1, code);
        // The message has to carry the script name and line as well as both candidates, so that
        // the ambiguity can be resolved from the log alone.
        Assert.Contains(lines, l => l.Contains("test.txt:1") && l.Contains("开始游戏") && l.Contains("游戏设置"));
    }
}
