namespace Game;

/// <summary>The kind of place a map is; each has its own palette (see <see cref="MapLooks"/> for which map is which).</summary>
public enum MapTheme
{
    Desert,
    Town,
    Port,
    Snow,
    Night,
}
