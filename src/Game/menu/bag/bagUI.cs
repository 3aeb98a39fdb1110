/*
 * Runs the gear page from the shared player data in GameSet. Two refreshes do the work:
 * SetTabState rebuilds the list of the chosen tab, and SetTopItemState redraws the worn slots,
 * locks, rating, character and figures. Both read the data afresh, so whoever changes worn gear,
 * levels or currency must call them afterwards. List entries and worn slots lead to OpenDesc,
 * which allows one details panel at a time. Items pass through GearRules before being drawn, so an
 * entry the configuration cannot show is skipped rather than breaking the page.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The gear page: the six worn slots with their locks and can-upgrade marks, the combat rating, attack and
/// life, the turning character in the worn gear, and below it the owned items not worn, by tab. An item's
/// press opens the details panel, which calls <see cref="SetTopItemState"/> and <see cref="SetTabState"/> after a change.
/// </summary>
public class bagUI : Behaviour, ITemplateWired
{
    /// <summary>The gun bags of the gun tab, in the order they are listed.</summary>
    public static readonly string[] GunTabBags =
    {
        "Gun_AK47", "Gun_AK47Gold", "Gun_AK47Pink", "Gun_Glock", "Gun_M4A1", "Gun_M4A1Gold",
        "Gun_M4A1Pink", "Gun_S1897", "Gun_SCAR", "Gun_SCARBlue", "Gun_SCARGold", "Gun_Vector",
    };

    /// <summary>The special guns, and how each is won.</summary>
    public static readonly string[] SpecialBags = { "Gun_AK47Gold", "Gun_M4A1Gold", "Gun_SCARGold" };
    /// <summary>
    /// Paired with SpecialBags by index, so both arrays must keep the same length and order; the
    /// third text belongs to Gun_SCARGold.
    /// </summary>
    public static readonly string[] SpecialTips = { "7日签到获取", "14日签到获取", "角色等级到6级获取" };

    /// <summary>Degrees the character turns per pixel dragged (a drag to the right turns it the other way).</summary>
    public const float TurnPerPixel = -2f;

    /// <summary>
    /// Parent of the details panel, and of notices when there is no main menu manager to supply
    /// one.
    /// </summary>
    public Node UINode = null!;
    public Template descUI = null!;
    public Node ItemNode = null!;
    /// <summary>
    /// Holds the owned, unworn special guns, while NbItemTipsNode holds one entry per special gun,
    /// owned or not, whose press tells how it is won.
    /// </summary>
    public Node NbItemNode = null!;
    public Node NbItemTipsNode = null!;
    public List<Node> haveNodes = new();
    public Template Item = null!;

    /// <summary>
    /// Each worn slot has three parts in these parallel rows: its view, its can-upgrade mark and
    /// its lock. SetSlot drives the first two and SetLockUIState the third, so a new slot needs all
    /// three.
    /// </summary>
    public bagUIItem mainGun = null!, secGun = null!, head = null!, body = null!, hand = null!, knee = null!;
    public Node mainGunCanUp = null!, secGunCanUp = null!, headCanUp = null!, bodyCanUp = null!, handCanUp = null!, kneeCanUp = null!;
    public Node mainGunLock = null!, secGunLock = null!, headLock = null!, bodyLock = null!, handLock = null!, kneeLock = null!;
    public Node DefaultWeapon = null!;
    public Node NBWeapon = null!;
    /// <summary>
    /// Remembered so that SetTabState can rebuild the same list after an item changes, without a
    /// new tab press.
    /// </summary>
    private AllTab nowTab = AllTab.mainGun;

    public UIPlayer uiPlayer = null!;
    public JoysticksPanel touch = null!;
    public Text powerShow = null!, hitPowerNum = null!, lifeMaxNum = null!;

    /// <summary>The two list views, scrolled back to the top when their tab is chosen.</summary>
    public ScrollList itemScroll = null!, specialScroll = null!;

    /// <summary>Shown over an empty list of a normal tab.</summary>
    public Node emptyTips = null!;
    /// <summary>The special tab's hint over its empty owned list.</summary>
    public Text specialEmpty = null!;

    public const string NoSpecialGun = "暂无特殊武器", NoneUnworn = "暂无未穿戴的装备";

    /// <summary>
    /// Stays null until Start has subscribed, which tells OnDestroy whether there is a handler to
    /// take off.
    /// </summary>
    private Action<Vector2>? touchMove;

    public AllTab NowTab => nowTab;

    /// <summary>The details panel while one is open from this page.</summary>
    public descUI? OpenPanel { get; private set; }

    protected override void Start()
    {
        CleanUINode();
        SetTabState();
        SetTopItemState();
        touchMove = TouchMove;
        touch.UpdateDrag += touchMove;
    }

    protected override void OnDestroy()
    {
        if (touchMove != null) touch.UpdateDrag -= touchMove;
    }

    public void GunChoose(bool isOn) => Choose(isOn, AllTab.mainGun);
    public void HeadChoose(bool isOn) => Choose(isOn, AllTab.head);
    public void BodyChoose(bool isOn) => Choose(isOn, AllTab.body);
    public void HandChoose(bool isOn) => Choose(isOn, AllTab.hand);
    public void KneeChoose(bool isOn) => Choose(isOn, AllTab.knee);
    public void SpecialChoose(bool isOn) => Choose(isOn, AllTab.special);

    /// <summary>
    /// The tab being left also reports, with isOn false; it is ignored so that one switch makes one
    /// sound and one rebuild.
    /// </summary>
    private void Choose(bool isOn, AllTab tab)
    {
        if (!isOn) return;
        MenuSound.Button();
        var special = tab == AllTab.special;
        DefaultWeapon.SetActive(!special);
        NBWeapon.SetActive(special);
        // Must be set before SetTabState, which picks the list to build from it.
        nowTab = tab;
        SetTabState();
        (special ? specialScroll : itemScroll).ScrollPosition = 0;
    }

    /// <summary>
    /// Safe to repeat, as each branch clears the lists before filling them. The scroll position is
    /// left alone here; only Choose resets it.
    /// </summary>
    public void SetTabState()
    {
        switch (nowTab)
        {
            case AllTab.mainGun: SetGunItem(); break;
            case AllTab.head: SetHeadItem(); break;
            case AllTab.body: SetBodyItem(); break;
            case AllTab.hand: SetHandItem(); break;
            case AllTab.knee: SetKneeItem(); break;
            default: SetSpecialWeapon(); break;
        }
        // Tested after the fill, since it counts the entries just added. The special tab uses its
        // own hint, specialEmpty.
        emptyTips.SetActive(nowTab != AllTab.special && ItemNode.ChildCount == 0);
    }

    public void SetGunItem()
    {
        CleanUINode();
        var hub = GameSet.instance;
        // The three gold guns in SpecialBags are in this list too, so an unworn one appears on
        // both the gun tab and the special tab. A bag missing from the player data or the
        // configuration is passed over.
        foreach (var id in GunTabBags)
        {
            var bag = hub.userData.allGunData.Find(id);
            var model = hub.gameConfig.allGunConfig.Find(id);
            if (bag != null && model != null) DeaLGun(bag, model, ItemNode);
        }
    }

    public void SetHeadItem() => SetArmourItems(GameSet.instance.userData.allHeadData.Head_1.allHead.Keys, GameSet.instance.userData.useData.headUsing);
    public void SetBodyItem() => SetArmourItems(GameSet.instance.userData.allBodyData.Body_1.allBody.Keys, GameSet.instance.userData.useData.bodyUsing);
    public void SetHandItem() => SetArmourItems(GameSet.instance.userData.allHandData.Hand_1.allHand.Keys, GameSet.instance.userData.useData.handUsing);
    public void SetKneeItem() => SetArmourItems(GameSet.instance.userData.allKneeData.Knee_1.allKnee.Keys, GameSet.instance.userData.useData.KneeUsing);

    /// <summary>
    /// The keys come straight from the player's live bag, so nothing in this loop may add or remove
    /// items. The worn piece is left out because it already shows in its slot above.
    /// </summary>
    private void SetArmourItems(IEnumerable<string> keys, string worn)
    {
        CleanUINode();
        var hub = GameSet.instance;
        foreach (var key in keys)
        {
            if (key == worn) continue;
            var level = ItemKey.OwnedLevel(hub.userData, key) ?? 0;
            if (GearRules.Describe(hub, key, level) is not { } item) continue;
            AddEntry(hub, item, ItemNode);
        }
    }

    /// <summary>
    /// Unlike the gun tab, this requires each special bag to exist in both the player data and the
    /// configuration; a missing one throws.
    /// </summary>
    public void SetSpecialWeapon()
    {
        CleanUINode();
        var hub = GameSet.instance;
        var guns = hub.userData.allGunData;
        var owns = false;
        // Worn guns count as owned here but DeaLGun does not list them. With one special gun, and
        // that one worn, owns is true and the list is empty, so the hint reads NoneUnworn; with
        // none at all it reads NoSpecialGun.
        foreach (var id in SpecialBags) owns |= guns.Find(id)!.allGun.Count > 0;
        foreach (var node in haveNodes) node.SetActive(owns);
        if (owns)
            foreach (var id in SpecialBags) DeaLGun(guns.Find(id)!, hub.gameConfig.allGunConfig.Find(id)!, NbItemNode);
        specialEmpty.Node.SetActive(NbItemNode.ChildCount == 0);
        specialEmpty.Value = owns ? NoneUnworn : NoSpecialGun;
        var frame = hub.matter.allQualitySpecial.Count > 0 ? hub.matter.allQualitySpecial[0] : "";
        for (var i = 0; i < SpecialBags.Length; i++)
        {
            var model = hub.gameConfig.allGunConfig.Find(SpecialBags[i])!;
            // Declared inside the loop because the press runs later: each handler keeps its own
            // text, whereas the shared i would by then be 3, past the end of the array.
            var tip = SpecialTips[i];
            SetNewItem(() => tipsUI.Open(NoticeParent(hub), tip), frame, model.head.Count > 0 ? model.head[0] : "", -1, NbItemTipsNode);
        }
    }

    private Node NoticeParent(GameSet hub) => hub.mainManager?.UINode ?? UINode;

    /// <summary>Lists a gun bag's items that are not worn as main or secondary gun.</summary>
    public void DeaLGun(GunBag target, GunObject gunObject, Node parnet)
    {
        var hub = GameSet.instance;
        var u = hub.userData.useData;
        foreach (var (key, data) in target.allGun)
        {
            if (key == u.mainGunUsing || key == u.secGunUsing) continue;
            // A key filed under another bag is kept, but not shown as this bag's model.
            if (ItemKey.BagId(key) != target.id)
            {
                // Called only for its log line, written once per key; the null it returns is not
                // needed.
                GearRules.Unknown(key, $"it is filed under '{target.id}'");
                continue;
            }
            if (GearRules.Describe(hub, key, data.Lv_gun) is not { } item) continue;
            AddEntry(hub, item, parnet, gunObject.isSpecial);
        }
    }

    private void AddEntry(GameSet hub, GearItem item, Node parent, bool special = false)
    {
        // The handler keeps the key rather than the whole item, whose level and tier are a
        // snapshot from when the list was built. Indexing Icons by tier cannot overrun, because
        // Describe rejects a tier without an icon.
        var key = item.Key;
        SetNewItem(() => OpenDesc(key), Frame(hub.matter, item.Tier, special), item.Model.Icons[item.Tier], item.Level, parent);
    }

    /// <summary>
    /// A special gun falls back to the normal frame when its tier has no special one: with 3
    /// special frames, tier 2 uses the special list and tier 3 uses allQuality[3]. Describe has
    /// already checked that allQuality reaches the tier.
    /// </summary>
    private static string Frame(matter m, int tier, bool special) =>
        special && tier < m.allQualitySpecial.Count ? m.allQualitySpecial[tier] : m.allQuality[tier];

    /// <summary>A list entry under the parent: frame, icon, level text (none for −1) and a press that clicks and calls back.</summary>
    public bagUIItem SetNewItem(Action callback, string quality, string head, int level, Node parnet)
    {
        var view = Item.Instantiate(parnet).GetComponent<bagUIItem>()!;
        view.Show(quality, head, level);
        view.click.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            callback();
        });
        return view;
    }

    /// <summary>
    /// Clears the lists of both views whichever tab is open, so no entries of the previous tab
    /// remain behind the hidden one.
    /// </summary>
    public void CleanUINode()
    {
        ItemNode.DestroyChildren();
        NbItemNode.DestroyChildren();
        NbItemTipsNode.DestroyChildren();
    }

    /// <summary>Opens the details panel for an item; ignored while one is already open.</summary>
    public descUI? OpenDesc(string key)
    {
        // A panel that is no longer live does not block a new one, so closing it need not reset
        // OpenPanel.
        if (OpenPanel is { IsLive: true }) return null;
        var panel = descUI.Instantiate(UINode).GetComponent<descUI>()!;
        OpenPanel = panel;
        // The panel receives this page so that it can ask for a refresh after changing the item.
        panel.SetUIState(this, key);
        return panel;
    }

    /// <summary>
    /// Besides drawing, this can change the player data: the slot keys go by ref, and SetSlot
    /// empties one that names an item no longer owned.
    /// </summary>
    public void SetTopItemState()
    {
        SetLockUIState();
        SetPowerState();
        var u = GameSet.instance.userData.useData;
        SetSlot(mainGun, mainGunCanUp, ref u.mainGunUsing, gun: true);
        SetSlot(secGun, secGunCanUp, ref u.secGunUsing, gun: true);
        SetSlot(body, bodyCanUp, ref u.bodyUsing, gun: false);
        SetSlot(hand, handCanUp, ref u.handUsing, gun: false);
        SetSlot(knee, kneeCanUp, ref u.KneeUsing, gun: false);
        SetSlot(head, headCanUp, ref u.headUsing, gun: false);
        SetUIPlayerState();
        var (attack, life) = GearStats.Figures(GameSet.instance);
        hitPowerNum.Value = GearStats.Number(attack);
        lifeMaxNum.Value = GearStats.Number(life);
    }

    /// <summary>
    /// Both gun slots share one unlock level. The lock hides once the level is reached: for an
    /// unlock level of 5 it shows at 4 and is gone at 5.
    /// </summary>
    public void SetLockUIState()
    {
        var hub = GameSet.instance;
        var level = hub.userData.level;
        var m = hub.matter;
        mainGunLock.SetActive(level < m.unLockLevel_Gun);
        secGunLock.SetActive(level < m.unLockLevel_Gun);
        headLock.SetActive(level < m.unLockLevel_Head);
        bodyLock.SetActive(level < m.unLockLevel_Body);
        handLock.SetActive(level < m.unLockLevel_Hand);
        kneeLock.SetActive(level < m.unLockLevel_Knee);
    }

    /// <summary>
    /// Rates all six slots, secondary gun included, whereas the attack figure from GearStats takes
    /// gun power from the main gun alone.
    /// </summary>
    public void SetPowerState()
    {
        var hub = GameSet.instance;
        var u = hub.userData.useData;
        var sum = Power(hub, u.mainGunUsing) + Power(hub, u.secGunUsing) + Power(hub, u.headUsing)
            + Power(hub, u.handUsing) + Power(hub, u.bodyUsing) + Power(hub, u.KneeUsing);
        powerShow.Value = GearStats.Number(sum);
    }

    // Only items the configuration can show are rated: a level beyond its table has no record to rate.
    private static int Power(GameSet hub, string key) => GearRules.Find(hub, key) == null ? 0 : hub.DealPower(key);

    private void SetSlot(bagUIItem view, Node canUp, ref string key, bool gun)
    {
        // The slot views outlive each refresh, unlike list entries, so old handlers must go first
        // or one press would run several. Removing them before the early return also leaves an
        // empty slot without a press.
        view.click.OnClick.RemoveAllListeners();
        var hub = GameSet.instance;
        if (key.Length > 0 && ItemKey.OwnedLevel(hub.userData, key) == null) key = "";
        var item = GearRules.Find(hub, key);
        // Reached for an empty slot and also for an owned item the configuration cannot show; the
        // latter keeps its key and only looks empty.
        if (item is not { } it)
        {
            view.All.SetActive(false);
            canUp.SetActive(false);
            return;
        }
        view.All.SetActive(true);
        var special = gun && it.Model is GunObject { isSpecial: true };
        view.Show(Frame(hub.matter, it.Tier, special), it.Model.Icons[it.Tier], it.Level);
        // A lambda cannot capture the ref parameter, so the press uses a copy of the key.
        var opened = it.Key;
        view.click.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            OpenDesc(opened);
        });
        // The mark needs both a next level and the full price in hand. With 5 levels, an item at
        // level 3 is tested against the price of level 4; at level 4 NextPay is null and the mark
        // stays hidden.
        canUp.SetActive(it.NextPay is { } pay && GearRules.CanPay(hub.userData, it.Kind, pay));
    }

    /// <summary>Dresses the preview character in the worn gear.</summary>
    public void SetUIPlayerState() => uiPlayer.Dress(GameSet.instance);

    /// <summary>The drag over the preview turns the character about its own vertical axis.</summary>
    public void TouchMove(Vector2 delta) => uiPlayer.Turn(TurnPerPixel * delta.X);

    /// <summary>
    /// The fields start as null behind the compiler's back, so this list is what reports one left
    /// unset; a new wired field needs its entry here.
    /// </summary>
    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(UINode, nameof(UINode)).Require(descUI, nameof(descUI))
            .Require(ItemNode, nameof(ItemNode)).Require(NbItemNode, nameof(NbItemNode)).Require(NbItemTipsNode, nameof(NbItemTipsNode))
            .RequireCount(haveNodes, 1, nameof(haveNodes)).Require(Item, nameof(Item))
            .Require(mainGun, nameof(mainGun)).Require(secGun, nameof(secGun)).Require(head, nameof(head))
            .Require(body, nameof(body)).Require(hand, nameof(hand)).Require(knee, nameof(knee))
            .Require(mainGunCanUp, nameof(mainGunCanUp)).Require(secGunCanUp, nameof(secGunCanUp)).Require(headCanUp, nameof(headCanUp))
            .Require(bodyCanUp, nameof(bodyCanUp)).Require(handCanUp, nameof(handCanUp)).Require(kneeCanUp, nameof(kneeCanUp))
            .Require(mainGunLock, nameof(mainGunLock)).Require(secGunLock, nameof(secGunLock)).Require(headLock, nameof(headLock))
            .Require(bodyLock, nameof(bodyLock)).Require(handLock, nameof(handLock)).Require(kneeLock, nameof(kneeLock))
            .Require(DefaultWeapon, nameof(DefaultWeapon)).Require(NBWeapon, nameof(NBWeapon))
            .Require(uiPlayer, nameof(uiPlayer)).Require(touch, nameof(touch))
            .Require(powerShow, nameof(powerShow)).Require(hitPowerNum, nameof(hitPowerNum)).Require(lifeMaxNum, nameof(lifeMaxNum))
            .Require(itemScroll, nameof(itemScroll)).Require(specialScroll, nameof(specialScroll)).Require(emptyTips, nameof(emptyTips))
            .Require(specialEmpty, nameof(specialEmpty));
}
