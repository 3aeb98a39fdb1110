namespace Engine.Animation;

/// <summary>A named call at a time in a clip, with optional parameters, delivered to the animated node.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, string? stringParameter = null, float floatParameter = 0, int intParameter = 0)
    {
        Time = time;
        FunctionName = functionName;
        StringParameter = stringParameter;
        FloatParameter = floatParameter;
        IntParameter = intParameter;
    }

    public float Time { get; }
    public string FunctionName { get; }
    public string? StringParameter { get; }
    public float FloatParameter { get; }
    public int IntParameter { get; }

    /// <summary>The clip that fired it (set while it is delivered).</summary>
    public AnimationClip? Clip { get; internal set; }

    public override string ToString() => $"{FunctionName}@{Time:0.###}";
}
