namespace Engine.Tween;

/// <summary>
/// A safe reference to a tween that may end while you hold it: once the tween is killed or completes
/// and its tweener is reused, the handle reads as inactive and its calls do nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tweener? tweener;
    private readonly int version;

    internal TweenHandle(Tweener tweener, int version)
    {
        this.tweener = tweener;
        this.version = version;
    }

    public static implicit operator TweenHandle(Tweener? tweener) => tweener == null ? default : tweener.Handle;

    private Tweener? Live => tweener != null && tweener.version == version && tweener.IsActive ? tweener : null;

    /// <summary>The tweener while it is still this tween; null once it ended.</summary>
    public Tweener? Tweener => Live;

    public bool IsActive => Live != null;
    public bool IsPlaying => Live?.IsPlaying ?? false;
    public float Elapsed => Live?.Elapsed ?? 0f;

    public void Kill(bool complete = false) => Live?.Kill(complete);
    public void Complete() => Live?.Complete();
    public void Pause() => Live?.Pause();
    public void Play() => Live?.Play();

    public bool Equals(TweenHandle other) => tweener == other.tweener && version == other.version;
    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(tweener, version);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
