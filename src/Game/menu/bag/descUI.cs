/*
 * Shows one owned item and turns button presses into changes of the save. SetUIState stores the
 * bag page and the item's id, then SetAllState has SetDataState copy the item's state from the
 * save into fields, and the remaining steps draw texts, lists and buttons from those fields. Each
 * pass replaces the action buttons' listeners, so a redraw never stacks handlers. An action
 * changes the save, writes it, refreshes the bag through CallFather, and then either closes the
 * panel or, after an upgrade, runs SetAllState again.
 */
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The details panel of one owned item: name, level, combat rating, stats at the current level and special
/// bonuses, and the actions equip, unequip, swap, upgrade and salvage. Every action saves first, then
/// refreshes the bag; all but the upgrade close the panel.
/// </summary>
public class descUI : Behaviour, ITemplateWired
{
    public const string NoBonus = "无特殊加成";
    public const string EquipText = "装备", UpgradeText = "升级", MaxLevelText = "已满级", UnlockSuffix = "级解锁";

    public bagUIItem item = null!;
    public Text levelShow = null!, fight = null!, nameLab = null!;
    public Node showNode = null!;
    public Template showItem = null!;
    public Node otherDescNode = null!;
    public Template otherDescItem = null!;
    public Node upNeedNode = null!;
    public Template upNeedItem = null!;
    public Template killUI = null!, mainOrSecUI = null!;
    public Button takeOnBtn = null!, takeOutBtn = null!, upBtn = null!, changeBtn = null!, deleBtn = null!;
    /// <summary>Over a disabled upgrade or equip button: a press tells why it is refused.</summary>
    public Button upRefuse = null!, takeOnRefuse = null!;
    public Button close = null!;
    public Node panel = null!;
    public Image dim = null!;

    public bagUI? father;
    /// <summary>
    /// Key of the item in the save. Each refresh looks the item up again by this id instead of
    /// trusting an earlier result.
    /// </summary>
    public string targetId = "";
    public bool isMainGun, isUsing, isUnlock;
    /// <summary>
    /// SetDataState fills at most one of these five, by the type of the model, and clears the
    /// others. SetProperty and SetPropertyMore treat a non-null gunUpData as "this is a gun".
    /// </summary>
    public GunObject? gunUpData;
    public HeadObject? headUpData;
    public BodyObject? bodyUpData;
    public KneeObject? kneeUpData;
    public HandObject? handUpData;
    public AllEquip equip;
    /// <summary>
    /// nowLevel counts from 0, so the last level is MaxLevel - 1. nowQuality is the index into the
    /// model's names and icons.
    /// </summary>
    public int MaxLevel, nowLevel, nowQuality;
    /// <summary>
    /// Price of the next level as found at the last refresh; without it no upgrade can be bought.
    /// </summary>
    public MoneyConfig? upPay;
    public MoneyConfig killGive = new();
    public int chip, chipPlus;

    /// <summary>
    /// Null when the save holds no item with targetId. The other fields may then still carry
    /// earlier values, so test this one first.
    /// </summary>
    private IEquipModel? model;
    private bool closed;
    /// <summary>
    /// The main-or-secondary question last opened from here; TakeOn opens no second one until it is
    /// destroyed.
    /// </summary>
    private mainOrSecUI? choosing;

    /// <summary>True once an action or the player closed the panel; later presses do nothing.</summary>
    public bool IsClosed => closed || IsDestroyed;

    public void SetUIState(bagUI father, string targetId)
    {
        this.father = father;
        this.targetId = targetId;
        SetAllState();
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(CloseMe);
        EscapeClose.Bind(Node, CloseMe);
        MenuMotion.PopIn(panel, dim);
    }

    public void SetAllState()
    {
        // Must run first: every later step reads the fields it sets.
        SetDataState();
        SetUIShow();
        SetProperty();
        SetPropertyMore();
        SetDeleBtnState();
        SetTakeOutBtnState();
        SetTakeOnBtnState();
        SetUpBtnState();
        SetChangeBtnState();
        SetUpUIState();
    }

