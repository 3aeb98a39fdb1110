using System.Globalization;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>
/// The top bar: level with experience bar, stamina with bar and "+", diamonds and coins. Its refresh also
/// applies pending level-ups and opens the level-up popup.
/// </summary>
public class userDataUI : Behaviour, ITemplateWired
{
    /// <summary>Stamina below which the top-up is offered.</summary>
    private const float BarSeconds = 0.5f;

    public Image levelBar = null!;
    public Text levelLab = null!;
    public Node power = null!;
    public Node rock = null!;
    public Node coin = null!;
    public Text powerLab = null!;
    public Text rockLab = null!;
    public Text coinLab = null!;
    public Image powerBar = null!;
    public Button AddPowerBtn = null!;

    private RollingNumber? powerRoll, rockRoll, coinRoll;
    private bool filled, bound;

    /// <summary>Experience shown: progress into the current level and the span of it (the log's "a+b").</summary>
    public (int into, int span) ExpShown { get; private set; }

    protected override void Start() => Bind();

    // The template sets the widgets after adding this component, so binding waits for first use.
    private void Bind()
    {
        if (bound) return;
        bound = true;
        powerRoll = Roll(powerLab);
        rockRoll = Roll(rockLab);
        coinRoll = Roll(coinLab);
        AddPowerBtn.OnClick.AddListener(openAddPower);
    }

    private static RollingNumber Roll(Text label)
    {
        var roll = label.Node.AddComponent<RollingNumber>();
        roll.Label = label;
        return roll;
    }

    /// <summary>Refreshes every value; called after any change of currencies, stamina or experience.</summary>
    public void SetUIState()
    {
        Bind();
        var hub = GameSet.instance;
        var result = hub.ApplyExpLevel();
        if (result.LeveledUp) ShowLevelUp(hub, result);
        ShowExp(hub, result);
        ShowCurrencies(hub);
        var d = hub.userData;
        AddPowerBtn.Interactable = d.powerData.power < hub.matter.powerMax;
        if (AddPowerBtn.Interactable) hub.CheckPoint(hub.IsNewPlayer ? "ad_new_freevitality_show" : "ad_old_freevitality_show");
        filled = true;
    }

    private void ShowLevelUp(GameSet hub, ExpLevelResult result)
    {
        var top = hub.mainManager?.TopUINode;
        var popup = takePriceUI.Open(top, hub.matter.takePriceUpUI, result.Granted);
        popup?.SetLevel(result.Index + 1);
    }

    private void ShowExp(GameSet hub, ExpLevelResult result)
    {
        var datas = hub.expConfig.expDatas;
        var index = result.Index;
        int into, span;
        if (index < datas.Count)
        {
            var from = index == 0 ? 0 : datas[index - 1].targetExp;
            into = hub.userData.exp - from;
            span = datas[index].targetExp - from;
        }
        else
        {
            // Past the last entry there is no next target: the bar stays full.
            into = span = 1;
        }
        ExpShown = (into, span);
        Log.Info(into.ToString(CultureInfo.InvariantCulture) + "+" + span.ToString(CultureInfo.InvariantCulture));
        levelLab.Value = result.Label;
        SetFill(levelBar, result.Progress);
    }

    private void ShowCurrencies(GameSet hub)
    {
        var d = hub.userData;
        var max = hub.matter.powerMax;
        if (powerRoll != null) powerRoll.Suffix = "/" + max.ToString(CultureInfo.InvariantCulture);
        powerRoll?.SetValue(d.powerData.power, !filled);
        rockRoll?.SetValue(d.rock, !filled);
        coinRoll?.SetValue(d.coin, !filled);
        SetFill(powerBar, max > 0 ? Math.Clamp(d.powerData.power / (float)max, 0f, 1f) : 0f);
    }

    private void SetFill(Image bar, float fill)
    {
        if (!filled) bar.FillAmount = fill;
        else if (bar.FillAmount != fill) bar.FillTo(fill, BarSeconds).SetUpdate(true);
    }

    /// <summary>The stamina "+" button.</summary>
    public void openAddPower()
    {
        var hub = GameSet.instance;
        MenuSound.Button();
        hub.CheckPoint("btn_vitality");
        hub.mainManager?.OpenAddPower();
    }

    /// <summary>
    /// Where a reward of this kind lands: the counter that rolls and the icon it flies onto (coins, diamonds);
    /// null for kinds the bar does not count.
    /// </summary>
    public (RollingNumber roll, Node landing)? CounterOf(AllObject kind)
    {
        Bind();
        return kind switch
        {
            AllObject.Coin => Landing(coinRoll, coin),
            AllObject.Rock => Landing(rockRoll, rock),
            _ => null,
        };
    }

    /// <summary>The stamina counter and its icon, where stamina gains land.</summary>
    public (RollingNumber roll, Node landing)? StaminaCounter
    {
        get
        {
            Bind();
            return Landing(powerRoll, power);
        }
    }

    private static (RollingNumber, Node)? Landing(RollingNumber? roll, Node? pill)
    {
        if (roll == null || pill == null) return null;
        return (roll, pill.Find("Icon") ?? pill);
    }

    /// <summary>The values on screen, for tests and the automation: stamina, diamonds, coins (after any roll).</summary>
    public (int power, int rock, int coin) Targets => (powerRoll?.Target ?? 0, rockRoll?.Target ?? 0, coinRoll?.Target ?? 0);

    /// <summary>The numbers the counters read this frame (rewards still flying left out).</summary>
    public (int power, int rock, int coin) Shown => (powerRoll?.Shown ?? 0, rockRoll?.Shown ?? 0, coinRoll?.Shown ?? 0);

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(levelBar, nameof(levelBar))
            .Require(levelLab, nameof(levelLab))
            .Require(power, nameof(power))
            .Require(rock, nameof(rock))
            .Require(coin, nameof(coin))
            .Require(powerLab, nameof(powerLab))
            .Require(rockLab, nameof(rockLab))
            .Require(coinLab, nameof(coinLab))
            .Require(powerBar, nameof(powerBar))
            .Require(AddPowerBtn, nameof(AddPowerBtn));
}
