using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game;

namespace OrvBasic.AD.Sdk;

/// <summary>
/// The rewarded video on screen: a generated clip with a countdown and a progress bar. "跳过" appears after a few
/// seconds and closes without the reward; at the reward point the close button appears and closing pays.
/// Runs on the real-time clock, so a paused game does not stop it.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    public Text? countdown;
    public Image? progress;
    public Button? skip;
    public Button? close;
    public Node? rewardNote;
    public AdVideoScene? scene;

    private static readonly string[] secondsLeft = BuildSecondsLeft(120);
    private string placementId = "";
    private RewardedVideoService? service;
    private MediationHost? host;
    private float elapsed;
    private int shownSecond = -1;
    private bool rewarded, finished;

    public float Elapsed => elapsed;
    public bool Rewarded => rewarded;

    public void Begin(string id, RewardedVideoService owner, MediationHost by)
    {
        placementId = id;
        service = owner;
        host = by;
        skip?.OnClick.RemoveAllListeners();
        skip?.OnClick.AddListener(() => Finish(false));
        close?.OnClick.RemoveAllListeners();
        close?.OnClick.AddListener(() => Finish(true));
        EscapeClose.Bind(Node, Back);
        Show();
    }

    /// <summary>Escape stays on the video (never reaching the popup under it) and acts as the button on show.</summary>
    private void Back()
    {
        if (close?.Node.ActiveSelf == true) Finish(true);
        else if (skip?.Node.ActiveSelf == true) Finish(false);
    }

    protected override void Update()
    {
        if (finished) return;
        elapsed += Runtime.Clock.UnscaledDeltaTime;
        scene?.Advance(elapsed);
        if (!rewarded && elapsed >= MediationSdk.RewardedVideoSeconds)
        {
            rewarded = true;
            service?.ReachedRewardPoint(placementId);
        }
        Show();
    }

    private void Show()
    {
        var length = MathF.Max(0.01f, MediationSdk.RewardedVideoSeconds);
        if (progress != null) progress.FillAmount = MathF.Min(1f, elapsed / length);
        skip?.Node.SetActive(!rewarded && elapsed >= MediationSdk.SkipAfterSeconds);
        close?.Node.SetActive(rewarded);
        rewardNote?.SetActive(rewarded);
        var left = Math.Clamp((int)MathF.Ceiling(length - elapsed), 0, secondsLeft.Length - 1);
        if (countdown == null || left == shownSecond) return;
        shownSecond = left;
        countdown.Value = secondsLeft[left];
    }

    private void Finish(bool paid)
    {
        if (finished) return;
        finished = true;
        host?.FullWindowClosed(Node);
        service?.Closed(placementId, paid && rewarded);
    }

    private static string[] BuildSecondsLeft(int count)
    {
        var texts = new string[count];
        texts[0] = "奖励已获得";
        for (var i = 1; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "秒后获得奖励";
        return texts;
    }
}
