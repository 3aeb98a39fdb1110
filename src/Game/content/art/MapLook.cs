namespace Game;

/// <summary>How one map's level-select picture looks: its place's theme, the light and the set piece.</summary>
public sealed record MapLook(string Name, MapTheme Theme, MapLight Light, MapLandmark Landmark);
