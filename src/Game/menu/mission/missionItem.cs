/*
 * Draws one mission row and passes its claim press back to the caller. SetUIState does the work:
 * it clears what an earlier call left behind, fills title, icon, bar and count, then switches on
 * the parts the state calls for. The row does not judge whether a target can be claimed; state and
 * claim action come in from missionPage, which also does the paying.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>One mission row: title, progress bar and count, and the claim button while claimable.</summary>
public class missionItem : Behaviour, ITemplateWired
{
    public Image Bar = null!;
    public Node doing = null!;
    public Node over = null!;
    public Button takeBtn = null!;
    public Text title = null!;
    public Text barNum = null!;
    public TriggerAnimator ani = null!;
    public Image icon = null!;

    public const string Pulse = "pulse";

    public AllMissionState State { get; private set; }

    public void SetUIState(string titleText, string iconName, int now, int target, AllMissionState state, Action? claim)
    {
        State = state;
        barNum.Node.SetActive(false);
        doing.SetActive(false);
        over.SetActive(false);
        // Cleared before the state is looked at, so filling the row again leaves one claim per
        // press, and none unless the state is take.
        takeBtn.OnClick.RemoveAllListeners();
        title.Value = titleText;
        icon.Sprite = MenuSprites.Get(Node.Runtime, iconName);
        // A target of zero or less has no usable fraction and shows full. Otherwise 30 of 50 gives
        // 0.6, and 70 of 50 is clamped to 1, while the count below still reads 70/50.
        Bar.FillAmount = target <= 0 ? 1f : Math.Clamp(now / (float)target, 0f, 1f);
        switch (state)
        {
            case AllMissionState.over:
                takeBtn.Interactable = false;
                over.SetActive(true);
                break;
            case AllMissionState.take:
                doing.SetActive(true);
                takeBtn.Interactable = true;
                takeBtn.OnClick.AddListener(() =>
                {
                    MenuSound.Button();
                    claim?.Invoke();
                });
                ani.SetTrigger(Pulse);
                break;
            default:
                takeBtn.Interactable = false;
                doing.SetActive(true);
                break;
        }
        barNum.Node.SetActive(true);
        barNum.Value = now.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(Bar, nameof(Bar))
            .Require(doing, nameof(doing))
            .Require(over, nameof(over))
            .Require(takeBtn, nameof(takeBtn))
            .Require(title, nameof(title))
            .Require(barNum, nameof(barNum))
            .Require(ani, nameof(ani))
            .Require(icon, nameof(icon));
}
