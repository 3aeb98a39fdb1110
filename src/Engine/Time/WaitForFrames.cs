namespace Engine.Time;

/// <summary>Yield this to wait a number of frames (yielding null waits one).</summary>
public sealed class WaitForFrames
{
    public WaitForFrames(int frames) => Frames = frames;
    public int Frames { get; }
}
