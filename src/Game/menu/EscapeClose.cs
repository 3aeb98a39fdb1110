using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// Marks a popup that Escape may close, with the close its own close button runs. Escape closes the
/// top-most one drawn (the last found in draw order).
/// </summary>
public sealed class EscapeClose : Component
{
    public Action? Close;

    /// <summary>Lets Escape close the popup on node with close (added once, replaced on later calls).</summary>
    public static void Bind(Node node, Action close)
    {
        var mark = node.GetComponent<EscapeClose>() ?? node.AddComponent<EscapeClose>();
        mark.Close = close;
    }

    /// <summary>Closes the top popup of the canvas; false when there is none open.</summary>
    public static bool CloseTop(Canvas canvas)
    {
        EscapeClose? top = null;
        Find(canvas.Root, ref top);
        Find(canvas.OverlayRoot, ref top);
        if (top?.Close == null) return false;
        top.Close();
        return true;
    }

    private static void Find(Node node, ref EscapeClose? top)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetComponent<EscapeClose>() is { IsLive: true } mark) top = mark;
        for (var i = 0; i < node.ChildCount; i++) Find(node.GetChild(i), ref top);
    }
}
