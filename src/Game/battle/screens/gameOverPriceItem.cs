using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>One reward row of a level end screen: the reward card's frame, icon, level and label, and the extra-video mark.</summary>
public class gameOverPriceItem : Component, ITemplateWired
{
    public Image qualityIma = null!;
    public Image head = null!;
    public Text level = null!;
    public Text tips = null!;
    public Node moreTip = null!;
    /// <summary>The reward card that fills the four widgets above.</summary>
    public takePriceItem card = null!;

    /// <summary>Fills the row; currency icons may be drawn smaller than the template's.</summary>
    public void SetUIState(Price pr, bool needMoreTips, float currencyIconScale)
    {
        moreTip.SetActive(needMoreTips);
        card.SetUIState(pr);
        var currency = pr.kind is AllObject.Coin or AllObject.Rock or AllObject.Exp or AllObject.Ticket;
        head.Node.LocalScale = new Vector3(currency ? currencyIconScale : 1f);
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring.Require(qualityIma, nameof(qualityIma)).Require(head, nameof(head)).Require(level, nameof(level))
            .Require(tips, nameof(tips)).Require(moreTip, nameof(moreTip)).Require(card, nameof(card));
}
