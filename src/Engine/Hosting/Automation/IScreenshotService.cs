using Engine.Scene;

namespace Engine.Hosting.Automation;

/// <summary>Writes the next drawn frame as a PNG. Only the window host has one.</summary>
public interface IScreenshotService
{
    void Request(string path);
    bool Pending { get; }
}
