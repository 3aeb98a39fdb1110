using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.Time;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// The revive offer at the first death: a 10 s countdown on real time (a tap takes a second off) and a
/// revive paid by a rewarded video; when the count runs out the lost screen follows. The count holds from the
/// revive tap until the video's answer, and a video that does not pay starts the current second over. The
/// battle behind stands still while the video plays, as a phone app does under a full-window ad.
/// </summary>
public class gameOverRelife : Behaviour, ITemplateWired
{
    public const int Seconds = 10;
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private static readonly string[] Counts = MakeCounts();

    public Text time = null!;
    public int timeRead = Seconds;
    public Button relifeBtn = null!;
    public Button timeBtn = null!;
    public Button? giveUpBtn;
    public Image? ring;
    public Node? panel;
    public Image? dim;

    private Routine? tick;
    private bool over;
    private bool watching;
    private bool pausedBefore;
    private float sinceTick;

    /// <summary>True once the offer was taken, declined or ran out.</summary>
    public bool IsOver => over;

    protected override void Start()
    {
        var hub = GameSet.instance;
        hub.CheckPoint(hub.IsNewPlayer ? "ad_new_revive_show" : "ad_old_revive_show");
        relifeBtn.OnClick.RemoveAllListeners();
        relifeBtn.OnClick.AddListener(Relife);
        timeBtn.OnClick.RemoveAllListeners();
        timeBtn.OnClick.AddListener(LessTime);
        if (giveUpBtn != null)
        {
            giveUpBtn.OnClick.RemoveAllListeners();
            giveUpBtn.OnClick.AddListener(GiveUp);
        }
        if (panel != null) MenuMotion.PopIn(panel, dim);
        MenuSound.Play(hub.matter.relife);
        ShowTime();
        StartTick();
    }

    protected override void Update()
    {
        if (watching)
        {
            if (GameSet.instance.VideoPending) return;
            // The video did not pay: the offer goes on where it stood.
            StopWatching();
            StartTick();
        }
        sinceTick += Clock.UnscaledDeltaTime;
        if (ring != null) ring.FillAmount = Math.Clamp((timeRead - sinceTick) / Seconds, 0f, 1f);
    }

    private void StartTick()
    {
        if (over) return;
        sinceTick = 0f;
        tick = StartRoutine(Tick());
    }

    private IEnumerator Tick()
    {
        while (!over)
        {
            yield return OneSecond;
            timeRead--;
            sinceTick = 0f;
            ShowTime();
        }
    }

    /// <summary>A tap on the count: one second off at once, and the next second counted from now.</summary>
    public void LessTime()
    {
        if (over || watching) return;
        MenuSound.Button();
        if (tick != null) StopRoutine(tick);
        timeRead--;
        ShowTime();
        StartTick();
    }

    private void ShowTime()
    {
        if (over) return;
        if (timeRead <= 0)
        {
            End();
            GameSet.instance.gameManager?.GameOver(false);
            return;
        }
        time.Value = Counts[Math.Min(timeRead, Counts.Length - 1)];
        MenuMotion.Bump(time.Node);
    }

    public void Relife()
    {
        MenuSound.Button();
        if (over || watching) return;
        if (tick != null) StopRoutine(tick);
        var hub = GameSet.instance;
        watching = true;
        pausedBefore = Clock.IsPaused;
        hub.SetGameState(true);
        hub.CheckPoint(hub.IsNewPlayer ? "ad_new_revive_click" : "ad_old_revive_click");
        hub.ADPlayCall = () => GameSet.instance.CheckPoint("ad_revive_success");
        hub.ADDoneCall = Revived;
        hub.PlayVideoAD();
    }

    protected override void OnDestroy() => StopWatching();

    private void StopWatching()
    {
        if (!watching) return;
        watching = false;
        if (!pausedBefore) GameSet.instance.SetGameState(false);
    }

    private void Revived()
    {
        StopWatching();
        GameSet.instance.CheckPoint("ad_revive_complete");
        // A video that ends after the offer ran out revives nobody: the lost screen is already up.
        if (over) return;
        Log.Info("复活");
        End();
        GameSet.instance.gameManager?.PlayerRelife();
    }

    /// <summary>"放弃": the offer ends now and the lost screen follows.</summary>
    public void GiveUp()
    {
        MenuSound.Button();
        if (over) return;
        End();
        GameSet.instance.gameManager?.GameOver(false);
    }

    private void End()
    {
        over = true;
        if (tick != null) StopRoutine(tick);
        if (!Node.IsDestroyed) Node.Destroy();
    }

    private static string[] MakeCounts()
    {
        var all = new string[Seconds + 1];
        for (var i = 0; i <= Seconds; i++) all[i] = i.ToString(CultureInfo.InvariantCulture);
        return all;
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring.Require(time, nameof(time)).Require(relifeBtn, nameof(relifeBtn)).Require(timeBtn, nameof(timeBtn));
}
