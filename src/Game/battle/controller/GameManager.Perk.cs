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
        var hub = GameSet.instance;
        var template = hub.matter.chooseItemAni;
        if (!Runtime.Templates.Contains(template)) return;
        var card = Runtime.Templates.Instantiate(template, UINode);
        var item = card.GetComponent<chooseUIItem>() ?? card.GetComponentInChildren<chooseUIItem>();
        card.LocalPosition = Vector3.Zero;
        if (item != null) Fill(item, config, hub.allChooseConfigData);
        var place = card.Position;
        // Canvas y grows downwards: "below" is a larger y.
        card.Position = place + new Vector3(0, PerkCardRise, 0);
        card.MoveTo(place, PerkCardSeconds).OnComplete(card.Destroy);
    }

    private void Fill(chooseUIItem item, ChooseConfig config, AllChooseConfigData looks)
    {
        item.touch?.OnClick.RemoveAllListeners();
        var kind = (int)config.kind;
        item.nameLab.Value = config.name;
        item.nameLab.Color = looks.GetQualityColor(config.kind);
        item.descLab.Value = PerkText.Highlight(config.desc);
        item.head.Sprite = MenuSprites.Get(Runtime, config.head);
        if (kind >= 0 && kind < looks.QualityBack.Count) item.back.Sprite = MenuSprites.Get(Runtime, looks.QualityBack[kind]);
        if (kind >= 0 && kind < looks.QualityDown.Count) item.bottom.Sprite = MenuSprites.Get(Runtime, looks.QualityDown[kind]);
    }
}
