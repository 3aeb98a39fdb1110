using Engine.Animation;

namespace Game;

public sealed partial class GameSet
{
    /// <summary>The length in seconds of the first clip of the animator's controller named exactly clipName; 0 when none.</summary>
    public float GetClipLength(Animator? animator, string? clipName)
    {
        if (animator == null || string.IsNullOrEmpty(clipName) || animator.Controller == null) return 0f;
        var clips = animator.Clips;
        for (var i = 0; i < clips.Count; i++)
            if (clips[i] != null && clips[i].Name == clipName) return clips[i].Length;
        return 0f;
    }
}
