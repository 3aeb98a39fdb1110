using Engine.Rendering;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Plays single clips on its node without a state machine (a door, a death fall, a chest lid),
/// with events like the animator and a callback when a one-shot clip reaches its end.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<AnimationClip> clips = new();
    private readonly AnimationEventRouter router = new();
    private readonly PoseBuffer pose = new();
    private readonly Action<AnimationClip, AnimationEvent> fireEvent;
    private PoseBinding? binding;
    private AnimationClip? current;
    private double time;
    private bool fresh;
    private bool playing;
    private Action? onFinished;
    private float speed = 1f;

    public ClipPlayer() => fireEvent = FireEvent;

    public IReadOnlyList<AnimationClip> Clips => clips;
    public AnimationClip? CurrentClip => current;
    public bool IsPlaying => playing;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Played when the node goes live, if set.</summary>
    public AnimationClip? PlayOnEnable { get; set; }

    /// <summary>Called whenever a one-shot clip ends (after the per-play callback).</summary>
    public Action? Finished { get; set; }

    public float Speed
    {
        get => speed;
        set => speed = Check.Finite(value, "clip player speed", Check.Owner(this));
    }

    /// <summary>Seconds into the current clip.</summary>
    public float Time => current == null ? 0 : ClipTimeline.SampleTime(current, time);

    public float NormalizedTime => current == null ? 0 : (float)(time / current.Length);

    /// <summary>Adds a clip and binds it to the nodes below (throws naming a missing node).</summary>
    public ClipPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Node == null) throw new InvalidOperationException("add the clip player to a node before giving it clips");
        binding ??= new PoseBinding(Node);
        binding.For(clip);
        pose.Resize(binding.Count);
        if (!clips.Contains(clip)) clips.Add(clip);
        return this;
    }

    public AnimationClip? GetClip(string name)
    {
        for (var i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }

    public bool IsPlayingClip(string name) => playing && current?.Name == name;

    public void Play(string name, Action? finished = null)
    {
        var clip = GetClip(name) ?? throw new ArgumentException($"clip player on '{Check.Owner(this)}' has no clip '{name}'", nameof(name));
        Play(clip, finished);
    }

    /// <summary>Plays from the start; the callback runs once when a one-shot clip ends (never for a loop).</summary>
    public void Play(AnimationClip clip, Action? finished = null)
    {
        if (!clips.Contains(clip)) AddClip(clip);
        current = clip;
        time = 0;
        fresh = true;
        playing = true;
        onFinished = finished;
    }

    /// <summary>Stops where it is; the end callback does not run.</summary>
    public void Stop()
    {
        playing = false;
        onFinished = null;
    }

    /// <summary>Shows the clip's pose at a time without playing it.</summary>
    public void Sample(AnimationClip clip, float seconds)
    {
        if (!clips.Contains(clip)) AddClip(clip);
        pose.Clear();
        pose.Sample(clip, binding!.For(clip), ClipTimeline.SampleTime(clip, seconds));
        pose.Apply(binding.Nodes);
    }

    public void SetEventHandler(string functionName, Action<AnimationEvent>? handler) => router.Set(functionName, handler);

    public void SetEventHandler(string functionName, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        router.Set(functionName, _ => handler());
    }

    public void Evaluate(float dt)
    {
        if (!playing || current == null || binding == null || !float.IsFinite(dt)) return;
        var clip = current;
        var from = time;
        var to = ClipTimeline.Clamp(clip, time + dt * speed);
        var wasFresh = fresh;
        fresh = false;
        time = to;
        ClipTimeline.FireEvents(clip, from, to, wasFresh, fireEvent);
        if (current != clip || !playing) return; // an event started or stopped something
        pose.Clear();
        pose.Sample(clip, binding.For(clip), ClipTimeline.SampleTime(clip, time));
        pose.Apply(binding.Nodes);
        var ended = !clip.Loop && (speed >= 0 ? time >= clip.Length : time <= 0);
        if (!ended) return;
        playing = false;
        var call = onFinished;
        onFinished = null;
        try
        {
            call?.Invoke();
            Finished?.Invoke();
        }
        catch (Exception e) { Core.Log.Exception(e, $"{Check.Owner(this)} clip {clip.Name} end"); }
    }

    private void FireEvent(AnimationClip clip, AnimationEvent e) => router.Dispatch(Node, clip, e);

    protected internal override void OnEnable()
    {
        Runtime.Animation().Register(this);
        if (PlayOnEnable != null) Play(PlayOnEnable);
    }

    protected internal override void OnDisable() => Node.Runtime?.Animation().Unregister(this);
}
