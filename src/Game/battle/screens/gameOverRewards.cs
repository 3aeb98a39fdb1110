using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// What the won and lost screens share: the reward rows, the extra share for a video, and taking it all
/// (granted once, saved, then back to the menu behind the loading overlay).
/// </summary>
public abstract class gameOverRewards : Behaviour, ITemplateWired
{
    public Text title = null!;
    public string item = "";
    public Node itemNode = null!;
    public Button moreBtn = null!;
    public Button takeBtn = null!;
    public List<Price> allPrice = new();
    public int BigLevelIndex;
    public int SmallLevelIndex;
    public Node? panel;
    /// <summary>Shown while the list holds no reward; optional.</summary>
    public Node? emptyHint;
    public Image? dim;

    private bool taken;
    private bool moreTaken;

    /// <summary>True once the rewards were granted.</summary>
    public bool Taken => taken;

    /// <summary>The event word of this screen: "levelsuccess" or "levelfail".</summary>
    protected abstract string EventWord { get; }

    /// <summary>Scale of the coin, diamond, experience and ticket icons in the rows.</summary>
    protected virtual float CurrencyIconScale => 1f;

    protected void Open(int bigLevelIndex, int smallLevelIndex, List<Price> rewards)
    {
        BigLevelIndex = bigLevelIndex;
        SmallLevelIndex = smallLevelIndex;
        title.Value = (bigLevelIndex + 1).ToString(CultureInfo.InvariantCulture) + "-" + (smallLevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        moreBtn.OnClick.RemoveAllListeners();
        moreBtn.OnClick.AddListener(TakeMorePrice);
        takeBtn.OnClick.RemoveAllListeners();
        takeBtn.OnClick.AddListener(Take);
        allPrice = rewards;
        itemNode.DestroyChildren();
        for (var i = 0; i < rewards.Count; i++) BornItem(rewards[i], false, i);
        emptyHint?.SetActive(rewards.Count == 0);
        if (panel != null) MenuMotion.PopIn(panel, dim);
    }

    protected static string Who(GameSet hub) => hub.IsNewPlayer ? "new" : "old";

    protected static List<Price> MapPrice(GameSet hub) => hub.gameManager?.MapPrice ?? new List<Price>();

    public void TakeMorePrice()
    {
        MenuSound.Button();
        if (moreTaken || taken) return;
        var hub = GameSet.instance;
        hub.CheckPoint("ad_" + Who(hub) + "_" + EventWord + "_click");
        var word = EventWord;
        hub.ADPlayCall = () => GameSet.instance.CheckPoint("ad_" + word + "_success");
        hub.ADDoneCall = MoreWatched;
        hub.PlayVideoAD();
    }

    private void MoreWatched()
    {
        var hub = GameSet.instance;
        hub.CheckPoint("ad_" + EventWord + "_complete");
        if (moreTaken || taken || Node.IsDestroyed) return;
        moreTaken = true;
        var extra = LevelEndRewards.Extra(MapPrice(hub));
        allPrice.AddRange(extra);
        for (var i = 0; i < extra.Count; i++) BornItem(extra[i], true, i);
        moreBtn.Interactable = false;
        emptyHint?.SetActive(allPrice.Count == 0);
        MenuSound.Play(hub.matter.priceJump);
    }

    /// <summary>Grants every reward once, saves and goes back to the menu; a second tap does nothing.</summary>
    public void Take()
    {
        if (taken) return;
        taken = true;
        MenuSound.Button();
        moreBtn.Interactable = false;
        takeBtn.Interactable = false;
        var hub = GameSet.instance;
        Log.Info("领取奖励");
        var before = (hub.userData.coin, hub.userData.rock);
        LevelEndRewards.Grant(hub, allPrice);
        hub.SaveUserData();
        RewardArrival.Expect(Runtime, hub.userData.coin - before.coin, hub.userData.rock - before.rock);
        hub.SetGameState(false);
        LoadMain(hub);
    }

    private void LoadMain(GameSet hub)
    {
        var parent = hub.gameManager?.UINode ?? Node.Parent ?? Node;
        var template = hub.matter.Loading;
        var load = Runtime.Templates.Contains(template) ? Runtime.Templates.Instantiate(template, parent).GetComponent<UILoad>() : null;
        if (load != null) load.LoadScene(GameSet.MainSceneName);
        else Runtime.Scenes.Load(GameSet.MainSceneName);
    }

    /// <summary>One row; rows won by the video carry the mark and go to the top, so the last of them ends first.</summary>
    private void BornItem(Price pr, bool needMoreTips, int order)
    {
        var node = Runtime.Templates.Instantiate(item, itemNode);
        var row = node.GetComponent<gameOverPriceItem>() ?? throw new InvalidOperationException($"template '{item}' has no gameOverPriceItem");
        row.SetUIState(pr, needMoreTips, CurrencyIconScale);
        if (needMoreTips) node.SetAsFirstSibling();
        MenuMotion.PopCard(node, 0.15f + order * 0.06f);
    }

    public virtual void CheckWiring(TemplateWiring wiring) =>
        wiring.Require(title, nameof(title)).Require(itemNode, nameof(itemNode)).Require(moreBtn, nameof(moreBtn)).Require(takeBtn, nameof(takeBtn));
}
