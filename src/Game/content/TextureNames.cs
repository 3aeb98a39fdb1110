namespace Game;

/// <summary>Character texture names: the bare hand and the glove of each hand model.</summary>
public static class TextureNames
{
    public const string BareHand = "hand_bare";

    public static string Glove(string bagId) => bagId + "_glove";

    public static readonly IReadOnlySet<string> All = new NameSet().Add(BareHand).Add(Glove("Hand_1")).Freeze();
}
