/*
 * Builds a full-screen background and a bordered panel under the given root, then fills the panel
 * with a title, a fixed explanation and the list of problems. The caller gets the panel's node
 * back, not the background's.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>Layout of the screen shown when the configuration cannot be used.</summary>
public static class ConfigErrorTemplate
{
    public const string Title = "配置错误";
    public const string Explain = "游戏数据损坏，无法启动。请重新安装游戏。";
    private const int MaxLines = 12;

    public static Node Build(Node uiRoot, IReadOnlyList<string> problems)
    {
        UiFactory.Image(uiRoot, "Background", CanvasLayout.Full, Color4.FromHex("#1B2230"));
        var panel = UiFactory.Image(uiRoot, "Panel", new UiRect(60, 360, 960, 1200), Color4.White,
            UiSprites.RoundedRect(28, Color4.FromHex("#141820E0"), Color4.FromHex("#FF5A4A"), 4f));
        UiFactory.Text(panel.Node, "Title", new UiRect(40, 40, 880, 100), $"<b>{Title}</b>", 64, TextAnchor.MiddleCenter, Color4.FromHex("#FF5A4A"));
        UiFactory.Text(panel.Node, "Explain", new UiRect(40, 150, 880, 90), Explain, 36, TextAnchor.MiddleCenter, Color4.White);
        // Caps the list so that it stays bounded however many problems come in: 15 problems give
        // 12 lines and a last line "(+3)", while 12 or fewer give no such line.
        var shown = Math.Min(problems.Count, MaxLines);
        var lines = new List<string>(shown + 1);
        for (var i = 0; i < shown; i++) lines.Add(problems[i]);
        if (problems.Count > shown) lines.Add($"(+{problems.Count - shown})");
        var details = UiFactory.Text(panel.Node, "Details", new UiRect(40, 270, 880, 880), string.Join("\n", lines), 26, TextAnchor.UpperLeft, Color4.FromHex("#D8DEE9"));
        // Problem texts have no length limit here, so long ones must wrap.
        details.Wrap = true;
        return panel.Node;
    }
}
