using Engine.Scene;

namespace Engine.Hosting;

/// <summary>Drives a runtime's frames until it quits or the frame or time limit is reached.</summary>
public interface IHost
{
    /// <summary>Sets the runtime's display flags and services; opens nothing yet.</summary>
    void Attach(Runtime runtime);

    /// <summary>
    /// Opens the window, if any, on the calling (main) thread. The game configures the runtime on another
    /// thread meanwhile, so this touches no runtime state.
    /// </summary>
    void Open();

    /// <summary><see cref="Attach"/> then <see cref="Open"/>, for callers that configure after the window is up.</summary>
    void Prepare(Runtime runtime);

    /// <summary>Returns the exit code.</summary>
    int Run(Runtime runtime);
}
