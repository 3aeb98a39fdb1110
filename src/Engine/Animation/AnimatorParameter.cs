namespace Engine.Animation;

/// <summary>A named value the game sets and transitions test. Triggers stay set until a transition uses them.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
