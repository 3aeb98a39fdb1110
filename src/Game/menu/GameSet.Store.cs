namespace Game;

public sealed partial class GameSet
{
    /// <summary>The diamond bag while the shop page shows it: chest openings that grant tickets redraw it.</summary>
    public rockBag? rockBag;
}
