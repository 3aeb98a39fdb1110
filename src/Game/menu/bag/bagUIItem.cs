using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>One item view: a slot of the bag or an entry of its list.</summary>
public class bagUIItem : Component, ITemplateWired
{
    public Node All = null!;
    public Image qualityIma = null!;
    public Image head = null!;
    public Text level = null!;
    /// <summary>The dark pill behind the level; hidden with it, so no empty badge shows.</summary>
    public Node badge = null!;
    public Button click = null!;

    /// <summary>Frame, icon and level text (−1 shows none).</summary>
    public void Show(string frame, string icon, int itemLevel)
    {
        qualityIma.Sprite = MenuSprites.Get(Node.Runtime, frame);
        qualityIma.Color = Engine.Core.Color4.White;
        head.Sprite = MenuSprites.Get(Node.Runtime, icon);
        level.Value = itemLevel < 0 ? "" : LevelText(itemLevel);
        badge.SetActive(itemLevel >= 0);
    }

    /// <summary>Item level + 1 in decimal; cached, the list redraws often.</summary>
    public static string LevelText(int itemLevel)
    {
        if ((uint)itemLevel < (uint)Cache.Length) return Cache[itemLevel] ??= GearStats.Number(itemLevel + 1);
        return GearStats.Number(itemLevel + 1);
    }

    private static readonly string?[] Cache = new string?[64];

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(All, nameof(All))
            .Require(qualityIma, nameof(qualityIma))
            .Require(head, nameof(head))
            .Require(level, nameof(level))
            .Require(badge, nameof(badge))
            .Require(click, nameof(click));
}
