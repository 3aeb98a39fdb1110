namespace Engine.Hosting;

/// <summary>Full screen and such; only the window host offers it.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }
    void ToggleFullscreen();
    void SetFullscreen(bool on);
}
