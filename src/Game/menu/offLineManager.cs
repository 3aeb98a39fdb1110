using Engine.Hosting;
using Engine.Scene;

namespace Game;

/// <summary>
/// The persistent stamina and focus watcher: made once by the main menu from its template and kept by the hub
/// across scene loads. Regenerates stamina while the game has the focus, refills it once a day, writes
/// "LastTime" when the game loses the focus or closes, and pays the time away when the focus comes back.
/// </summary>
public class offLineManager : Behaviour
{
    /// <summary>Ad top-ups a day, given back with the daily refill.</summary>
    public static readonly int DailyTopUps = new PowerData().addPower;

    private Action<bool> onFocus = null!;
    private Action onShutdown = null!;
    private bool away;
    private int lostStamp;
    private long lostMilliseconds;
    private DateTime latestDate;

    /// <summary>True between a focus loss (its time written) and the return that pays it.</summary>
    public bool IsAway => away;

    protected override void Awake()
    {
        onFocus = FocusChanged;
        onShutdown = ShuttingDown;
        latestDate = GameSet.instance.Now.Now.Date;
        Runtime.FocusChanged += onFocus;
        Runtime.ShuttingDown += onShutdown;
    }

    protected override void OnDestroy()
    {
        if (Node.Runtime != null)
        {
            Runtime.FocusChanged -= onFocus;
            Runtime.ShuttingDown -= onShutdown;
        }
        if (GameSet.instance.offLineManager == this) GameSet.instance.offLineManager = null;
    }

    // Out of focus the time is paid on return instead, so it is never counted twice.
    protected override void Update()
    {
        if (Runtime.IsFocused && !away) DealTime(Clock.UnscaledDeltaTime);
    }

    /// <summary>Regeneration by the frame's seconds: a point per 480 s up to the cap, and the refill on a new day.</summary>
    public void DealTime(float time)
    {
        var hub = GameSet.instance;
        var d = hub.userData.powerData;
        if (d.power >= hub.matter.powerMax)
        {
            d.powerTime = 0;
            return;
        }
        var now = hub.Now.Now;
        // A clock turned back to an earlier day is not a new day: no second refill.
        var earlier = now.Date < latestDate;
        if (!earlier) latestDate = now.Date;
        if (now.Day == d.today || earlier)
        {
            d.powerTime += time;
            if (d.powerTime < OffLineRules.PowerSeconds) return;
            d.power += 1;
            d.powerTime = 0;
        }
        else
        {
            d.power = hub.matter.powerMax;
            d.powerTime = 0;
            d.today = now.Day;
            d.addPower = DailyTopUps;
        }
        hub.SaveUserData();
        if (Runtime.Scenes.ActiveSceneName == GameSet.MainSceneName) hub.mainManager?.RefreshTopBar();
    }

    private void FocusChanged(bool focused)
    {
        Log.Info("游戏焦点：" + (focused ? "True" : "False"));
        if (focused) Return();
        else Leave();
    }

    /// <summary>Writes when the game went away, once per absence however often the window flickers.</summary>
    public void Leave()
    {
        if (away) return;
        var hub = GameSet.instance;
        var now = hub.Now.Now;
        lostStamp = hub.Now.TimeStamp;
        lostMilliseconds = now.ToUnixTimeMilliseconds();
        Log.Info("游戏关闭,记录离开的时间" + lostStamp);
        hub.Store?.WriteLastTime(lostStamp);
        hub.SaveUserData();
        away = true;
    }

    /// <summary>
    /// Pays the time away. The stamp holds whole seconds; the part of a second it dropped or added is set right
    /// on the regeneration timer, so a window that loses and regains the focus many times a second gains no time.
    /// </summary>
    public void Return()
    {
        var hub = GameSet.instance;
        var d = hub.userData.powerData;
        var regenerates = d.power < hub.matter.powerMax;
        var wasAway = away;
        away = false;
        hub.CheckOutTime();
        if (!wasAway || !regenerates) return;
        var whole = hub.Now.TimeStamp - lostStamp;
        var exact = (hub.Now.Now.ToUnixTimeMilliseconds() - lostMilliseconds) / 1000.0;
        if (whole < 0 || exact < 0 || whole > OffLineRules.CapSeconds || d.power >= hub.matter.powerMax) return;
        d.powerTime = MathF.Max(0, d.powerTime + (float)(exact - whole));
    }

    private void ShuttingDown()
    {
        if (!away) Leave();
    }
}
