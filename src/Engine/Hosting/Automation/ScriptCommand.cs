using Engine.Scene;

namespace Engine.Hosting.Automation;

/// <summary>One parsed line of an automation script.</summary>
public sealed record ScriptCommand(int Line, string Verb, string[] Args, string Text)
{
    public double Seconds { get; init; }
    public int Frames { get; init; }
    public float[] Numbers { get; init; } = Array.Empty<float>();
}
