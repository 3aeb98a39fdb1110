namespace Engine.Time;

/// <summary>Yield this from a routine to wait that many seconds of game time. Immutable, so one instance serves every routine.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
