using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>One perk card: name, highlighted description, icon, and the quality's background and footer.</summary>
public class chooseUIItem : Component, ITemplateWired
{
    /// <summary>Footer words per perk quality.</summary>
    public static readonly string[] QualityNames = { "精良", "史诗", "传说" };

    public Button touch = null!;
    public Text nameLab = null!;
    public Text descLab = null!;
    public Image head = null!;
    public Image bottom = null!;
    public Image back = null!;
    /// <summary>The footer's quality word; optional.</summary>
    public Text? qualityLab;

    /// <summary>Shows a perk: name in its quality colour, numbers in green, icon and the quality's card skin.</summary>
    public void SetUIState(ChooseConfig config)
    {
        var looks = GameSet.instance.allChooseConfigData;
        var kind = (int)config.kind;
        var runtime = Node.Runtime;
        nameLab.Value = config.name;
        nameLab.Color = looks.GetQualityColor(config.kind);
        descLab.Value = PerkText.Highlight(config.desc);
        head.Sprite = PerkSprites.Get(runtime, config.head);
        if (kind >= 0 && kind < looks.QualityBack.Count) back.Sprite = PerkSprites.Get(runtime, looks.QualityBack[kind]);
        if (kind >= 0 && kind < looks.QualityDown.Count) bottom.Sprite = PerkSprites.Get(runtime, looks.QualityDown[kind]);
        if (qualityLab != null) qualityLab.Value = kind >= 0 && kind < QualityNames.Length ? QualityNames[kind] : "";
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring.Require(touch, nameof(touch)).Require(nameLab, nameof(nameLab)).Require(descLab, nameof(descLab))
            .Require(head, nameof(head)).Require(bottom, nameof(bottom)).Require(back, nameof(back));
}
