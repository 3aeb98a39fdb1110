/*
 * Shows one offer at a time in a banner laid over a canvas rectangle. Begin places the frame,
 * wires the close button and shows an offer; Update then moves to the next offer after each
 * interval and tells the service. Begin may run again on a strip that is already up, and the shown
 * flag tells the two cases apart.
 */
using Engine.Scene;
using Engine.UI;

namespace OrvBasic.AD.Sdk;

/// <summary>A banner strip at a screen edge: its offers rotate by themselves every few seconds of real time.</summary>
public sealed class BannerStrip : Behaviour
{
    public RectTransform? frame;
    public Text? line;
    public Image? badge;
    public Button? close;
    public string[] offers = Array.Empty<string>();
    public Engine.Core.Color4[] badgeColors = Array.Empty<Engine.Core.Color4>();

    private string placementId = "";
    private BannerService? service;
    private float sinceRotation;
    private int offer;
    private bool shown;

    public int Offer => offer;

    public void Begin(string id, BannerService owner, UiRect canvasRect)
    {
        placementId = id;
        service = owner;
        if (frame != null)
        {
            frame.SetAnchor(System.Numerics.Vector2.Zero);
            frame.SizeDelta = canvasRect.Size;
            frame.AnchoredPosition = canvasRect.Center;
        }
        // Clearing first keeps a repeated Begin from stacking handlers, which would report one tap
        // several times.
        close?.OnClick.RemoveAllListeners();
        close?.OnClick.AddListener(() => service?.CloseTapped(placementId));
        // A fresh ad in a strip already up is the next offer.
        if (shown) offer = (offer + 1) % Math.Max(1, offers.Length);
        shown = true;
        sinceRotation = 0;
        ShowOffer();
    }

    protected override void Update()
    {
        sinceRotation += Runtime.Clock.UnscaledDeltaTime;
        // With fewer than two offers there is nothing to rotate to, so no refresh is reported
        // either.
        if (sinceRotation < MediationSdk.BannerRotateSeconds || offers.Length < 2) return;
        sinceRotation = 0;
        offer = (offer + 1) % offers.Length;
        ShowOffer();
        service?.Rotated(placementId);
    }

    private void ShowOffer()
    {
        if (offers.Length == 0) return;
        if (line != null) line.Value = offers[offer];
        // Colours repeat when there are fewer of them than offers: offer 3 with two colours takes
        // colour 1.
        if (badge != null && badgeColors.Length > 0) badge.Color = badgeColors[offer % badgeColors.Length];
    }
}
