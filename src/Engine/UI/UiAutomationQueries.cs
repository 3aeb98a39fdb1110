/*
 * Answers text-based questions about a canvas for automation scripts. TryFindTapTarget labels each
 * clickable with the texts it owns, drops those a pointer couldn't reach, and returns a point only
 * when one candidate remains; otherwise its error names the candidates or obstacles.
 * HasVisibleText scans the drawn texts directly, and Dump writes the active hierarchy as indented
 * lines. The class holds no state, so answers reflect the canvas at the time of the call.
 */
using System.Numerics;
using System.Text;
using Engine.Scene;

namespace Engine.UI;

/// <summary>What scripts ask of the canvas: tap targets by their text, visible texts, a readable dump.</summary>
internal static class UiAutomationQueries
{
    private const float MinAlpha = 0.01f;

    public static bool TryFindTapTarget(Canvas canvas, List<Component> clickables, string text, out Vector2 point, out string error)
    {
        // Centres and raycasts below depend on up-to-date rects.
        canvas.EnsureLayout();
        point = default;
        error = "";
        // Labels are trimmed too, so outer spaces can't spoil an exact match. Matching is
        // case-sensitive.
        var wanted = text.Trim();
        var exact = new List<(Component C, string Label)>();
        var partial = new List<(Component C, string Label)>();
        var blocked = new List<string>();
        foreach (var c in clickables)
        {
            var label = LabelOf(c);
            if (label == null) continue;
            var isExact = label == wanted;
            if (!isExact && !label.Contains(wanted, StringComparison.Ordinal)) continue;
            // Unreachable matches are kept only for the error message; they don't make a request
            // ambiguous, and a blocked exact match doesn't stop a reachable partial one.
            var why = Unreachable(canvas, c);
            if (why != null) { blocked.Add($"'{label}' at {Path(c.Node)} ({why})"); continue; }
            (isExact ? exact : partial).Add((c, label));
        }
        // Exact matches win: with "Play" and "Play again" on screen, "Play" picks the first, while
        // "Pla" matches both and fails as ambiguous.
        var chosen = exact.Count > 0 ? exact : partial;
        if (chosen.Count == 1)
        {
            point = Center(chosen[0].C);
            return true;
        }
        if (chosen.Count > 1)
        {
            var kind = exact.Count > 0 ? "show" : "contain";
            error = $"{chosen.Count} widgets {kind} '{wanted}': " + string.Join(", ", chosen.Select(x => $"'{x.Label}' at {Path(x.C.Node)}"));
            return false;
        }
        error = blocked.Count > 0
            ? $"no tappable widget with text '{wanted}'; found but not tappable: {string.Join(", ", blocked)}"
            : $"no visible, interactable widget with text '{wanted}'";
        return false;
    }

    /// <summary>The plain texts of the widget (texts below it that belong to no nearer clickable), joined.</summary>
    private static string? LabelOf(Component clickable)
    {
        var texts = new List<Text>();
        clickable.Node.GetComponentsInChildren(texts);
        string? label = null;
        foreach (var t in texts)
        {
            if (!t.IsLive || t.DrawAlpha < MinAlpha) continue;
            // The text's click handler must be this very widget, so the caption of a button inside
            // a clickable row labels the button and not the row.
            if (PointerRouter.Find<IPointerClickHandler>(t.Node) != clickable) continue;
            var plain = t.PlainText.Trim();
            if (plain.Length == 0) continue;
            label = label == null ? plain : label + " " + plain;
        }
        // Null when no visible text was found, which takes the widget out of the search; "Gold"
        // and "50" give "Gold 50".
        return label;
    }

    /// <summary>
    /// Tests the same centre point that would be tapped and returns the first obstacle, or null
    /// when the tap would arrive.
    /// </summary>
    private static string? Unreachable(Canvas canvas, Component c)
    {
        if (c is Selectable s && !s.IsInteractable) return "not interactable";
        var center = Center(c);
        if (!canvas.CanvasRect.Contains(center)) return "off screen";
        var hit = canvas.Raycast(center);
        if (hit == null) return "nothing takes the pointer there";
        // The hit is often a child such as the label, so the handlers are compared, not the nodes.
        var handler = PointerRouter.Find<IPointerClickHandler>(hit.Node);
        return handler == c ? null : $"covered by {Path(hit.Node)}";
    }

    private static Vector2 Center(Component c)
    {
        var rt = c.Node.GetComponent<RectTransform>();
        return rt?.CanvasCenter ?? Vector2.Zero;
    }

    public static bool HasVisibleText(Canvas canvas, string text)
    {
        var wanted = text.Trim();
        var whole = canvas.CanvasRect;
        foreach (var g in canvas.Graphics)
        {
            if (g is not Text t || !t.IsLive || t.DrawAlpha < MinAlpha) continue;
            var bounds = t.RectTransform.CanvasBounds;
            // Any partial overlap is enough, but the text must meet both the canvas and its own
            // clip rect, which hides rows scrolled out of a list. Graphics drawn on top are not
            // considered.
            if (!bounds.Overlaps(whole) || !bounds.Overlaps(t.Clip)) continue;
            if (t.PlainText.Contains(wanted, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public static string Dump(Canvas canvas, Node? root, Node? overlay)
    {
        var sb = new StringBuilder();
        if (root is { IsDestroyed: false }) DumpNode(sb, root, 0);
        if (overlay is { IsDestroyed: false }) DumpNode(sb, overlay, 0);
        return sb.ToString();
    }

    private static void DumpNode(StringBuilder sb, Node node, int depth)
    {
        // Skips the whole subtree, since children of an inactive node are inactive too.
        if (!node.ActiveInHierarchy) return;
        sb.Append(' ', depth * 2).Append(node.Name);
        var rt = node.GetComponent<RectTransform>();
        if (rt != null) sb.Append(' ').Append(rt.CanvasBounds);
        foreach (var c in node.Components)
        {
            if (!c.IsLive) continue;
            switch (c)
            {
                // Line breaks are escaped so that each node stays on one line of the dump.
                case Text t: sb.Append(" Text \"").Append(t.PlainText.Replace("\n", "\\n")).Append('"'); break;
                case Image i: sb.Append(i.Type == ImageType.Filled ? $" Image(fill {i.FillAmount:0.##})" : " Image"); break;
                case Button b: sb.Append(b.IsInteractable ? " Button" : " Button(disabled)"); break;
                case Toggle tg: sb.Append(tg.IsOn ? " Toggle(on)" : " Toggle(off)"); break;
                case Slider sl: sb.Append($" Slider({sl.Value:0.##})"); break;
                case ScrollList s: sb.Append($" ScrollList({s.ScrollPosition:0}/{s.MaxScroll:0})"); break;
                case CanvasGroup g: sb.Append($" Group(alpha {g.Alpha:0.##})"); break;
            }
        }
        sb.Append('\n');
        for (var i = 0; i < node.ChildCount; i++) DumpNode(sb, node.GetChild(i), depth + 1);
    }

    /// <summary>
    /// Gathers names from the node upwards, then reverses them. The topmost node is left out: Play
    /// under Menu under the root gives "Menu/Play".
    /// </summary>
    private static string Path(Node node)
    {
        var parts = new List<string>();
        for (var n = node; n != null && n.Parent != null; n = n.Parent) parts.Add(n.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
