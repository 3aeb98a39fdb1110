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

    /// <summary>Cards whose amount waits on a top-bar counter until its icon flies there on claiming.</summary>
    private readonly List<(takePriceItem card, RollingNumber roll, Node landing, int amount)> held = new();

    /// <summary>The icons sent to the top bar when the popup was claimed.</summary>
    public readonly List<RewardFly> Flights = new();

    /// <summary>False for a popup that only shows lines nobody granted: its cards fly nowhere.</summary>
    public bool FliesToTopBar = true;

    public void SetUIState(List<Price> allPrice)
    {
        for (var i = 0; i < allPrice.Count; i++)
        {
            var node = Item.Instantiate(ItemUI);
            var card = node.GetComponent<takePriceItem>();
            if (card == null) continue;
            card.SetUIState(allPrice[i]);
            Cards.Add(card);
            Hold(card, allPrice[i]);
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

    // The rewards are granted before the popup shows them: the top bar keeps them back until claimed.
    private void Hold(takePriceItem card, Price line)
    {
        if (!FliesToTopBar || line.num <= 0) return;
        var target = GameSet.instance.mainManager?.userDataUI?.CounterOf(line.kind);
        if (target == null) return;
        var (roll, landing) = target.Value;
        roll.Hold(line.num);
        held.Add((card, roll, landing, line.num));
    }

    /// <summary>Claims the rewards: every held card's icon flies to its counter, and the popup closes.</summary>
    public void CloseMe()
    {
        MenuSound.Button();
        if (Node.IsDestroyed) return;
        for (var i = 0; i < held.Count; i++)
        {
            var (card, roll, landing, amount) = held[i];
            var from = card.head?.RectTransform.CanvasCenter ?? card.Node.GetComponent<RectTransform>()!.CanvasCenter;
            var fly = RewardFly.Launch(card.head?.Sprite, from, roll, landing, amount, i * RewardFly.Stagger);
            if (fly != null) Flights.Add(fly);
        }
        held.Clear();
        MenuMotion.PopOut(Node, panel, dim);
    }

    // Gone without being claimed (the scene changed): nothing stays held back.
    protected override void OnDestroy()
    {
        for (var i = 0; i < held.Count; i++)
            if (!held[i].roll.IsDestroyed) held[i].roll.Release(held[i].amount);
        held.Clear();
    }

    /// <summary>
    /// Opens a reward popup template under the parent and fills it. The lines are granted already unless
    /// <paramref name="granted"/> is false (a popup that only shows them).
    /// </summary>
    public static takePriceUI? Open(Node? parent, string template, List<Price> allPrice, bool granted = true)
    {
        var runtime = GameSet.instance.Runtime;
        if (parent == null || runtime == null) return null;
        var popup = runtime.Templates.Instantiate(template, parent).GetComponent<takePriceUI>();
        if (popup == null) return null;
        popup.FliesToTopBar = granted;
        popup.SetUIState(allPrice);
        return popup;
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(ItemUI, nameof(ItemUI))
            .Require(Item, nameof(Item))
            .Require(panel, nameof(panel))
            .Require(dim, nameof(dim));
}