    public void SetDataState()
    {
        var hub = GameSet.instance;
        var d = hub.userData;
        var u = d.useData;
        isUsing = GearRules.IsWorn(u, targetId);
        isMainGun = isUsing && targetId == u.mainGunUsing;
        // Cleared before the lookup, so an item that has gone leaves no refund, model or typed
        // data behind.
        killGive = new MoneyConfig();
        model = null;
        gunUpData = null; headUpData = null; bodyUpData = null; kneeUpData = null; handUpData = null;
        if (GearRules.Find(hub, targetId) is not { } found) return;
        equip = found.Kind;
        // The unlock level is on the same zero-based scale as the player's level;
        // SetTakeOnBtnState adds 1 when it shows it.
        isUnlock = d.level >= GearRules.UnlockLevel(hub.matter, equip);
        model = found.Model;
        switch (model)
        {
            case GunObject g: gunUpData = g; break;
            case HeadObject h: headUpData = h; break;
            case BodyObject b: bodyUpData = b; break;
            case HandObject n: handUpData = n; break;
            case KneeObject k: kneeUpData = k; break;
        }
        MaxLevel = model.LevelCount;
        nowLevel = found.Level;
        nowQuality = found.Tier;
        upPay = found.NextPay;
        // Depends on the level just read, so the refund follows each upgrade.
        killGive = GearRules.Refund(model, nowLevel);
        (chip, chipPlus) = GearRules.Chips(d, equip);
    }

    public void SetUIShow()
    {
        if (model == null) return;
        var hub = GameSet.instance;
        nameLab.Value = model.QualityNames[nowQuality];
        // Shown counting from 1: nowLevel 0 of 10 levels reads 1/10, and the last, 9, reads 10/10.
        levelShow.Value = "等级:" + GearStats.Number(nowLevel + 1) + "/" + GearStats.Number(MaxLevel);
        fight.Value = "战斗力：" + GearStats.Number(hub.DealPower(targetId));
        // The icon here is only a picture, so it is left without a click action.
        item.click.OnClick.RemoveAllListeners();
        item.Show(hub.matter.allQuality[nowQuality], model.Icons[nowQuality], nowLevel);
    }

    /// <summary>
    /// Main stats. A gun lists all four lines, even at zero, while armour lists only the bonuses it
    /// has.
    /// </summary>
    public void SetProperty()
    {
        showNode.DestroyChildren();
        if (gunUpData != null)
        {
            var c = gunUpData.config[nowLevel];
            Line(showItem, showNode, "攻击力:" + GearStats.Plain(c.power));
            Line(showItem, showNode, "射速:" + GearStats.Plain(c.shootSpeed));
            Line(showItem, showNode, "弹夹容量:" + GearStats.Number(c.ammoMax));
            // The bonus divides the base reload time: a base of 2 with a bonus of 0.25 shows 2 /
            // 1.25 = 1.6. The figure is a time, so lower means quicker.
            Line(showItem, showNode, "换弹速度:" + GearStats.Plain(gunUpData.defalutReloadTime / (1 + c.reloadSpeed)));
            return;
        }
        if (model == null || GearStats.ArmourAt(model, nowLevel) is not { } a) return;
        LineIf(showItem, showNode, "攻击力加成:", a.addPower, percent: false);
        LineIf(showItem, showNode, "射速加成:", a.addShootSpeed, percent: true);
        LineIf(showItem, showNode, "最大血量加成:", a.addBloodMax, percent: false);
        LineIf(showItem, showNode, "闪避概率加成:", a.MissPr, percent: true);
        LineIf(showItem, showNode, "暴击概率加成:", a.HPowerPr, percent: true);
        LineIf(showItem, showNode, "暴击伤害加成:", a.HPowerAdd, percent: true);
    }

