using System.Numerics;

using Engine.Scene;

namespace Engine.Hosting.Automation;

/// <summary>What scripts ask of the UI; the canvas implements it.</summary>
public interface IUiAutomation
{
    /// <summary>
    /// The visible, interactable widget whose text (tags stripped) equals <paramref name="text"/>,
    /// else the only one containing it. Gives its centre in canvas units, or why none was chosen.
    /// </summary>
    bool TryFindTapTarget(string text, out Vector2 canvasPoint, out string error);

    /// <summary>A visible text equal to or containing <paramref name="text"/>.</summary>
    bool HasVisibleText(string text);

    /// <summary>A readable tree of the visible widgets with their rects and texts.</summary>
    string DumpUi();

    /// <summary>Canvas units to window pixels, through the letterbox.</summary>
    Vector2 CanvasToScreen(Vector2 canvasPoint);
}
