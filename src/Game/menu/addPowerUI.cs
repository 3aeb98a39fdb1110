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
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            CloseMe();
        });
        EscapeClose.Bind(Node, CloseMe);
        MenuMotion.PopIn(panel, dim);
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
        Log.Warning("stamina top-up: rewarded videos are not part of this build yet");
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
