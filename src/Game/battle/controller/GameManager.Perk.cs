using System.Numerics;
using Engine.Scene;
using Engine.Tween;

namespace Game;

public partial class GameManager
{
    public const float PerkCardRise = 200f;
    public const float PerkCardSeconds = 0.5f;

    /// <summary>The card of a perk just taken rises into place and goes.</summary>
    public void ChooseUIAni(ChooseConfig config)
    {
        var template = GameSet.instance.matter.chooseItemAni;
        if (!Runtime.Templates.Contains(template)) return;
        var card = Runtime.Templates.Instantiate(template, UINode);
        var item = card.GetComponent<chooseUIItem>() ?? card.GetComponentInChildren<chooseUIItem>();
        card.LocalPosition = Vector3.Zero;
        if (item != null)
        {
            item.touch.OnClick.RemoveAllListeners();
            item.SetUIState(config);
        }
        var place = card.Position;
        // Canvas y grows downwards: "below" is a larger y.
        card.Position = place + new Vector3(0, PerkCardRise, 0);
        card.MoveTo(place, PerkCardSeconds).SetEase(Ease.OutBack).OnComplete(card.Destroy);
    }
}
