namespace Game;

/// <summary>The fixed edges of a 9-slice image in pixels: corners keep their size, edges and centre stretch.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom);