    /// <summary>
    /// Special bonuses, leaving out those at zero. shown adds up the 1 or 0 from each LineIf, and a
    /// total of 0 brings the NoBonus line instead of an empty list.
    /// </summary>
    public void SetPropertyMore()
    {
        otherDescNode.DestroyChildren();
        var shown = 0;
        if (gunUpData != null)
        {
            var c = gunUpData.config[nowLevel];
            shown += LineIf(otherDescItem, otherDescNode, "暴击概率加成:", c.HPowerPr, percent: true);
            shown += LineIf(otherDescItem, otherDescNode, "暴击伤害加成:", c.HPowerAdd, percent: true);
            shown += LineIf(otherDescItem, otherDescNode, "吸血加成:", c.addBlood, percent: true);
            shown += LineIf(otherDescItem, otherDescNode, "爆头吸血加成:", c.headShootAddBlood, percent: false);
            shown += LineIf(otherDescItem, otherDescNode, "爆头伤害加成:", c.headShootAddPower, percent: true);
        }
        else if (model != null && GearStats.ArmourAt(model, nowLevel) is { } a)
        {
            shown += LineIf(otherDescItem, otherDescNode, "吸血加成:", a.addBlood, percent: true);
            shown += LineIf(otherDescItem, otherDescNode, "爆头击杀吸血加成:", a.headShootAddBlood, percent: false);
            shown += LineIf(otherDescItem, otherDescNode, "爆头伤害加成:", a.headShootAddPower, percent: true);
            shown += LineIf(otherDescItem, otherDescNode, "弹夹容量加成:", a.addAmmoMax, percent: true);
            shown += LineIf(otherDescItem, otherDescNode, "换弹速度加成:", a.addReloadSpeed, percent: true);
        }
        if (shown == 0) Line(otherDescItem, otherDescNode, NoBonus);
    }

    /// <summary>
    /// Adds a line unless the value is exactly 0, and returns how many lines it added so that
    /// callers can sum them. A negative value would still be shown.
    /// </summary>
    private static int LineIf(Template template, Node parent, string label, float value, bool percent)
    {
        if (value == 0) return 0;
        Line(template, parent, label + (percent ? GearStats.Percent(value) : GearStats.Plain(value)));
        return 1;
    }

    /// <summary>
    /// The template needs a Text on its root node; without one this throws.
    /// </summary>
    private static void Line(Template template, Node parent, string text) =>
        template.Instantiate(parent).GetComponent<Text>()!.Value = text;

    public void SetDeleBtnState()
    {
        deleBtn.OnClick.RemoveAllListeners();
        // The main gun can't be salvaged while it is worn. The secondary gun and worn armour can.
        deleBtn.Interactable = model != null && !isMainGun;
        deleBtn.OnClick.AddListener(OpenKill);
    }

    private void OpenKill()
    {
        if (IsClosed) return;
        MenuSound.Button();
        var dialog = killUI.Instantiate(Node.Parent!).GetComponent<killUI>()!;
        // killUI takes the item and pays the refund itself. This callback runs after that, so the
        // bag is redrawn from the changed save before the panel closes.
        dialog.SetUIState(targetId, killGive, () =>
        {
            CallFather();
            CloseMe();
        });
    }

    public void SetTakeOutBtnState()
    {
        takeOutBtn.OnClick.RemoveAllListeners();
        // Offered for worn armour and the secondary gun. The main gun has no unequip, only the
        // swap in SetChangeBtnState.
        takeOutBtn.Node.SetActive(model != null && isUsing && !isMainGun);
        takeOutBtn.OnClick.AddListener(() =>
        {
            if (IsClosed) return;
            MenuSound.Button();
            GearRules.Unequip(GameSet.instance.userData.useData, equip);
            SaveAndClose();
        });
    }

    public void SetTakeOnBtnState()
    {
        takeOnBtn.OnClick.RemoveAllListeners();
        takeOnRefuse.OnClick.RemoveAllListeners();
        var shown = model != null && !isUsing;
        takeOnBtn.Node.SetActive(shown);
        takeOnBtn.Interactable = shown && isUnlock;
        // An unlock level of 4 gives "5级解锁" on the button, and a press on the refusal button over
        // it then says "角色等级5级解锁".
        Label(takeOnBtn).Value = isUnlock ? EquipText : GearStats.Number(GearRules.UnlockLevel(GameSet.instance.matter, equip) + 1) + UnlockSuffix;
        takeOnRefuse.Node.SetActive(shown && !isUnlock);
        takeOnRefuse.OnClick.AddListener(() => Refuse("角色等级" + Label(takeOnBtn).Value));
        takeOnBtn.OnClick.AddListener(TakeOn);
    }

