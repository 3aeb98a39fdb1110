namespace Engine.Animation;

/// <summary>What a layer is playing: state, time as a share of its clip (growing past 1 when looping), length and speed.</summary>
public readonly record struct AnimatorStateInfo(string Name, string? Tag, float NormalizedTime, float Length, float Speed, bool Loop, int Layer)
{
    public bool IsName(string name) => Name == name;
    public bool IsTag(string tag) => Tag == tag;
}
