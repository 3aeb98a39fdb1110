/*
 * Fills a popup with one perk and keeps it open until CloseMe destroys its node, which both the
 * close button and Escape are bound to in SetUIState.
 */
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>The detail popup of one perk: name, icon and the plain description.</summary>
public class chooseDescUI : Engine.Scene.Behaviour, ITemplateWired
{
    public Text nameLab = null!;
    public Image head = null!;
    public Text desc = null!;
    public Button close = null!;

    public void CheckWiring(TemplateWiring wiring) => wiring.Require(nameLab, nameof(nameLab)).Require(head, nameof(head)).Require(desc, nameof(desc)).Require(close, nameof(close));

    public void SetUIState(ChooseConfig chooseConfig)
    {
        nameLab.Value = chooseConfig.name;
        nameLab.Color = GameSet.instance.allChooseConfigData.GetQualityColor(chooseConfig.kind);
        head.Sprite = PerkSprites.Get(Runtime, chooseConfig.head);
        desc.Value = RichTextParser.Strip(chooseConfig.desc);
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(CloseMe);
        EscapeClose.Bind(Node, CloseMe);
    }

    public void CloseMe()
    {
        MenuSound.Button();
        // Two triggers lead here, so the node may already be gone when the second arrives; the
        // check keeps it from being destroyed twice.
        if (!Node.IsDestroyed) Node.Destroy();
    }
}
