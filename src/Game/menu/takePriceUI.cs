using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The reward popup: one card per reward line, in order. The level-up variant also has a text "LV".</summary>
public class takePriceUI : Behaviour, ITemplateWired
{
    public const string LevelTextName = "LV";

    public Node ItemUI = null!;
    public Template Item = null!;

    /// <summary>The popup's panel and dim backdrop, for the entrance motion.</summary>
    public Node panel = null!;
    public Image dim = null!;

    public readonly List<takePriceItem> Cards = new();

    public void SetUIState(List<Price> allPrice)
    {
        for (var i = 0; i < allPrice.Count; i++)
        {
            var node = Item.Instantiate(ItemUI);
            var card = node.GetComponent<takePriceItem>();
            if (card == null) continue;
            card.SetUIState(allPrice[i]);
            Cards.Add(card);
            MenuMotion.PopCard(node, 0.12f + 0.06f * Math.Min(i, 12));
        }
        MenuMotion.PopIn(panel, dim);
        EscapeClose.Bind(Node, CloseMe);
    }

    /// <summary>The level-up popup's new displayed level.</summary>
    public void SetLevel(int displayedLevel)
    {
        if (Node.FindDeep(LevelTextName)?.GetComponent<Text>() is { } lv)
            lv.Value = displayedLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void CloseMe()
    {
        MenuSound.Button();
        if (!Node.IsDestroyed) Node.Destroy();
    }

    /// <summary>Opens a reward popup template under the parent and fills it.</summary>
    public static takePriceUI? Open(Node? parent, string template, List<Price> allPrice)
    {
        var runtime = GameSet.instance.Runtime;
        if (parent == null || runtime == null) return null;
        var popup = runtime.Templates.Instantiate(template, parent).GetComponent<takePriceUI>();
        popup?.SetUIState(allPrice);
        return popup;
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(ItemUI, nameof(ItemUI))
            .Require(Item, nameof(Item))
            .Require(panel, nameof(panel))
            .Require(dim, nameof(dim));
}
