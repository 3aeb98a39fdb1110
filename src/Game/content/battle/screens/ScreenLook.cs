/*
 * Holds the fixed positions and sizes that the perk and level end builders read. Rects are x, y,
 * width, height with y growing downward, and each is relative to the node it is placed in: card
 * parts to the card, popup parts to their panel, and the rest to the canvas. Several numbers
 * depend on each other without being computed, so a change to one often needs a matching change
 * nearby.
 */
using Engine.UI;

namespace Game;

/// <summary>Layout numbers of the perk choice and level end screens (canvas 1080 x 1920).</summary>
public static class ScreenLook
{
    /// <summary>
    /// The card's part rects and DoubleCard repeat this 300 x 470 size as plain numbers.
    /// </summary>
    public const float CardWidth = 300, CardHeight = 470, CardGap = 30;
    public static readonly UiRect CardIcon = new(60, 46, 180, 180);
    public static readonly UiRect CardName = new(10, 236, 280, 64);
    public static readonly UiRect CardDesc = new(22, 302, 256, 100);
    /// <summary>
    /// Sits flush with the card's bottom edge: 404 + 66 = 470.
    /// </summary>
    public static readonly UiRect CardFooter = new(0, 404, 300, 66);

    public const float ChooseCardsTop = 700;
    public static readonly UiRect ChooseRibbon = new(250, 470, 580, 120);
    public static readonly UiRect ChooseHint = new(0, 610, 1080, 60);
    public static readonly UiRect ChangeButton = new(300, 1250, 480, 140);
    public static readonly UiRect ChangeLeft = new(300, 1400, 480, 56);

    public static readonly UiRect DoublePanel = new(150, 470, 780, 1000);
    /// <summary>
    /// Centred in the 780 wide panel: (780 - 300) / 2 = 240.
    /// </summary>
    public static readonly UiRect DoubleCard = new(240, 110, 300, 470);
    public static readonly UiRect DoubleHint = new(30, 610, 720, 70);
    public static readonly UiRect TakeOnce = new(50, 790, 320, 130);
    public static readonly UiRect TakeTwice = new(410, 790, 320, 130);

    public static readonly UiRect EndPanel = new(70, 360, 940, 1240);
    public static readonly UiRect EndLevel = new(0, 80, 940, 90);
    public static readonly UiRect EndTip = new(20, 170, 900, 80);
    public const float EndListTop = 260, EndListHeight = 640;
    /// <summary>
    /// The two buttons share the 940 wide panel evenly: 70 margin, 380, gap of 40, 380, 70 margin.
    /// </summary>
    public static readonly UiRect MoreButton = new(70, 950, 380, 140);
    public static readonly UiRect TakeButton = new(490, 950, 380, 140);
    public static readonly UiRect BackLink = new(320, 1110, 300, 80);

    public static readonly UiRect RelifePanel = new(120, 560, 840, 860);
    /// <summary>
    /// Centred in the 840 wide panel, and square so that the ring stays round.
    /// </summary>
    public static readonly UiRect RelifeRing = new(270, 110, 300, 300);
    public static readonly UiRect RelifeHint = new(20, 440, 800, 70);
    public static readonly UiRect RelifeTapHint = new(20, 510, 800, 50);
    public static readonly UiRect RelifeButton = new(170, 590, 500, 140);
    public static readonly UiRect GiveUpLink = new(270, 750, 300, 80);

    public static readonly UiRect BannerBand = new(0, 760, 1080, 300);
}
