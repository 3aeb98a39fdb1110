using System.Collections;
using System.Globalization;
using Engine.Hosting;
using Engine.Scene;
using Engine.Time;
using Engine.UI;

namespace Game;

/// <summary>
/// The stamina popup: stamina now, time to the next point, top-ups left today, and the top-up button.
/// Refreshed once a second while open.
/// </summary>
public class addPowerUI : Behaviour, ITemplateWired
{
    /// <summary>Stamina one watched video gives, above any cap.</summary>
    public const int RewardPower = 5;

    public Text nowHavePower = null!;
    public Text addIndex = null!;
    public Button takePower = null!;
    public Button close = null!;
    public Node panel = null!;
    public Image dim = null!;

    private Routine? ticking;

    protected override void Start()
    {
        takePower.OnClick.RemoveAllListeners();
        takePower.OnClick.AddListener(AddPower);
        PopupOpening.Open(Node, close, panel, dim, CloseMe);
        SetUIState();
        ticking = StartRoutine(EverySecond());
    }

    private IEnumerator EverySecond()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            yield return second;
            SetUIState();
        }
    }

    public void SetUIState()
    {
        var d = GameSet.instance.userData.powerData;
        addIndex.Value = "今天剩余次数：" + d.addPower.ToString(CultureInfo.InvariantCulture);
        var power = d.power.ToString(CultureInfo.InvariantCulture);
        if (d.power < GameSet.instance.matter.powerMax)
        {
            takePower.Interactable = d.addPower > 0;
            var s = Math.Max(0, (int)MathF.Floor(OffLineRules.PowerSeconds - d.powerTime));
            nowHavePower.Value = "当前拥有的体力: <color=#FFEC2B>" + power + "</color>(下次恢复:<color=#00FF00>0"
                + (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture) + "</color>)";
        }
        else
        {
            takePower.Interactable = false;
            nowHavePower.Value = "当前拥有的体力: <color=#FFEC2B>" + power + "</color>";
        }
    }

    /// <summary>The top-up for a rewarded video.</summary>
    public void AddPower()
    {
        var hub = GameSet.instance;
        if (hub.userData.powerData.addPower <= 0) return;
        MenuSound.Button();
        hub.CheckPoint(hub.IsNewPlayer ? "ad_new_freevitality_click" : "ad_old_freevitality_click");
        hub.ADPlayCall = () => hub.CheckPoint("ad_freevitality_success");
        hub.ADDoneCall = TopUp;
        hub.PlayVideoAD();
    }

    /// <summary>The video's reward: five stamina above any cap, the regeneration timer restarted, one top-up used.</summary>
    private void TopUp()
    {
        var hub = GameSet.instance;
        hub.CheckPoint("ad_freevitality_complete");
        var d = hub.userData.powerData;
        d.power += RewardPower;
        d.powerTime = 0;
        d.addPower -= 1;
        hub.SaveUserData();
        hub.mainManager?.RefreshTopBar();
        // The popup may be gone by the time the video ends; the reward stands, only the refresh is skipped.
        if (!IsLive) return;
        if (ticking != null) StopRoutine(ticking);
        SetUIState();
        ticking = StartRoutine(EverySecond());
    }

    public void CloseMe()
    {
        if (ticking != null) StopRoutine(ticking);
        MenuMotion.PopOut(Node, panel, dim);
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(nowHavePower, nameof(nowHavePower))
            .Require(addIndex, nameof(addIndex))
            .Require(takePower, nameof(takePower))
            .Require(close, nameof(close))
            .Require(panel, nameof(panel))
            .Require(dim, nameof(dim));
}