    /// <summary>
    /// Armour goes straight into its slot. A gun has two possible slots, so the player is asked
    /// first and the save changes only in the callbacks.
    /// </summary>
    private void TakeOn()
    {
        if (IsClosed || choosing is { IsDestroyed: false }) return;
        MenuSound.Button();
        var u = GameSet.instance.userData.useData;
        if (equip != AllEquip.Gun)
        {
            GearRules.WearArmour(u, equip, targetId);
            SaveAndClose();
            return;
        }
        // Keeps the id of the gun shown at the press, so a later change of targetId can't redirect
        // the choice.
        var key = targetId;
        choosing = mainOrSecUI.Instantiate(Node.Parent!).GetComponent<mainOrSecUI>()!;
        choosing.SetUIState(() =>
        {
            if (IsClosed) return;
            // Only one slot is written. The equip button shows only for an item not worn, so the
            // same gun does not end up in both slots.
            u.mainGunUsing = key;
            SaveAndClose();
        }, () =>
        {
            if (IsClosed) return;
            u.secGunUsing = key;
            SaveAndClose();
        });
    }

    public void SetUpBtnState()
    {
        upBtn.OnClick.RemoveAllListeners();
        upRefuse.OnClick.RemoveAllListeners();
        // With 10 levels, nowLevel 9 is the last: the button is disabled and reads MaxLevelText,
        // and the refusal button over it stays hidden. SetUpUIState uses the same limit, so change
        // both together.
        var last = model == null || nowLevel >= MaxLevel - 1;
        var affordable = !last && upPay != null && GearRules.CanPay(GameSet.instance.userData, equip, upPay);
        upBtn.Interactable = affordable;
        Label(upBtn).Value = last ? MaxLevelText : UpgradeText;
        upRefuse.Node.SetActive(!last && !affordable);
        upRefuse.OnClick.AddListener(RefuseUpgrade);
        upBtn.OnClick.AddListener(Upgrade);
    }

    private void Upgrade()
    {
        var hub = GameSet.instance;
        var d = hub.userData;
        if (IsClosed || model == null || upPay == null) return;
        // Reads the item afresh: a press queued behind one that already paid must see the new level and purse.
        if (GearRules.Find(hub, targetId) is not { NextPay: { } pay } now || now.Level != nowLevel || !GearRules.CanPay(d, equip, pay))
        {
            // The item, its level or the purse no longer matches what was drawn, so nothing is
            // paid and the panel is redrawn from the save.
            SetAllState();
            return;
        }
        MenuSound.Button();
        d.missionData.dayMission.upGunMission.nowIndex += 1;
        d.missionData.mainMission.upGunMission.nowIndex += 1;
        d.coin -= pay.coin;
        d.rock -= pay.rock;
        // Negative amounts take the chips away.
        GearRules.AddChips(d, equip, -pay.chip, -pay.chipPlus);
        // The check above proved that nowLevel is still the saved level, so this raises it by
        // exactly one.
        GearRules.SetLevel(d, targetId, nowLevel + 1);
        hub.SaveUserData();
        hub.mainManager?.RefreshTopBar();
        CallFather();
        // Reads the new level back, which brings up its stats, the next price and the state of the
        // upgrade button.
        SetAllState();
    }

    private void RefuseUpgrade()
    {
        var d = GameSet.instance.userData;
        // With no shortage to name there is no message, for instance when the purse was filled
        // after the last redraw.
        if (IsClosed || upPay == null || GearRules.Shortage(d, equip, upPay) is not { } kind) return;
        var look = takePriceItem.CurrencyLook(GameSet.instance.matter, kind);
        // A trailing * is cut from the currency's label before it goes into the sentence; a
        // currency without a look is called "材料".
        Refuse((look?.label.TrimEnd('*') ?? "材料") + "不足，无法升级");
    }

    private void Refuse(string text)
    {
        if (IsClosed) return;
        MenuSound.Button();
        tipsUI.Open(Node.Parent, text);
    }

