namespace Engine.Time;

/// <summary>Yield this to wait real seconds: it keeps running while the game is paused.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
