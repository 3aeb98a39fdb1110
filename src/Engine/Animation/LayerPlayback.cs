namespace Engine.Animation;

/// <summary>What one layer of one animator is doing: its state and time, and the state it fades to.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorLayer layer) => Layer = layer;

    public AnimatorLayer Layer { get; }
    public AnimatorState? Current;
    public double CurrentTime;
    public double PreviousTime;
    public bool CurrentFresh;
    public AnimatorState? Next;
    public double NextTime;
    public bool NextFresh;
    public float FadeElapsed;
    public float FadeDuration;

    public bool InTransition => Next != null;
    public float FadeWeight => FadeDuration <= 0 ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
}
