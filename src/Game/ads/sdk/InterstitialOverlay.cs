/*
 * Drives one interstitial from opening to close. Begin stores its owners and wires the button,
 * Update advances the clip and the countdown, and Finish gives the window back to the host before
 * reporting the close to the service. Neither elapsed nor finished is ever reset, so an instance
 * serves a single showing.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace OrvBasic.AD.Sdk;

/// <summary>The interstitial on screen: a generated poster whose close button appears after a few seconds of real time.</summary>
public sealed class InterstitialOverlay : Behaviour
{
    public Text? countdown;
    public Button? close;
    public AdVideoScene? scene;

    private static readonly string[] secondsLeft = { "", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    private string placementId = "";
    private InterstitialService? service;
    private MediationHost? host;
    private float elapsed;
    private bool finished;

    public void Begin(string id, InterstitialService owner, MediationHost by)
    {
        placementId = id;
        service = owner;
        host = by;
        close?.OnClick.RemoveAllListeners();
        close?.OnClick.AddListener(Finish);
        Show();
    }

    protected override void Update()
    {
        if (finished) return;
        elapsed += Runtime.Clock.UnscaledDeltaTime;
        scene?.Advance(elapsed);
        Show();
    }

    private void Show()
    {
        // Rounding up keeps the button hidden for the whole wait: 2.1 seconds left counts as 3,
        // and the button replaces the countdown at 0.
        var left = (int)MathF.Ceiling(MediationSdk.InterstitialCloseAfterSeconds - elapsed);
        close?.Node.SetActive(left <= 0);
        countdown?.Node.SetActive(left > 0);
        if (countdown != null && left > 0)
            countdown.Value = left < secondsLeft.Length ? secondsLeft[left] : left.ToString(CultureInfo.InvariantCulture);
    }

    private void Finish()
    {
        // A repeated tap stops here, so host and service each hear of one close.
        if (finished) return;
        finished = true;
        host?.FullWindowClosed(Node);
        service?.Closed(placementId);
    }
}
