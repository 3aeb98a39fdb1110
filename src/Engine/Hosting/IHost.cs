using Engine.Scene;

namespace Engine.Hosting;

/// <summary>Drives a runtime's frames until it quits or the frame or time limit is reached.</summary>
public interface IHost
{
    /// <summary>Prepares the runtime (display flags, services) before the game configures it.</summary>
    void Prepare(Runtime runtime);

    /// <summary>Returns the exit code.</summary>
    int Run(Runtime runtime);
}
