using Engine.Storage;

namespace Game;

/// <summary>One day of a sign-in week.</summary>
public class SiginPrice
{
    [AssetRequired] public Price price = new();
    /// <summary>Designer's note; not shown.</summary>
    [AssetRequired] public string desc = "";
}