    public void SetChangeBtnState()
    {
        changeBtn.OnClick.RemoveAllListeners();
        var u = GameSet.instance.userData.useData;
        // The gun in the opposite slot, or empty when this item is in neither. The swap is offered
        // only when both slots are filled, since otherwise it would leave the main slot empty.
        var other = targetId == u.mainGunUsing ? u.secGunUsing : targetId == u.secGunUsing ? u.mainGunUsing : "";
        changeBtn.Node.SetActive(model != null && equip == AllEquip.Gun && isUsing && other.Length > 0);
        changeBtn.OnClick.AddListener(() =>
        {
            if (IsClosed) return;
            MenuSound.Button();
            (u.mainGunUsing, u.secGunUsing) = (u.secGunUsing, u.mainGunUsing);
            SaveAndClose();
        });
    }

    public void SetUpUIState()
    {
        upNeedNode.DestroyChildren();
        if (model == null || nowLevel >= MaxLevel - 1 || upPay == null) return;
        var m = GameSet.instance.matter;
        Need(m.coinHead, upPay.coin);
        Need(m.rockHead, upPay.rock);
        Need(ChipIcon(m, plus: false), upPay.chip);
        Need(ChipIcon(m, plus: true), upPay.chipPlus);
    }

    /// <summary>
    /// Knee is the default arm, so a new kind of gear would show knee chips until it gets an arm of
    /// its own.
    /// </summary>
    private string ChipIcon(matter m, bool plus) => equip switch
    {
        AllEquip.Gun => plus ? m.gunChipPlus : m.gunChip,
        AllEquip.Head => plus ? m.headChipPlus : m.headChip,
        AllEquip.Body => plus ? m.bodyChipPlus : m.bodyChip,
        AllEquip.Hand => plus ? m.handChipPlus : m.handChip,
        _ => plus ? m.kneeChipPlus : m.kneeChip,
    };

    /// <summary>
    /// Adds one part of the price, leaving out zero amounts. The template must have children named
    /// "head" with an Image and "pay" with a Text.
    /// </summary>
    private void Need(string icon, int amount)
    {
        if (amount == 0) return;
        var entry = upNeedItem.Instantiate(upNeedNode);
        entry.Find("head")!.GetComponent<Image>()!.Sprite = MenuSprites.Get(Node.Runtime, icon);
        entry.Find("pay")!.GetComponent<Text>()!.Value = "x" + GearStats.Number(amount);
    }

    private static Text Label(Button b) => b.Node.Find("Text")!.GetComponent<Text>()!;

    /// <summary>
    /// Shared ending of equip, unequip and swap. Call it after the save data has been changed,
    /// because it writes that data and redraws the bag from it.
    /// </summary>
    private void SaveAndClose()
    {
        GameSet.instance.SaveUserData();
        CallFather();
        CloseMe();
    }

    /// <summary>Refreshes the bag page behind, when it is still open.</summary>
    public void CallFather()
    {
        if (father == null || father.IsDestroyed) return;
        father.SetTopItemState();
        father.SetTabState();
    }

    public void CloseMe()
    {
        if (IsClosed) return;
        // Set before the closing animation, so presses made while the panel is still visible are
        // ignored.
        closed = true;
        MenuSound.Button();
        MenuMotion.PopOut(Node, panel, dim);
    }

    /// <summary>
    /// Lists the fields the template must fill. Add new ones here too; fields set at run time stay
    /// out.
    /// </summary>
    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(item, nameof(item)).Require(levelShow, nameof(levelShow)).Require(fight, nameof(fight)).Require(nameLab, nameof(nameLab))
            .Require(showNode, nameof(showNode)).Require(showItem, nameof(showItem))
            .Require(otherDescNode, nameof(otherDescNode)).Require(otherDescItem, nameof(otherDescItem))
            .Require(upNeedNode, nameof(upNeedNode)).Require(upNeedItem, nameof(upNeedItem))
            .Require(killUI, nameof(killUI)).Require(mainOrSecUI, nameof(mainOrSecUI))
            .Require(takeOnBtn, nameof(takeOnBtn)).Require(takeOutBtn, nameof(takeOutBtn)).Require(upBtn, nameof(upBtn))
            .Require(changeBtn, nameof(changeBtn)).Require(deleBtn, nameof(deleBtn))
            .Require(upRefuse, nameof(upRefuse)).Require(takeOnRefuse, nameof(takeOnRefuse))
            .Require(close, nameof(close)).Require(panel, nameof(panel)).Require(dim, nameof(dim));
}
