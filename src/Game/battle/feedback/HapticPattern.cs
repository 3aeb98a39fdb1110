namespace Game;

/// <summary>The three patterns of the haptics package.</summary>
public enum HapticPattern
{
    MediumImpact,
    Success,
    Failure,
}
