using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Game;

/// <summary>The desktop keys in every scene: F11 toggles full screen, Escape closes the top popup.</summary>
public sealed class DesktopKeys : IFrameSystem
{
    public FrameStage Stage => FrameStage.Update;
    public int Order => 0;

    public void Attach(Runtime runtime) { }

    public void Step(Runtime runtime)
    {
        var input = runtime.TryGetService<InputState>();
        if (input == null) return;
        if (input.IsKeyPressed(Key.F11)) GameSettings.ToggleFullScreen(runtime);
        if (input.IsKeyPressed(Key.Escape) && runtime.TryGetService<Canvas>() is { } canvas) EscapeClose.CloseTop(canvas);
    }
}
