namespace Game;

/// <summary>The look of a map; the 24 maps run through the themes in chapters of five.</summary>
public enum MapTheme
{
    Desert,
    Town,
    Port,
    Snow,
    Night,
}
