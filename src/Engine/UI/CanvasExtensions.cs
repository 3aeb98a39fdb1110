using Engine.Scene;
using Engine.Hosting.Automation;

namespace Engine.UI;

public static class CanvasExtensions
{
    /// <summary>The runtime's canvas, made on first use and registered as the script runner's UI.</summary>
    public static Canvas UiCanvas(this Runtime runtime)
    {
        var canvas = runtime.TryGetService<Canvas>();
        if (canvas != null) return canvas;
        canvas = new Canvas();
        runtime.SetService(canvas);
        runtime.SetService<IUiAutomation>(canvas);
        return canvas;
    }
}
