/*
 * Fills one reward card from a reward line, by one of two routes; it grants nothing. SetUIState
 * hands item kinds to FillItem, which finds the model by kind and id and picks the art by tier,
 * and gives other kinds to CurrencyLook, which maps them to a frame, an icon and a label. Both
 * routes set their pictures through SetSprite. A line that neither route can draw leaves the card
 * as it was.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>One reward card: frame, icon, item level and caption of one reward line.</summary>
public class takePriceItem : Component, ITemplateWired
{
    public Image qualityIma = null!;
    public Image head = null!;
    public Text level = null!;
    public Text tips = null!;

    public void SetUIState(Price item)
    {
        var hub = GameSet.instance;
        var m = hub.matter;
        if (GameSet.IsItemKind(item.kind))
        {
            FillItem(hub, item);
            return;
        }
        var look = CurrencyLook(m, item.kind);
        if (look == null) return;
        var (frame, icon, label) = look.Value;
        // Cards can be filled again, as the exchange offers are, so a level left by an earlier
        // item line has to go.
        level.Value = "";
        SetSprite(qualityIma, frame);
        SetSprite(head, icon);
        // The label already ends in "*", so 2500 coins read "金币*2500".
        tips.Value = label + item.num.ToString(CultureInfo.InvariantCulture);
    }

    private void FillItem(GameSet hub, Price item)
    {
        var model = FindModel(hub.gameConfig, item.kind, item.id ?? "");
        if (model == null)
        {
            Engine.Core.Log.Error($"reward card: no {item.kind} model '{item.id}'");
            return;
        }
        // One tier indexes three lists: the frames shared by the models, and the model's own icons
        // and names.
        var tier = GameSet.CheckLevel(item.level, model.Limit);
        var frames = hub.matter.allQuality;
        // Tested before the first assignment, so a list that is too short leaves no half-filled
        // card: with 5 frames but 4 icons, tier 4 stops here.
        if (tier >= frames.Count || tier >= model.Icons.Count || tier >= model.QualityNames.Count)
        {
            Engine.Core.Log.Error($"reward card: {item.id} has no art for tier {tier}");
            return;
        }
        SetSprite(qualityIma, frames[tier]);
        SetSprite(head, model.Icons[tier]);
        // Stored levels start at 0 and shown ones at 1, so a stored 4 reads "5".
        level.Value = (item.level + 1).ToString(CultureInfo.InvariantCulture);
        tips.Value = model.QualityNames[tier];
    }

    /// <summary>The model of an item line, looked up in its slot's configuration by field name.</summary>
    public static IEquipModel? FindModel(GameConfig config, AllObject kind, string id) => kind switch
    {
        AllObject.Gun => config.allGunConfig.Find(id),
        AllObject.Head => config.allHeadConfig.Find(id),
        AllObject.Body => config.allBodyConfig.Find(id),
        AllObject.Hand => config.allHandConfig.Find(id),
        AllObject.Knee => config.allKneeConfig.Find(id),
        _ => null,
    };

    /// <summary>Frame sprite, icon sprite and caption label of a currency or chip line; null for other kinds.</summary>
    public static (string frame, string icon, string label)? CurrencyLook(matter m, AllObject kind) => kind switch
    {
        AllObject.GunChip => (m.chip, m.gunChip, "武器材料*"),
        AllObject.GunChipPlus => (m.chipPlus, m.gunChipPlus, "高级武器材料*"),
        AllObject.HeadChip => (m.chip, m.headChip, "头盔材料*"),
        AllObject.HeadChipPlus => (m.chipPlus, m.headChipPlus, "高级头盔材料*"),
        AllObject.BodyChip => (m.chip, m.bodyChip, "护甲材料*"),
        AllObject.BodyChipPlus => (m.chipPlus, m.bodyChipPlus, "高级护甲材料*"),
        AllObject.HandChip => (m.chip, m.handChip, "手套材料*"),
        AllObject.HandChipPlus => (m.chipPlus, m.handChipPlus, "高级手套材料*"),
        AllObject.KneeChip => (m.chip, m.kneeChip, "护膝材料*"),
        AllObject.KneeChipPlus => (m.chipPlus, m.kneeChipPlus, "高级护膝材料*"),
        AllObject.Coin => (m.coin, m.coinHead, "金币*"),
        AllObject.Rock => (m.rock, m.rockHead, "钻石*"),
        AllObject.Exp => (m.exp, m.expHead, "经验*"),
        AllObject.Ticket => (m.ticket, m.ticketHead, "视频卡*"),
        _ => null,
    };

    private void SetSprite(Image? image, string name)
    {
        // A card without this image still gets its other picture and its texts.
        if (image == null) return;
        image.Sprite = MenuSprites.Get(Node.Runtime, name);
        // Set along with each sprite, so a tint the image had before does not colour the new
        // picture.
        image.Color = Engine.Core.Color4.White;
    }

    /// <summary>
    /// The fields start as null! and nothing in this class fills them, so a new one needs its own
    /// line here to be checked too.
    /// </summary>
    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(qualityIma, nameof(qualityIma))
            .Require(head, nameof(head))
            .Require(level, nameof(level))
            .Require(tips, nameof(tips));
}
