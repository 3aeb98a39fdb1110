namespace Game;

/// <summary>The light a map's picture is painted in; neighbouring maps of one theme take different ones.</summary>
public enum MapLight
{
    Morning,
    Noon,
    Afternoon,
    Dusk,
    Overcast,
    Moonlit,
    Neon,
    Alarm,
}
